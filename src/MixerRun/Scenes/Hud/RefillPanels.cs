/*
 * Builds a refill dialog with a title, a wrapped text and two buttons side by side, both bound by
 * name to methods of the dashboard passed in. The caller chooses the name and wording, so several
 * panels can drive one dashboard.
 */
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
    const float Width = PanelPlan.DialogWidth;
    const float Inset = 30f, ButtonInset = 24f, ButtonGap = 20f, ButtonTop = 190f, ButtonHeight = 96f, ButtonFont = 26f;
    const float TitleTop = 24f, TitleHeight = 56f, TextTop = 90f, TextHeight = 70f;

    public static SceneObject Build(Scene scene, SceneObject parent, string name, string title, string text, Tork_UIDashboardDisplay dashboard)
    {
        var panel = Widgets.Panel(scene, parent, name, PanelPlan.Dialog(PanelPlan.RefillHeight), HudWidgets.DialogColor);
        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, TitleTop, Width - 2 * Inset, TitleHeight), title, 50f, Palette.Accent);
        Widgets.Label(scene, panel, "Text", Widgets.FromTop(0f, TextTop, Width - 2 * Inset, TextHeight), text, 28f, Palette.Muted, wrap: true);
        float buttonWidth = (Width - ButtonInset * 2f - ButtonGap) / 2f;
        // The x offset is measured from the panel's centre: half a button plus half the gap to
        // either side leaves 20 between the two buttons and 24 at the panel's edges.
        KeyCaption.On(Widgets.Button(scene, panel, "RefillCash", Widgets.FromTop(-(buttonWidth + ButtonGap) / 2f, ButtonTop, buttonWidth, ButtonHeight),
            "", Palette.Go, dashboard, nameof(Tork_UIDashboardDisplay.RefillCash), ButtonFont), "Refill: 100$", DashboardKeys.RefillCashAction);
        KeyCaption.On(Widgets.Button(scene, panel, "RefillWatchAD", Widgets.FromTop((buttonWidth + ButtonGap) / 2f, ButtonTop, buttonWidth, ButtonHeight),
            "", HudWidgets.AccentDark, dashboard, nameof(Tork_UIDashboardDisplay.RefillWatchAD), ButtonFont), "Watch an ad: free", DashboardKeys.RefillAdAction);
        // Returned still active; hiding it until it is needed is up to the caller.
        return panel;
    }
}
