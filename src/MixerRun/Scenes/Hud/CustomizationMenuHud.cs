using MixerRun.Cockpit;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Settings;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The dashboard's customisation menu, shown alone while the display type is <see cref="DisplayType.Customization"/>:
/// the controller dropdown (usable with the touch scheme, where the player has no keys to reach the settings
/// screen) and Done. Over the road, large enough to cover the station's refill panel, with room below for the open list.
/// </summary>
public static class CustomizationMenuHud
{
    const float Width = PanelPlan.CustomizationWidth, Height = PanelPlan.CustomizationHeight;
    const float TitleTop = 24f, TitleInset = 30f, TitleHeight = 56f;
    /// <summary>The controller row: its caption, a gap, the dropdown, centred together.</summary>
    const float RowY = 110f, RowHeight = 72f, LabelWidth = 220f, DropdownWidth = 420f, LabelGap = 20f;
    const float CaptionDrop = 12f, CaptionHeight = 48f, DropdownCorner = 10f;
    const float HintGap = 24f, HintInset = 40f, HintHeight = 90f;
    const float DoneFromBottom = 120f, DoneWidth = 260f, DoneHeight = 88f;
    static readonly Color DropdownBack = new(0.93f, 0.94f, 0.96f, 1f);

    public static SceneObject Build(Scene scene, SceneObject root, Tork_UIDashboardDisplay display, DashboardMenu menu)
    {
        var panel = Widgets.Panel(scene, root, "CustomizationMenu", Widgets.Centered(0f, PanelPlan.CustomizationCentreY, Width, Height), HudWidgets.PanelColor);
        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, TitleTop, Width - 2 * TitleInset, TitleHeight), "Dashboard", 46f, Palette.Accent);

        float left = -(LabelWidth + DropdownWidth + LabelGap) / 2f;
        Widgets.Label(scene, panel, "ControllerCaption", Widgets.FromTop(left + LabelWidth / 2f, RowY + CaptionDrop, LabelWidth, CaptionHeight), "Controls", 32f, Palette.Text);
        var box = Widgets.Panel(scene, panel, "mobileControllers",
            Widgets.FromTop(left + LabelWidth + LabelGap + DropdownWidth / 2f, RowY, DropdownWidth, RowHeight), DropdownBack, DropdownCorner);
        var dropdown = box.AddComponent(new UiDropdown());
        dropdown.Options.AddRange(SettingRows.Controllers);
        root.AddComponent(new ControllerChooser { Dropdown = dropdown }); // on the shown root: follows while the menu is hidden too
        display.mobileControllers = dropdown;

        Widgets.Label(scene, panel, "Hint", Widgets.FromTop(0f, RowY + RowHeight + HintGap, Width - 2 * HintInset, HintHeight),
            "Chosen here with the touch controls; with keys or a pad, in Settings (Esc).", 26f, Palette.Muted, wrap: true);
        Widgets.Button(scene, panel, "Done", Widgets.FromTop(0f, Height - DoneFromBottom, DoneWidth, DoneHeight), "Done", Palette.Go, menu, nameof(DashboardMenu.CloseCustomization), 34f);
        return panel;
    }
}
