/*
 * Plays the key-binding screen through simulated presses in a headless game, then checks the
 * effect outside it: on the HUD, the truck's inputs, the controls card and the saved file. Each
 * test starts with Town, reaches the screen with Open and, for an action's row, gets its path from
 * Line, which also turns to the right page. CloseAll comes before a check on driving or on the
 * HUD's keys, because the menus stay open until then. A simulated key or pedal reaches the game
 * when a frame runs, so the code steps at least one frame before it looks.
 */
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Shell;
using MixerRun.Vehicle;
using MixerRun.Vehicle.Input;

namespace MixerRun.Tests.Shell;

/// <summary>The rebinding screen in town: a new key, a clash swapped or cancelled, reset, a wheel's pedal, and all of it felt at once.</summary>
public class RebindingTests
{
    const string Screen = "Shell/BindingsScreen/Box";

    /// <summary>A simulated wheel through the input layer's device seam: pad 0, its throttle pedal on raw axis 3 resting at -1.</summary>
    sealed class SimulatedWheel
    {
        /// <summary>
        /// Axes count from 0 here but from 1 in the screen's captions, so raw axis 3 is shown as
        /// "axis 4".
        /// </summary>
        public const int Pad = 0, ThrottleAxis = 3;
        readonly InputState _input;
        /// <summary>
        /// The pad is connected before its axis is written, and the pedal starts at -1 so that a
        /// binding made later records -1 as its rest.
        /// </summary>
        public SimulatedWheel(InputState input) { _input = input; input.SetPad(Pad, true); Throttle(-1f); }
        public void Throttle(float raw) => _input.SetPadRawAxis(Pad, ThrottleAxis, raw);
    }

    static HeadlessRun Town()
    {
        var run = GameRun.Gameplay(r => { r.Set(ProfileKeys.CarSel, 1); r.Set(ProfileKeys.ConsentPan, 1); r.Set(ProfileKeys.Tut, 1); });
        run.Frames(10);
        return run;
    }

    static void Tap(HeadlessRun run, Key key)
    {
        run.Engine.Input.TapKey(key);
        run.Frames(1);
    }

    /// <summary>
    /// Call it with no menu open, since the first Escape is what brings up the pause menu. The
    /// returned component gives the page and the waiting state.
    /// </summary>
    static BindingsScreen Open(HeadlessRun run)
    {
        Tap(run, Key.Escape);
        run.Press("Shell/PauseMenu/Box/Settings");
        run.Press("Shell/SettingsScreen/Box/Controls");
        return run.Component<BindingsScreen>();
    }

    /// <summary>Turns to the action's page; returns the path of its line.</summary>
    static string Line(HeadlessRun run, BindingsScreen screen, InputAction action)
    {
        // The index runs on across pages while row names count from 1: with 8 rows a page, index
        // 10 is Row3 on page 1, the second page. Pages are only turned forward.
        int i = Array.IndexOf(ControlsTable.Actions, action);
        while (screen.Page != i / BindingsScreen.RowsPerPage) run.Press(Screen + "/NextPage");
        return $"{Screen}/Actions/Row{i % BindingsScreen.RowsPerPage + 1}";
    }

    static string Text(HeadlessRun run, string path) => run.Find(path).GetRequired<UiText>().Text;

    /// <summary>
    /// One Escape goes back one screen, so leaving the bindings screen takes several. The loop
    /// relies on the pause menu counting as shown while other screens are open over it.
    /// </summary>
    static void CloseAll(HeadlessRun run)
    {
        while (run.IsShown("Shell/PauseMenu")) Tap(run, Key.Escape);
    }

    [Fact]
    public void A_new_key_presses_the_hud_button_shows_on_its_caption_and_the_card_and_is_saved()
    {
        using var run = Town();
        var screen = Open(run);
        string line = Line(run, screen, DashboardKeys.RepairAction);
        Assert.Equal("Repair the truck", Text(run, line + "/Name"));
        run.Press(line + "/Key1");
        Assert.Contains("Press a key for Repair the truck", Text(run, Screen + "/Status"));
        Tap(run, Key.P);
        Assert.Equal("P", Text(run, line + "/Key1/Caption"));
        // The HUD caption is given one more frame than the screen's own caption to take up the new
        // key.
        run.Frames(1);
        Assert.Equal("Repair  [P]", Text(run, "TopButtons/RepairButton/Caption"));
        CloseAll(run);

        int clicks = 0;
        run.Find("TopButtons/RepairButton").GetRequired<UiButton>().Clicked += () => clicks++;
        // The counter is attached before either key is tried, so it shows both that R no longer
        // clicks the button and that one tap of P clicks it exactly once.
        Tap(run, Key.R);
        Assert.Equal(0, clicks);
        Tap(run, Key.P);
        Assert.Equal(1, clicks);

        Tap(run, Key.F1);
        // FindIndex counts from 0 and the card's row names from 1, hence the added one.
        int row = Array.FindIndex(ControlsTable.Rows, r => r.Actions.Contains(DashboardKeys.RepairAction)) + 1;
        Assert.Equal("P", Text(run, $"Shell/ControlsCard/Box/Row{row}/Keys"));
        // The file is read while the game is still running, so the change has to be on disk
        // without waiting for a shutdown.
        string saved = File.ReadAllText(Path.Combine(run.ProfileDir, BindingsFile.FileName));
        Assert.Contains("\"repair\"", saved);
        Assert.Contains("\"P\"", saved);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_another_driving_action_has_is_shown_and_swapped_or_left_as_it_was(bool swap)
    {
        using var run = Town();
        var screen = Open(run);
        var bindings = run.Engine.Input.Bindings;
        run.Press(Line(run, screen, VehicleKeys.ThrottleAction) + "/Key1");
        Tap(run, Key.S);
        Assert.True(run.IsShown(Screen + "/Clash"));
        Assert.Equal("S is already Brake / reverse. Swap the two, or cancel?", Text(run, Screen + "/Status"));
        Assert.Equal(Key.W, bindings.KeyOf(VehicleKeys.ThrottleAction, 0)); // nothing changes until the choice
        run.Press(Screen + (swap ? "/Clash/Swap" : "/Clash/Cancel"));
        Assert.False(run.IsShown(Screen + "/Clash"));
        // Both pairs are throttle first, brake second: a swap gives (S, W), a cancel leaves (W,
        // S).
        Assert.Equal(swap ? (Key.S, Key.W) : (Key.W, Key.S), (bindings.KeyOf(VehicleKeys.ThrottleAction, 0), bindings.KeyOf(VehicleKeys.BrakeAction, 0)));

        CloseAll(run);
        // S is held rather than tapped, and 20 frames pass before the inputs are read. The same
        // key must then give throttle after a swap and brake after a cancel, and never both.
        run.Engine.Input.SetKey(Key.S, true);
        run.Frames(20);
        var inputs = run.Component<CarController>().CurrentInputs;
        Assert.Equal(swap, inputs.Throttle > 0.5f);
        Assert.Equal(!swap, inputs.Brake > 0.5f);
    }

    [Fact]
    public void Escape_while_waiting_cancels_the_wait_only_and_reset_brings_every_default_back()
    {
        using var run = Town();
        var screen = Open(run);
        var bindings = run.Engine.Input.Bindings;
        string line = Line(run, screen, VehicleKeys.HeadlightsAction);
        run.Press(line + "/Pad");
        Assert.Contains("Press a pad button", Text(run, Screen + "/Status"));
        // The wait takes this Escape for itself: it ends, the screen stays open and the pad button
        // is still the one from before.
        Tap(run, Key.Escape);
        Assert.False(screen.Waiting);
        Assert.True(run.IsShown("Shell/BindingsScreen"));
        Assert.True(bindings.TryPadOf(VehicleKeys.HeadlightsAction, 0, out var pad) && pad == PadButton.East);

        run.Press(line + "/Key1");
        Tap(run, Key.Z);
        Assert.Equal(Key.Z, bindings.KeyOf(VehicleKeys.HeadlightsAction, 0));
        run.Press(Screen + "/Reset");
        Assert.Equal(Key.L, bindings.KeyOf(VehicleKeys.HeadlightsAction, 0));
        Assert.Equal("L", Text(run, line + "/Key1/Caption"));
        // With no wait pending, the same key now leaves the screen, and only by one step, back to
        // the settings.
        Tap(run, Key.Escape);
        Assert.False(run.IsShown("Shell/BindingsScreen"));
        Assert.True(run.IsShown("Shell/SettingsScreen"));
    }

    [Fact]
    public void A_pedal_picked_by_moving_it_gives_half_the_torque_request_at_half_travel()
    {
        using var run = Town();
        var wheel = new SimulatedWheel(run.Engine.Input);
        // This frame lets the game see the pedal at rest before a pick starts, so that the later
        // move is measured from -1.
        run.Frames(1);
        var screen = Open(run);
        while (screen.Page != screen.PageCount - 1) run.Press(Screen + "/NextPage");
        int row = Array.IndexOf(ControlsTable.Axes, VehicleKeys.ThrottleAxis) + 1;
        run.Press($"{Screen}/Wheel/Axis{row}/Pick");
        Assert.Contains("Press the pedal down", Text(run, Screen + "/Status"));
        // The pedal moves from -1 up to 0.9. The value rises when pressed, so the axis is bound as
        // not inverted, with its rest at -1.
        wheel.Throttle(0.9f);
        run.Frames(1);
        var bound = run.Engine.Input.Bindings.Axis(VehicleKeys.ThrottleAxis);
        Assert.Equal((SimulatedWheel.Pad, SimulatedWheel.ThrottleAxis, -1f, false), (bound.Pad, bound.Axis, bound.Rest, bound.Inverted));
        Assert.Equal("axis 4", Text(run, $"{Screen}/Wheel/Axis{row}/Pick/Caption"));
        run.Press($"{Screen}/Wheel/Axis{row}/DeadLess"); // no dead zone, so half travel reads exactly half
        CloseAll(run);

        var truck = run.Component<CarController>();
        // Raw 0 lies halfway between the rest at -1 and the end at 1, so the throttle request must
        // be 0.5; raw 1 is full travel and must give 1.
        wheel.Throttle(0f);
        run.Frames(5);
        Assert.Equal(0.5f, truck.CurrentInputs.Throttle, 3);
        wheel.Throttle(1f);
        run.Frames(5);
        Assert.Equal(1f, truck.CurrentInputs.Throttle, 3);
        Tap(run, Key.F1);
        Assert.Contains("axis 4", Text(run, "Shell/ControlsCard/Box/Row1/Pad"));
    }
}
