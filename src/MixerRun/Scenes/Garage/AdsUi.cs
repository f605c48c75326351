using System.Numerics;
using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Settings;
using MixerRun.Ui;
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
    const float CardWidth = GaragePlan.ConsentWidth, CardHeight = GaragePlan.ConsentHeight;
    const float TitleTop = 48f, TitleWidth = 900f, TitleHeight = 76f, BodyTop = 140f, BodyWidth = 980f, BodyHeight = 150f;
    const float PolicyInset = 28f, ToggleTop = 318f, ToggleX = -330f, ToggleWidth = 120f, ToggleHeight = 64f;
    const float ToggleLabelX = 110f, ToggleLabelWidth = 740f;
    /// <summary>The answer panel under the toggle: its text, then the confirm button.</summary>
    const float AnswerTop = 420f, AnswerWidth = 1000f, AnswerHeight = 260f, AnswerTextTop = 26f, AnswerTextWidth = 940f, AnswerTextHeight = 100f;
    const float ConfirmTop = 150f, ConfirmWidth = 420f, ConfirmHeight = 86f;
    const float FreeCashCaptionTop = 12f, FreeCashTextWidth = 360f, FreeCashCaptionHeight = 58f, FreeCashHintTop = 70f, FreeCashHintHeight = 38f;
    static readonly Vector2 PolicySize = new(250f, 56f);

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

        Label(scene, card, "Title", FromTop(0f, TitleTop, TitleWidth, TitleHeight), "Your privacy", 60, Accent);
        Label(scene, card, "Body", FromTop(0f, BodyTop, BodyWidth, BodyHeight),
            "MixerRun is free and offers video adverts you can choose to watch for rewards. " +
            "May our advertising partners tailor those adverts to your interests?", 34, Text, wrap: true);
        Button(scene, card, "PrivacyPolicy", UiRect.At(new(1f, 0f), new(-PolicyInset, PolicyInset), PolicySize), "Privacy policy", Neutral,
            consent, nameof(CheckConsent.OpenPivacyPolicy), 28f, 28f);

        var toggleObject = Panel(scene, card, "personalizedAdsToggle", FromTop(ToggleX, ToggleTop, ToggleWidth, ToggleHeight), Inset, ToggleHeight / 2f);
        var toggle = toggleObject.AddComponent(new UiToggle { CheckColor = Go });
        Label(scene, card, "ToggleLabel", FromTop(ToggleLabelX, ToggleTop, ToggleLabelWidth, ToggleHeight), "Personalised adverts", 40, Text, TextAlign.Left);

        var yes = Panel(scene, card, "SecondPan_Consent", FromTop(0f, AnswerTop, AnswerWidth, AnswerHeight), Inset, 24f);
        Label(scene, yes, "Text", FromTop(0f, AnswerTextTop, AnswerTextWidth, AnswerTextHeight),
            "Adverts may be tailored to your interests. You can change this in your device's advertising settings.", 32, Muted, wrap: true);
        Button(scene, yes, "Confirm", FromTop(0f, ConfirmTop, ConfirmWidth, ConfirmHeight), "Accept", Go, consent, nameof(CheckConsent.Set_The_Consent), 40f, 43f);

        var no = Panel(scene, card, "SecondPan_NotConsent", FromTop(0f, AnswerTop, AnswerWidth, AnswerHeight), Inset, 24f);
        Label(scene, no, "Text", FromTop(0f, AnswerTextTop, AnswerTextWidth, AnswerTextHeight),
            "You will still see adverts, but they will not be tailored to you.", 32, Muted, wrap: true);
        Button(scene, no, "Confirm", FromTop(0f, ConfirmTop, ConfirmWidth, ConfirmHeight), "Continue", Go, consent, nameof(CheckConsent.Dont_Set_The_Consent), 40f, 43f);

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
        var o = Panel(scene, parent, "FreeCashbut", UiRect.At(anchor, position, GaragePlan.FreeCashSize), Go, 30f);
        var placement = o.AddComponent(new GetFreeCash());
        o.AddComponent(new UiButton()).Bind(placement, nameof(GetFreeCash.getfreecashh));
        Label(scene, o, "Caption", FromTop(0f, FreeCashCaptionTop, FreeCashTextWidth, FreeCashCaptionHeight), "FREE 400$", 48, Text);
        Label(scene, o, "Hint", FromTop(0f, FreeCashHintTop, FreeCashTextWidth, FreeCashHintHeight), "Watch a video", 28, Text);
        return o;
    }

}
