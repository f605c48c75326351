using MixerRun.Cockpit;
using MixerRun.Engine.Core;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The refill panels: the dashboard's no-fuel panel and the fuel station's panel, each with the paid
/// refill and the advert refill of the dashboard.
/// </summary>
public static class RefillPanels
{
    const float Width = 760f, Height = 330f;

    public static SceneObject Build(Scene scene, SceneObject parent, string name, string title, string text, Tork_UIDashboardDisplay dashboard, float top = 0f)
    {
        var panel = Widgets.Panel(scene, parent, name, HudPlan.Dialog(Width, Height, top), HudWidgets.PanelColor);
        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, 24f, Width - 60f, 56f), title, 50f, Palette.Accent);
        Widgets.Label(scene, panel, "Text", Widgets.FromTop(0f, 90f, Width - 60f, 70f), text, 28f, Palette.Muted, wrap: true);
        float buttonWidth = (Width - 60f * 2f - 30f) / 2f;
        Widgets.Button(scene, panel, "RefillCash", Widgets.FromTop(-(buttonWidth + 30f) / 2f, 190f, buttonWidth, 96f),
            KeyNames.Caption("Refill: 100$", DashboardKeys.RefillCashKey), Palette.Go, dashboard, nameof(Tork_UIDashboardDisplay.RefillCash), 30f);
        Widgets.Button(scene, panel, "RefillWatchAD", Widgets.FromTop((buttonWidth + 30f) / 2f, 190f, buttonWidth, 96f),
            KeyNames.Caption("Watch an ad: free", DashboardKeys.RefillAdKey), HudWidgets.AccentDark, dashboard, nameof(Tork_UIDashboardDisplay.RefillWatchAD), 30f);
        return panel;
    }
}
