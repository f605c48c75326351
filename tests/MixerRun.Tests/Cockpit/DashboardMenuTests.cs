/*
 * Drives the customisation menu, its controller dropdown and the settings screen the way a player
 * would, by pressing named controls in the gameplay scene. Each test starts from Town, acts, runs
 * a frame so that the HUD reacts, then checks both what is visible and the VehicleSettings behind
 * it. The settings are the shared state: the dropdown writes the controller type, while the
 * dropdown, the pedals and the speed label all follow from it.
 */
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Tests.Cockpit;

/// <summary>The Setup button's customisation menu and its controller dropdown, and the settings screen's effect on the dashboard, in the real town.</summary>
public class DashboardMenuTests
{
    /// <summary>
    /// The controller type is set after the scene is up, so one more frame is run for the HUD to
    /// take it over before a test looks.
    /// </summary>
    static HeadlessRun Town(int controllerType = VehicleSettings.Keyboard)
    {
        var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        VehicleSettings.Of(run.Engine).ControllerType = controllerType;
        run.Frames(1);
        return run;
    }

    static bool Shown(HeadlessRun run, string name) => run.IsShown(name);

    [Theory]
    [InlineData(DisplayType.Full)]
    [InlineData(DisplayType.TopButtonsOnly)]
    public void Setup_shows_the_menu_alone_and_Done_brings_back_the_display_it_had(DisplayType before)
    {
        using var run = Town();
        var display = run.Component<Tork_UIDashboardDisplay>();
        display.SetDisplayType(before);
        // Both refill panels open: the menu opened over them must still take its own clicks.
        run.Find("RefillPanel").SetActive(true);
        display.NoFuelPanel!.SetActive(true);
        run.Frames(1);
        run.Press("SetupButton");
        run.Frames(1);
        Assert.True(Shown(run, "CustomizationMenu"));
        Assert.False(Shown(run, "TopButtons"));
        Assert.False(Shown(run, "Gauges"));
        Assert.False(Shown(run, "ControllerButtons"));

        run.Press("CustomizationMenu/Done");
        run.Frames(1);
        Assert.Equal(before, display.displayType);
        Assert.False(Shown(run, "CustomizationMenu"));
        Assert.True(Shown(run, "TopButtons"));
        // Done restores the earlier display, not the full one: after TopButtonsOnly the gauges
        // stay hidden.
        Assert.Equal(before == DisplayType.Full, Shown(run, "Gauges"));
    }

    [Fact]
    public void The_dropdown_switches_the_controller_type_and_greys_out_once_the_touch_scheme_is_left()
    {
        using var run = Town(VehicleSettings.Touch);
        run.Press("SetupButton");
        run.Frames(1);
        var dropdown = run.Find("mobileControllers").GetRequired<UiDropdown>();
        Assert.True(dropdown.Interactable);
        Assert.Equal(VehicleSettings.Touch, dropdown.Value);

        dropdown.Value = VehicleSettings.XboxPad; // what picking that option from the open list does
        run.Frames(1);
        Assert.Equal(VehicleSettings.XboxPad, VehicleSettings.Of(run.Engine).ControllerType);
        Assert.False(dropdown.Interactable);
        // The choice must be on disk after that one frame, not only in the settings in memory.
        Assert.Contains("\"ControllerType\":2", File.ReadAllText(Path.Combine(run.ProfileDir, VehicleSettings.FileName)));

        run.Press("CustomizationMenu/Done");
        run.Frames(1);
        // Checked after Done, because the open menu hides the controller group by itself and would
        // make this pass for the wrong reason.
        Assert.False(run.Component<TouchPedals>().Controls.ActiveInHierarchy);
    }

    [Fact]
    public void The_settings_screen_changes_the_speed_unit_the_pedals_and_the_dropdown_at_once()
    {
        using var run = Town();
        var display = run.Component<Tork_UIDashboardDisplay>();
        Assert.DoesNotContain("MPH", display.KMHLabel!.Text);
        // Town defaults to the keyboard, so the dropdown starts greyed out and the later switch to
        // touch has something to change.
        Assert.False(display.mobileControllers!.Interactable);

        run.Engine.Input.TapKey(Key.Escape);
        run.Frames(1);
        run.Press("Shell/PauseMenu/Box/Settings");
        run.Press(MixerRun.Tests.Shell.SettingsPaths.Next("Speed unit"));  // mph
        run.Press(MixerRun.Tests.Shell.SettingsPaths.Next("Controller")); // touch
        run.Frames(1);

        Assert.EndsWith("\nMPH", display.KMHLabel.Text);
        Assert.True(run.Component<TouchPedals>().Controls.ActiveSelf);
        Assert.True(display.mobileControllers.Interactable);
        Assert.Equal(VehicleSettings.Touch, display.mobileControllers.Value);
    }
}
