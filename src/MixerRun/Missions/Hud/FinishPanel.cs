/*
 * Builds the hidden panel for one finished delivery and returns the objects its caller needs
 * later. Build looks up the job, creates the panel with its FinishMissionPan, then adds the labels
 * and buttons as children. The bonus button is bound to the shared Mission1Double, while the two
 * ways home are bound to this panel's own FinishMissionPan.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Missions;

/// <summary>The panel shown when job N is delivered: the pay, the two ways home and the advert bonus.</summary>
internal static class FinishPanel
{
    const float Width = 900f, Height = 520f;

    public readonly record struct Parts(SceneObject Panel, FinishMissionPan Pan, UiButton DoubleBut, SceneObject DoubleText,
        UiButton Teleport, UiButton Navigate);

    public static Parts Build(Scene scene, SceneObject parent, int job, Mission1Double bonus)
    {
        // Get throws for a number outside 1 to 14, so a bad job fails before anything is added to
        // the scene.
        var info = DeliveryJobs.Get(job);
        var panel = HudWidgets.Panel(scene, parent, "FinishMission" + job + "Panel", HudWidgets.Centered(0f, 0f, Width, Height), HudWidgets.PanelColor);
        var pan = panel.AddComponent(new FinishMissionPan());
        pan.SetJob(job);

        HudWidgets.Label(scene, panel, "Title", HudWidgets.FromTop(26f, Width - 60f, 58f), "Delivery complete!", 54f, HudWidgets.Accent);
        HudWidgets.Label(scene, panel, "Site", HudWidgets.FromTop(92f, Width - 60f, 36f), "Job " + job + ": " + info.Title, 32f, HudWidgets.MutedText);
        HudWidgets.Label(scene, panel, "Pay", HudWidgets.FromTop(134f, Width - 60f, 80f), "+" + info.Pay + "$", 76f, HudWidgets.PayColor);

        var bonusRect = HudWidgets.FromTop(232f, 600f, 84f);
        var doubleBut = HudWidgets.Button(scene, panel, "DoubleBut" + job, bonusRect, "Watch an ad: +100$ bonus  [V]", HudWidgets.AccentDark, 32f);
        doubleBut.Bind(bonus, nameof(Mission1Double.Double_Mission1));
        // Takes the same place as the bonus button, so the two are meant to take turns. It gets a
        // rect of its own because bonusRect is already a component of the button.
        var doubleText = HudWidgets.Label(scene, panel, "DoubleText" + job, HudWidgets.FromTop(232f, 600f, 84f),
            "Bonus collected - next one in a little while", 28f, HudWidgets.MutedText).Owner;
        doubleText.SetActive(false);

        // Side margins of 60 and a gap of 40 leave (900 - 120 - 40) / 2 = 370 for each button.
        float buttonWidth = (Width - 60f * 2 - 40f) / 2f;
        var teleport = HudWidgets.Button(scene, panel, "Teleport",
            UiRect.At(new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(buttonWidth, 96f), new Vector2(0f, 1f)),
            "Teleport to base  [T]", HudWidgets.GoColor, 34f);
        teleport.Bind(pan, nameof(FinishMissionPan.TeleportToBase));
        var navigate = HudWidgets.Button(scene, panel, "Navigate",
            UiRect.At(new Vector2(1f, 1f), new Vector2(-60f, -40f), new Vector2(buttonWidth, 96f), new Vector2(1f, 1f)),
            "Drive back  [G]", HudWidgets.RouteColor, 34f);
        navigate.Bind(pan, nameof(FinishMissionPan.SetGPStoBase));

        panel.SetActive(false);
        return new Parts(panel, pan, doubleBut, doubleText, teleport, navigate);
    }
}
