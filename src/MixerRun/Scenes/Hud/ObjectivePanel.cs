using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Hud;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The objective: one short line at the top centre, under the pause row and above the road (between the
/// balance and the minimap, so it fits 4:3 too), with a thin progress bar along its foot that fills while
/// the truck is loaded or unloaded.
/// </summary>
internal static class ObjectivePanel
{
    static readonly float Width = HudPlan.ObjectiveSize.X, Height = HudPlan.ObjectiveSize.Y;
    const float BarHeight = 6f, BarInset = 24f, BarBottom = 4f, TextTop = 4f, TextHeight = 40f, FontSize = 30f, Corner = 16f;

    public static MissionObjective Build(Scene scene, SceneObject parent)
    {
        var pill = Widgets.Panel(scene, parent, "ObjectivePanel", Widgets.FromTop(0f, HudPlan.ObjectiveTop, Width, Height), HudWidgets.PanelColor, Corner);
        pill.GetComponent<UiImage>()!.RaycastTarget = false;
        var text = Widgets.Label(scene, pill, "Objective", Widgets.FromTop(0f, TextTop, Width - 2 * BarInset, TextHeight), "", FontSize, Palette.Text);
        var bar = Widgets.Panel(scene, pill, "Progress",
            UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -BarBottom), new Vector2(Width - 2 * BarInset, BarHeight), new Vector2(0.5f, 1f)),
            HudWidgets.CardColor, BarHeight / 2f);
        var fill = Widgets.Panel(scene, bar, "Fill", new UiRect
        {
            AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), Pivot = Vector2.Zero, Size = Vector2.Zero,
        }, Palette.Accent, BarHeight / 2f);
        bar.SetActive(false);
        return pill.AddComponent(new MissionObjective { Label = text, Progress = bar, Fill = fill.GetRequired<UiRect>() });
    }
}
