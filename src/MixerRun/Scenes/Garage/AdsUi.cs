using System.Numerics;
using MixerRun.Ads;
using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Settings;
using static MixerRun.Ui.Palette;
using static MixerRun.Ui.Widgets;
using static MixerRun.Ui.AdsWidgets;

namespace MixerRun.Scenes.Garage;

/// <summary>
/// Builders for the advert-related UI the scenes place: the first-run consent dialog (with the advertising
/// start-up) and the free-cash offer. Sizes are canvas
/// units of the 1920x1080 reference; every piece is anchored so it stays on screen at 4:3 and 21:9.
/// </summary>
public static class AdsUi
{
    public const float CardWidth = 1100f;
    public const float CardHeight = 720f;

    /// <summary>
    /// The consent dialog under <paramref name="canvas"/>: an always-shown holder "AdsStartup" with
    /// <see cref="CheckConsent"/>, <see cref="Initialize_Plexad"/> and <see cref="OpenLinks"/>, and the
    /// hidden "ConsentPanel" that CheckConsent shows on the first run. Put it last on the top canvas so
    /// the panel covers the menu. Script names: "personalizedAdsToggle", "SecondPan_Consent/Confirm",
    /// "SecondPan_NotConsent/Confirm", "ConsentPanel/Card/PrivacyPolicy".
    /// </summary>
    public static CheckConsent BuildConsentPanel(Scene scene, SceneObject canvas)
    {
        var holder = Element(scene, canvas, "AdsStartup", UiRect.Stretch());
        holder.AddComponent(new Initialize_Plexad());
        holder.AddComponent(new OpenLinks());
        var consent = holder.AddComponent(new CheckConsent());

        // The dimmed backdrop swallows presses, so the menu underneath waits for the answer.
        var panel = Panel(scene, holder, "ConsentPanel", UiRect.Stretch(), Dim, 0f);
        var card = Panel(scene, panel, "Card", UiRect.At(new(0.5f, 0.5f), Vector2.Zero, new(CardWidth, CardHeight)), DialogCard, 32f);

        Label(scene, card, "Title", FromTop(0, 48, 900, 76), "Your privacy", 60, Accent);
        Label(scene, card, "Body", FromTop(0, 140, 980, 150),
            "MixerRun is free and offers video adverts you can choose to watch for rewards. " +
            "May our advertising partners tailor those adverts to your interests?", 34, Text, wrap: true);
        Button(scene, card, "PrivacyPolicy", UiRect.At(new(1f, 0f), new(-28, 28), new(250, 56)), "Privacy policy", Neutral,
            consent, nameof(CheckConsent.OpenPivacyPolicy), 28f, 28f);

        var toggleObject = Panel(scene, card, "personalizedAdsToggle", FromTop(-330, 318, 120, 64), Inset, 32f);
        var toggle = toggleObject.AddComponent(new UiToggle { CheckColor = Go });
        Label(scene, card, "ToggleLabel", FromTop(110, 318, 740, 64), "Personalised adverts", 40, Text, TextAlign.Left);

        var yes = Panel(scene, card, "SecondPan_Consent", FromTop(0, 420, 1000, 260), Inset, 24f);
        Label(scene, yes, "Text", FromTop(0, 26, 940, 100),
            "Adverts may be tailored to your interests. You can change this in your device's advertising settings.", 32, Muted, wrap: true);
        Button(scene, yes, "Confirm", FromTop(0, 150, 420, 86), "Accept", Go, consent, nameof(CheckConsent.Set_The_Consent), 40f, 43f);

        var no = Panel(scene, card, "SecondPan_NotConsent", FromTop(0, 420, 1000, 260), Inset, 24f);
        Label(scene, no, "Text", FromTop(0, 26, 940, 100),
            "You will still see adverts, but they will not be tailored to you.", 32, Muted, wrap: true);
        Button(scene, no, "Confirm", FromTop(0, 150, 420, 86), "Continue", Go, consent, nameof(CheckConsent.Dont_Set_The_Consent), 40f, 43f);

        // Authored state: toggle off (nothing is pre-ticked) and its matching panel; hidden until asked.
        toggle.SetWithoutNotify(false);
        yes.SetActive(false);
        panel.SetActive(false);

        consent.ConsentPanel = panel;
        consent.SecondPan_Consent = yes;
        consent.SecondPan_NotConsent = no;
        consent.personalizedAdsToggle = toggle;
        return consent;
    }

    /// <summary>
    /// The free-cash offer "FreeCashbut" with its <see cref="GetFreeCash"/> placement, pinned at
    /// <paramref name="anchor"/> of <paramref name="parent"/> (pivot at the same corner). Assign it to
    /// the garage wallet's <c>FreeCashbut</c> so it goes away once claimed.
    /// </summary>
    public static SceneObject BuildFreeCashButton(Scene scene, SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var o = Panel(scene, parent, "FreeCashbut", UiRect.At(anchor, position, new(380, 120)), Go, 30f);
        var placement = o.AddComponent(new GetFreeCash());
        o.AddComponent(new UiButton()).Bind(placement, nameof(GetFreeCash.getfreecashh));
        Label(scene, o, "Caption", FromTop(0, 12, 360, 58), "FREE 400$", 48, Text);
        Label(scene, o, "Hint", FromTop(0, 70, 360, 38), "Watch a video", 28, Text);
        return o;
    }

}
