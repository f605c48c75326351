/*
 * Compares the keyboard, pad and wheel layout of the driving HUD with the touch layout, in the
 * gameplay scene. Two measures run through the tests: whether an object is switched on, and
 * whether its graphic is really drawn. The desktop layout may change only the second, so
 * ShownStates is compared across layouts while Drawn is expected to differ. Places captures screen
 * rectangles for the layout checks. Tests about fading run FramesToFade frames without input, then
 * move the mouse or press a button to bring the strip back.
 */
using System.Numerics;
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Ui;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Tests.Cockpit;

/// <summary>
/// The driving HUD's desktop layout in the real town: what it draws and where, the cab strip fading and
/// coming back, the truck's HUD out of the seat; and that none of it shows or hides an object.
/// </summary>
public class DesktopHudTests
{
    /// <summary>Longer than the strip stays plus its fade, in frames of 1/60 s.</summary>
    const int FramesToFade = (int)((StripFade.StaysFor + StripFade.FadesOver) * 60f) + 10;

    /// <summary>The strip's buttons and the groups that move between the layouts.</summary>
    static readonly string[] Moved =
    {
        "CabRow", "WalkerButtons", "DriveButton", "CabinWalkerButton", "GetOutButton", "CabRow/IndicatorLeft", "CabRow/Hazard", "CabRow/IndicatorRight",
        "CruiseOn", "CruiseOff", "sirenon", "SuspensionDown", "SuspensionUp", "RepairButton", "SetupButton", "Gauges",
    };

    /// <summary>
    /// The controller type is set once the scene is running, so the extra frame is needed for the
    /// HUD to settle into the matching layout.
    /// </summary>
    static HeadlessRun Town(int controller)
    {
        var run = GameRun.Gameplay(r => { r.Set("carsel", 1); r.Set("consentpan", 1); });
        VehicleSettings.Of(run.Engine).ControllerType = controller;
        run.Frames(1);
        return run;
    }

    /// <summary>
    /// Needs a live graphic with some opacity. A faded button has alpha 0 and so is not drawn,
    /// though IsShown still reports it as shown; an object without a graphic counts as not drawn.
    /// </summary>
    static bool Drawn(HeadlessRun run, string name) => run.Find(name).GetComponent<UiGraphic>() is { IsLive: true } g && g.Color.A > 0f;

    /// <summary>
    /// Moves the pointer with no button held, then runs a frame so that the HUD notices.
    /// </summary>
    static void MoveMouse(HeadlessRun run, Vector2 to)
    {
        run.Engine.Input.SetPointer(0, false, to);
        run.Frames(1);
    }

    /// <summary>
    /// Keyed by name, so that two layouts can be compared whole with a single Assert.Equal.
    /// </summary>
    static Dictionary<string, Rect> Places(HeadlessRun run)
    {
        var places = new Dictionary<string, Rect>();
        foreach (var name in Moved) places[name] = UiRect.ScreenRectOf(run.Find(name), run.Engine.ScreenWidth, run.Engine.ScreenHeight);
        return places;
    }

    /// <summary>
    /// Reads each object's own switch and ignores its parents, so it changes only if something
    /// turns that very object on or off.
    /// </summary>
    static Dictionary<string, bool> ShownStates(HeadlessRun run)
    {
        var shown = new Dictionary<string, bool>();
        foreach (var name in Moved) shown[name] = run.Find(name).ActiveSelf;
        foreach (var name in new[] { "SteeringWheel_UI", "MoneyText2Pill", "sirenoff" }) shown[name] = run.Find(name).ActiveSelf;
        return shown;
    }

    [Theory]
    [InlineData(VehicleSettings.Keyboard)]
    [InlineData(VehicleSettings.XboxPad)]
    [InlineData(VehicleSettings.SteeringWheel)]
    public void With_keys_or_a_pad_the_touch_only_parts_are_not_drawn_and_nothing_changes_its_shown_state(int controller)
    {
        // The touch run is the reference: its shown states must equal those of the desktop run,
        // and it proves that the wheel and second balance are drawn when touch is in use.
        using var touch = Town(VehicleSettings.Touch);
        using var run = Town(controller);
        Assert.Equal(ShownStates(touch), ShownStates(run));
        Assert.True(run.IsShown("SteeringWheel_UI") && run.IsShown("MoneyText2Pill") && run.IsShown("DriveButton"));
        Assert.False(Drawn(run, "SteeringWheel_UI"), "the on-screen wheel");
        Assert.False(Drawn(run, "MoneyText2Pill"), "the second balance");
        Assert.False(Drawn(run, "DriveButton"), "DRIVE while in the seat");
        Assert.True(Drawn(run, "CruiseOn") && Drawn(run, "Speedometer"));
        Assert.True(Drawn(touch, "SteeringWheel_UI") && Drawn(touch, "MoneyText2Pill"));

        // The wallet still writes both balances.
        run.Component<Cash>().Add100Dollar();
        run.Frames(1);
        Assert.Equal(run.Find("MoneyText").GetRequired<UiText>().Text, run.Find("MoneyText2").GetRequired<UiText>().Text);
        Assert.Contains("100", run.Find("MoneyText2").GetRequired<UiText>().Text);
    }

    [Fact]
    public void The_strip_lies_along_the_bottom_edge_and_the_gauges_sit_in_the_corner_over_it()
    {
        using var run = Town(VehicleSettings.Keyboard);
        int w = run.Engine.ScreenWidth, h = run.Engine.ScreenHeight;
        var places = Places(run);
        float bottom = places["CruiseOn"].YMax;
        foreach (var name in new[] { "CabinWalkerButton", "CabRow/IndicatorLeft", "SuspensionUp", "RepairButton", "SetupButton" })
            Assert.True(System.Math.Abs(bottom - places[name].YMax) < 0.5f, $"{name} ends at {places[name].YMax}, the strip at {bottom}");
        Assert.True(h - bottom < 0.05f * h, "along the bottom edge");
        Assert.True(places["CruiseOn"].Height < 0.05f * h, "slim");
        // The two siren buttons swap on a click, so they must share one place or the button would
        // jump.
        Assert.Equal(places["sirenon"], UiRect.ScreenRectOf(run.Find("sirenoff"), w, h));
        // Screen y grows downwards, so a YMax no greater than the strip's Y means that the gauges
        // end above the strip.
        Assert.True(places["Gauges"].YMax <= places["SetupButton"].Y && places["Gauges"].XMax >= w - 0.05f * w, "the gauges over the strip, at the right");
    }

    [Fact]
    public void Switching_to_the_touch_controls_puts_everything_back_where_the_touch_layout_has_it()
    {
        using var touch = Town(VehicleSettings.Touch);
        using var run = Town(VehicleSettings.Keyboard);
        // Taken before the switch, so that the round trip through touch must return exactly here;
        // an offset added at each switch would show up as a difference.
        var desktop = Places(run);
        VehicleSettings.Of(run.Engine).ControllerType = VehicleSettings.Touch;
        run.Frames(1);
        Assert.Equal(Places(touch), Places(run));
        Assert.True(Drawn(run, "SteeringWheel_UI"));
        VehicleSettings.Of(run.Engine).ControllerType = VehicleSettings.Keyboard;
        run.Frames(1);
        Assert.Equal(desktop, Places(run));
        // Position alone is not enough: the caption's font size must come back to the strip's as
        // well.
        Assert.Equal(HudPlan.StripFontSize, run.Find("CruiseOn/Caption").GetRequired<UiText>().FontSize);
    }

    [Fact]
    public void The_strip_fades_while_driving_comes_back_when_the_mouse_moves_and_stays_while_it_rests_on_it()
    {
        using var run = Town(VehicleSettings.Keyboard);
        var show = run.Component<TruckHudShow>();
        Assert.Equal(1f, show.StripShown);
        run.Frames(FramesToFade);
        Assert.Equal(0f, show.StripShown);
        Assert.False(Drawn(run, "CruiseOn"));
        Assert.True(run.IsShown("CruiseOn"), "faded, not hidden");

        // A point near the screen's corner, away from the strip, so it is the movement that brings
        // the strip back and not the pointer resting on it.
        MoveMouse(run, new Vector2(10f, 10f));
        Assert.Equal(1f, show.StripShown);
        Assert.True(Drawn(run, "CruiseOn"));

        var onStrip = UiRect.ScreenRectOf(run.Find("CabRow/Hazard"), run.Engine.ScreenWidth, run.Engine.ScreenHeight);
        // With the pointer left on the strip, the full fade time passes and it must still be fully
        // visible.
        MoveMouse(run, new Vector2(onStrip.CenterX, onStrip.CenterY));
        run.Frames(FramesToFade);
        Assert.Equal(1f, show.StripShown);
        // Leaving is itself a mouse movement and shows the strip afresh, so the whole wait is
        // needed again before it is gone.
        MoveMouse(run, new Vector2(10f, 10f));
        run.Frames(FramesToFade);
        Assert.Equal(0f, show.StripShown);
    }

    [Fact]
    public void A_click_on_the_faded_strip_still_works()
    {
        using var run = Town(VehicleSettings.Keyboard);
        run.Frames(FramesToFade);
        Assert.Equal(0f, run.Component<TruckHudShow>().StripShown);
        // Pressed while the strip is at alpha 0: invisible buttons must still take clicks, which
        // holds only because fading does not switch them off.
        run.Press("sirenon");
        run.Frames(1);
        Assert.True(run.IsShown("sirenoff"));
        Assert.True(Drawn(run, "sirenoff"), "the click showed the strip");
    }

    [Theory]
    [InlineData(VehicleSettings.Keyboard, "GetOutButton")]
    [InlineData(VehicleSettings.Keyboard, "CabinWalkerButton")]
    [InlineData(VehicleSettings.Touch, "GetOutButton")]
    public void Out_of_the_seat_the_trucks_hud_is_not_drawn_and_DRIVE_is(int controller, string walk)
    {
        using var run = Town(controller);
        run.Frames(FramesToFade); // faded walker buttons come back once the player is out
        // Leaving the seat may change only what is drawn, so these switches must read the same
        // afterwards.
        var before = ShownStates(run);
        run.Press(walk);
        run.Frames(1);
        Assert.Equal(before, ShownStates(run));
        foreach (var part in new[] { "Speedometer", "RevCounter", "GearLabel", "CruiseOn", "RepairButton", "SteeringWheel_UI" })
            Assert.False(Drawn(run, part), part);
        Assert.True(Drawn(run, "DriveButton") && Drawn(run, "GetOutButton") && Drawn(run, "CabinWalkerButton"));
        Assert.True(Drawn(run, "GPSMapFrame") && Drawn(run, "ObjectivePanel"));

        run.Press("DriveButton");
        run.Frames(1);
        Assert.True(Drawn(run, "Speedometer") && Drawn(run, "CruiseOn"));
        Assert.False(Drawn(run, "DriveButton"));
        // Back in the seat, the on-screen wheel returns for touch alone; the gauges and the strip
        // return for either controller.
        Assert.Equal(controller == VehicleSettings.Touch, Drawn(run, "SteeringWheel_UI"));
    }
}
