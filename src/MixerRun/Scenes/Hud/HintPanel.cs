/*
 * Lays a title and a wrapped text on a panel at the top centre and returns it hidden; MissionHud
 * gives it to ShowStartMissionPanel as its MissionStartPanel.
 */
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>The first-loading hint: how to find the site once the drum is full.</summary>
internal static class HintPanel
{
    /// <summary>
    /// The title ends at 60 and the text runs from 64 to 140, so HudPlan.HintHeight has to be at
    /// least 140 to hold both.
    /// </summary>
    const float Inset = 20f, TitleTop = 14f, TitleHeight = 46f, TextTop = 64f, TextHeight = 76f, Corner = 24f;

    public static SceneObject Build(Scene scene, SceneObject parent)
    {
        var panel = Widgets.Panel(scene, parent, "MissionStartPanel", Widgets.FromTop(0f, HudPlan.HintTop, HudPlan.HintWidth, HudPlan.HintHeight), HudWidgets.PanelColor, Corner);
        panel.GetComponent<UiImage>()!.RaycastTarget = false; // a hint, not a wall: clicks go through
        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, TitleTop, HudPlan.HintWidth - 2 * Inset, TitleHeight), "Your drum is full!", 44f, Palette.Accent);
        Widgets.Label(scene, panel, "Text", Widgets.FromTop(0f, TextTop, HudPlan.HintWidth - 2 * Inset, TextHeight),
            "Follow the route on the minimap to the building site and drive into the marked area to unload.",
            30f, Palette.Text, wrap: true);
        panel.SetActive(false);
        return panel;
    }
}
