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
    public const float Width = 760f, Height = 480f, CentreY = -120f;
    const float RowY = 110f, RowHeight = 72f, LabelWidth = 220f, DropdownWidth = 420f;
    static readonly Color DropdownBack = new(0.93f, 0.94f, 0.96f, 1f);

    public static SceneObject Build(Scene scene, SceneObject root, Tork_UIDashboardDisplay display, DashboardMenu menu)
    {
        var panel = Widgets.Panel(scene, root, "CustomizationMenu", Widgets.Centered(0f, CentreY, Width, Height), HudWidgets.PanelColor);
        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, 24f, Width - 60f, 56f), "Dashboard", 46f, Palette.Accent);

        float left = -(LabelWidth + DropdownWidth + 20f) / 2f;
        Widgets.Label(scene, panel, "ControllerCaption", Widgets.FromTop(left + LabelWidth / 2f, RowY + 12f, LabelWidth, 48f), "Controls", 32f, Palette.Text);
        var box = Widgets.Panel(scene, panel, "mobileControllers",
            Widgets.FromTop(left + LabelWidth + 20f + DropdownWidth / 2f, RowY, DropdownWidth, RowHeight), DropdownBack, 10f);
        var dropdown = box.AddComponent(new UiDropdown());
        dropdown.Options.AddRange(SettingRows.Controllers);
        root.AddComponent(new ControllerChooser { Dropdown = dropdown }); // on the shown root: follows while the menu is hidden too
        display.mobileControllers = dropdown;

        Widgets.Label(scene, panel, "Hint", Widgets.FromTop(0f, RowY + RowHeight + 24f, Width - 80f, 90f),
            "Chosen here with the touch controls; with keys or a pad, in Settings (Esc).", 26f, Palette.Muted, wrap: true);
        Widgets.Button(scene, panel, "Done", Widgets.FromTop(0f, Height - 120f, 260f, 88f), "Done", Palette.Go, menu, nameof(DashboardMenu.CloseCustomization), 34f);
        return panel;
    }
}
