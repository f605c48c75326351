using MixerRun.Ads;
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Scenes.Hud;
using MixerRun.Scenes.Trucks;
using MixerRun.Settings;
using MixerRun.Tests.Ads;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Cockpit;

/// <summary>
/// The real dashboard HUD over a truck with no body: the physics never steps it, so a test sets the
/// truck's readings (speed, gear, flags) itself and sees what the dashboard makes of them.
/// </summary>
public sealed class DashboardFixture : IDisposable
{
    public DashboardFixture(string? ads = null, int cash = 0)
    {
        Run = AdsFixture.WithServices(e => e.RegisterScene(0, "dashboard", Build), ads);
        Run.Set(ProfileKeys.Cash, cash);
        Run.Load(0);
        if (ads != null) Run.Engine.RequireService<AdService>().Initialize(Run.Engine.RequireService<GameSettings>().AppKey);
        Run.Frames(1);
        Truck = Run.Scene.FindObjectOfType<CarController>()!;
        Display = Run.Scene.FindObjectOfType<Tork_UIDashboardDisplay>()!;
    }

    static void Build(Scene scene)
    {
        var truck = scene.Create("Truck");
        truck.AddComponent(new CarController());
        CabInstruments.Attach(scene, truck);
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UiCanvas());
        scene.Create("Wallet").AddComponent(new Cash { gameplay = true });
        DashboardHud.Build(scene, canvas);
    }

    public HeadlessRun Run { get; }
    public CarController Truck { get; }
    public Tork_UIDashboardDisplay Display { get; }

    public string Text(UiText? label) => label!.Text;
    public string Cab(string tag) => Run.Scene.FindWithTag(tag)!.GetRequired<Text3D>().Text;
    public bool NoFuelShown => Display.NoFuelPanel!.ActiveSelf;

    public void Dispose() => Run.Dispose();
}
