/*
 * Builds the panel for one delivered job and hands back the pieces its caller still has to wire.
 * Build lays fixed rows from the top (title, site, pay with the replay button, bonus) and two
 * buttons along the bottom, binds the bonus and way-home buttons to methods by name, and leaves
 * the panel hidden. MissionHud calls it once per job with one shared bonus component, then files
 * the returned Parts in arrays at index job - 1.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Hud;
using MixerRun.Missions.WrapUp;
using MixerRun.Missions;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>The panel shown when job N is delivered: the pay, a replay of the run, the two ways home and the advert bonus.</summary>
internal static class FinishPanel
{
    const float Width = PanelPlan.DialogWidth;
    /// <summary>Text rows across the panel, this far in from both sides; the two ways home along the bottom.</summary>
    const float Inset = 24f, ButtonInset = 24f, ButtonGap = 20f, ButtonBottom = 24f, ButtonHeight = 88f, ButtonFont = 24f;
    /// <summary>
    /// Rows are packed by hand: title 18 to 74, site 78 to 112, pay 114 to 186, bonus 200 to 280.
    /// With buttons 88 high and 24 above the bottom edge, the dialog needs a height of at least 392
    /// or the bonus row overlaps them.
    /// </summary>
    const float TitleTop = 18f, TitleHeight = 56f, TitleFont = 46f, SiteTop = 78f, SiteHeight = 34f, SiteFont = 28f;
    const float PayTop = 114f, PayHeight = 72f, PayFont = 64f;
    /// <summary>The replay button, right of the pay (bound once the replay is built: <see cref="ReplayName"/>).</summary>
    public const string ReplayName = "Replay";
    const float ReplayWidth = 150f, ReplayHeight = 56f, ReplayFont = 26f;
    const float BonusTop = 200f, BonusWidth = 560f, BonusHeight = 80f, BonusFont = 26f;

    public readonly record struct Parts(SceneObject Panel, FinishMissionPan Pan, UiButton DoubleBut, SceneObject DoubleText,
        UiButton Teleport, UiButton Navigate);

    /// <summary>
    /// job counts from 1. Only the panel, the bonus button and its text carry it in their names;
    /// the other children are named alike in each job's panel, so a search for one must start from
    /// the right panel.
    /// </summary>
    public static Parts Build(Scene scene, SceneObject parent, int job, Mission1Double bonus)
    {
        var info = DeliveryJobs.Get(job);
        var panel = Widgets.Panel(scene, parent, "FinishMission" + job + "Panel", PanelPlan.Dialog(PanelPlan.FinishHeight), HudWidgets.DialogColor);
        var pan = panel.AddComponent(new FinishMissionPan());
        pan.SetJob(job);

        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, TitleTop, Width - 2 * Inset, TitleHeight), "Delivery complete!", TitleFont, Palette.Accent);
        Widgets.Label(scene, panel, "Site", Widgets.FromTop(0f, SiteTop, Width - 2 * Inset, SiteHeight), "Job " + job + ": " + info.Title, SiteFont, Palette.Muted);
        Widgets.Label(scene, panel, "Pay", Widgets.FromTop(0f, PayTop, Width - 2 * Inset, PayHeight), "+" + info.Pay + "$", PayFont, Palette.Money);
        // Centred on the pay row: 114 + (72 - 56) / 2 puts its top at 122.
        Widgets.Button(scene, panel, ReplayName, UiRect.At(new Vector2(1f, 0f), new Vector2(-Inset, PayTop + (PayHeight - ReplayHeight) / 2f), new Vector2(ReplayWidth, ReplayHeight), new Vector2(1f, 0f)),
            "Replay", HudWidgets.AccentDark, ReplayFont, 14f);

        var bonusRect = Widgets.FromTop(0f, BonusTop, BonusWidth, BonusHeight);
        var doubleBut = KeyCaption.On(Widgets.Button(scene, panel, "DoubleBut" + job, bonusRect, "", HudWidgets.AccentDark, BonusFont), "Watch an ad: +100$ bonus", MissionHudKeys.BonusAction);
        doubleBut.Bind(bonus, nameof(Mission1Double.Double_Mission1));
        var doubleText = Widgets.Label(scene, panel, "DoubleText" + job, Widgets.FromTop(0f, BonusTop, BonusWidth, BonusHeight),
            "Bonus collected - next one in a little while", BonusFont, Palette.Muted).Owner;
        // The text fills the same rectangle as the bonus button, so the two must not show
        // together; the button is the one left visible at first.
        doubleText.SetActive(false);

        // Two buttons, both insets and the gap add up to the full panel width.
        float buttonWidth = (Width - ButtonInset * 2 - ButtonGap) / 2f;
        var teleport = KeyCaption.On(Widgets.Button(scene, panel, "Teleport",
            UiRect.At(new Vector2(0f, 1f), new Vector2(ButtonInset, -ButtonBottom), new Vector2(buttonWidth, ButtonHeight), new Vector2(0f, 1f)),
            "", Palette.Go, ButtonFont), "Teleport to base", MissionHudKeys.TeleportAction);
        teleport.Bind(pan, nameof(FinishMissionPan.TeleportToBase));
        var navigate = KeyCaption.On(Widgets.Button(scene, panel, "Navigate",
            UiRect.At(new Vector2(1f, 1f), new Vector2(-ButtonInset, -ButtonBottom), new Vector2(buttonWidth, ButtonHeight), new Vector2(1f, 1f)),
            "", HudWidgets.RouteColor, ButtonFont), "Drive back", MissionHudKeys.NavigateAction);
        navigate.Bind(pan, nameof(FinishMissionPan.SetGPStoBase));

        panel.SetActive(false);
        return new Parts(panel, pan, doubleBut, doubleText, teleport, navigate);
    }
}
