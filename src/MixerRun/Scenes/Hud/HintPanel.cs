using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>The first-loading hint: how to find the site once the drum is full.</summary>
internal static class HintPanel
{
    public static SceneObject Build(Scene scene, SceneObject parent)
    {
        var panel = Widgets.Panel(scene, parent, "MissionStartPanel", Widgets.FromTop(0f, HudPlan.HintTop, HudPlan.HintWidth, 150f), HudWidgets.PanelColor, 24f);
        panel.GetComponent<UiImage>()!.RaycastTarget = false; // a hint, not a wall: clicks go through
        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, 14f, HudPlan.HintWidth - 40f, 46f), "Your drum is full!", 44f, Palette.Accent);
        Widgets.Label(scene, panel, "Text", Widgets.FromTop(0f, 64f, HudPlan.HintWidth - 40f, 76f),
            "Follow the route on the minimap to the building site and drive into the marked area to unload.",
            30f, Palette.Text, wrap: true);
        panel.SetActive(false);
        return panel;
    }
}
