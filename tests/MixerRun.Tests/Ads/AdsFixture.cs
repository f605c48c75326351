using System.Numerics;
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Scenes.Garage;
using MixerRun.Scenes.Hud;
using MixerRun.Settings;

namespace MixerRun.Tests.Ads;

/// <summary>A showroom stand-in that records which trucks the wallet confirmed.</summary>
public sealed class FakeShowroom : Component, IVehiclePurchases
{
    public readonly List<int> Confirmed = new();
    public void confirmbuyveh2() => Confirmed.Add(2);
    public void confirmbuyveh3() => Confirmed.Add(3);
    public void confirmbuyveh4() => Confirmed.Add(4);
    public void confirmbuyveh5() => Confirmed.Add(5);
}

/// <summary>A wash bay stand-in that counts washes.</summary>
public sealed class FakeWash : Component, ICarWash
{
    public int Washes;
    public void WashIT() => Washes++;
}

/// <summary>
/// A small garage-like scene: a canvas with the balance label, the free-cash offer, a second offer
/// behind a <see cref="FreeCash"/> component, the link row and the consent dialog on top; the wallet sits
/// with a showroom stand-in on "Wallet"; a wash stand-in elsewhere.
/// </summary>
public static class AdsFixture
{
    public const string Settings = """
    {
      "AppKey": "3f9a1c07e",
      "AdUnitId": "mxrrewardvideo01",
      "PrivacyPolicyUrl": "https://mixerrun.example/privacy",
      "MoreGamesUrl": "https://mixerrun.example/games",
      "FacebookUrl": "https://facebook.example/mixerrun",
      "InstagramUrl": "https://instagram.example/mixerrun",
      "YouTubeUrl": "https://youtube.example/mixerrun",
      "DiscordUrl": "https://discord.example/mixerrun"
    }
    """;

    /// <summary>Starts the fixture; <paramref name="before"/> may seed profile keys before the scene loads.</summary>
    public static HeadlessRun Start(string? ads = null, Action<HeadlessRun>? before = null, string? profileDir = null,
        bool gameplay = false, string settings = Settings)
    {
        var run = WithServices(e => e.RegisterScene(0, "fixture", s => Build(s, gameplay)), ads, profileDir, settings: settings);
        before?.Invoke(run);
        run.Load(0);
        run.Frames(1);
        return run;
    }

    /// <summary>A headless run of <paramref name="registerScenes"/> with the game's services (adverts in mode <paramref name="ads"/>) on these settings.</summary>
    public static HeadlessRun WithServices(Action<GameEngine> registerScenes, string? ads = null, string? profileDir = null,
        float fixedStep = 1f / 60f, string settings = Settings)
    {
        var options = RunOptions.Parse(ads == null ? [] : [GameOptions.AdsOption, ads], GameAutomation.OptionChecks());
        return new HeadlessRun(registerScenes, profileDir, fixedStep,
            configure: e => GameServices.Register(e, options, GameSettings.Parse(settings, e.Log)));
    }

    static void Build(Scene scene, bool gameplay)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UiCanvas());

        var wallet = scene.Create("Wallet");
        var cash = wallet.AddComponent(new Cash { gameplay = gameplay });
        wallet.AddComponent(new FakeShowroom());
        scene.Create("WashBay").AddComponent(new FakeWash());

        cash.MoneyText = BalanceLabel.Build(scene, canvas, "MoneyText", new Vector2(0f, 0f), new Vector2(30, 30));
        cash.MoneyText2 = BalanceLabel.Build(scene, canvas, "MoneyText2", new Vector2(1f, 0f), new Vector2(-30, 30));
        cash.FreeCashbut = AdsUi.BuildFreeCashButton(scene, canvas, new Vector2(1f, 1f), new Vector2(-40, -40));

        var offer = scene.Create("SecondOffer", canvas);
        offer.AddComponent(new FreeCash()).FreeCashButton =
            AdsWidgetsProbe.Button(scene, offer, "FreeCashButton");

        LinkButtons.Build(scene, canvas, new Vector2(0f, 1f), new Vector2(30, -30));
        AdsUi.BuildConsentPanel(scene, canvas);
    }

    public static string Label(HeadlessRun run, string name) => run.Find(name).GetRequired<UiText>().Text;
}

/// <summary>A plain image for the second free-cash offer.</summary>
internal static class AdsWidgetsProbe
{
    public static SceneObject Button(Scene scene, SceneObject parent, string name)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(200, 80), new Vector2(0.5f, 1f)));
        o.AddComponent(new UiImage());
        return o;
    }
}
