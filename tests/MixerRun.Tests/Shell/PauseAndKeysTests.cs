/*
 * Drives the shell headless through the keys, pad buttons and screen buttons a player would use,
 * then checks which panels are active, how fast the clock runs and what was saved. Most tests
 * start a town or garage, tap a key for one frame and look at the result, with Escape peeling off
 * one layer at a time. Time scale is checked along with the panels, since a menu that closes
 * without restoring it leaves the game frozen. Two tests need no running game: they read the key
 * constants by reflection and hold them against the controls card and each other.
 */
using System.Reflection;
using MixerRun.Cockpit.Cab;
using MixerRun.Cockpit.Walker;
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Input;
using MixerRun.Garage;
using MixerRun.Missions.Hud;
using MixerRun.Missions.Patient;
using MixerRun.Navigation;
using MixerRun.Settings;
using MixerRun.Shell;
using MixerRun.Tests.Missions;
using MixerRun.Vehicle.Input;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Tests.Shell;

/// <summary>The pause menu, the shell's keys, the controls card, and keys acting on the panel on top.</summary>
public class PauseAndKeysTests
{
    /// <summary>
    /// The tap only takes effect when a frame reads the input, so the frame belongs here and
    /// callers can assert straight after.
    /// </summary>
    static void Tap(HeadlessRun run, Key key)
    {
        run.Engine.Input.TapKey(key);
        run.Frames(1);
    }

    /// <summary>
    /// True when the object and all its parents are active. That is not the same as drawn: a dialog
    /// waiting in the town's queue counts as shown here.
    /// </summary>
    static bool Shown(HeadlessRun run, string path) => run.Find(path).ActiveInHierarchy;

    [Fact]
    public void Escape_pauses_the_drive_and_escape_again_resumes_it()
    {
        using var run = GameRun.Gameplay();
        Tap(run, Key.Escape);
        Assert.True(Shown(run, "Shell/PauseMenu"));
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        // Game time must be exactly equal after 20 frames, not just close, because a scale of 0
        // adds nothing per frame.
        double t = run.Engine.Clock.Time;
        run.Frames(20);
        Assert.Equal(t, run.Engine.Clock.Time);
        Tap(run, Key.Escape);
        Assert.False(Shown(run, "Shell/PauseMenu"));
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_pads_start_button_and_the_pause_button_open_the_menu()
    {
        using var run = GameRun.Gameplay();
        var input = run.Engine.Input;
        // The pad has to be connected before its button can count. Unlike a tapped key, the button
        // stays down until it is set to false, so it is let go after the frame that reads it.
        input.SetPad(0, true);
        input.SetPadButton(0, PadButton.Start, true);
        run.Frames(1);
        input.SetPadButton(0, PadButton.Start, false);
        Assert.True(Shown(run, "Shell/PauseMenu"));
        // Resuming first puts the game back in motion, so the on-screen button is tested from a
        // running drive and not from an open menu.
        run.Press("Shell/PauseMenu/Box/Resume");
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        run.Press("Shell/PauseButton");
        Assert.True(Shown(run, "Shell/PauseMenu"));
    }

    [Fact]
    public void Escape_closes_what_is_on_top_first()
    {
        using var run = GameRun.Gameplay();
        Tap(run, Key.Escape);
        run.Press("Shell/PauseMenu/Box/Settings");
        // Three layers are now open: pause menu, settings, controls card. Each Escape below must
        // take away the top one and leave the next standing.
        Tap(run, Key.F1);
        Assert.True(Shown(run, "Shell/ControlsCard"));
        Tap(run, Key.Escape);
        Assert.False(Shown(run, "Shell/ControlsCard"));
        Assert.True(Shown(run, "Shell/SettingsScreen"));
        Tap(run, Key.Escape);
        Assert.False(Shown(run, "Shell/SettingsScreen"));
        Assert.True(Shown(run, "Shell/PauseMenu"));
        // Still 0, because the pause menu underneath was never closed.
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Back_to_garage_leaves_the_town_at_normal_speed()
    {
        using var run = GameRun.Gameplay();
        Tap(run, Key.Escape);
        run.Press("Shell/PauseMenu/Box/BackToGarage");
        // Gives the scene change a frame to take place before the scene index is read.
        run.Frames(1);
        Assert.Equal(GameScenes.Garage, run.Scene.Index);
        // The clock belongs to the engine and outlives the town, so a scale left at 0 would freeze
        // the garage.
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Tap(run, Key.Escape); // no pause menu in the garage
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Quit_asks_the_engine_to_stop()
    {
        using var run = GameRun.Gameplay();
        Tap(run, Key.Escape);
        run.Press("Shell/PauseMenu/Box/Quit");
        // Quitting only raises a request on the engine, which is why the test can go on and read
        // it.
        Assert.True(run.Engine.QuitRequested);
    }

    [Fact]
    public void Settings_screen_steps_are_saved_and_felt_at_once()
    {
        using var run = GameRun.Gameplay();
        Assert.False(Shown(run, "Shell/FPSDisplay"));
        Tap(run, Key.Escape);
        run.Press("Shell/PauseMenu/Box/Settings");
        run.Press(SettingsPaths.Next("Frame-time overlay"));   // on
        run.Press(SettingsPaths.Next("Speed unit"));   // mph
        Assert.True(Shown(run, "Shell/FPSDisplay"));
        Assert.Equal("On", run.Find(SettingsPaths.Value("Frame-time overlay")).GetRequired<MixerRun.Engine.Ui.UiText>().Text);
        // Speed unit 1 is mph, one step on from the starting choice.
        Assert.Equal(1, VehicleSettings.Of(run.Engine).SpeedUnit);
        // Read as plain text, so the test also pins the property name and the spacing of the JSON.
        string saved = File.ReadAllText(Path.Combine(run.ProfileDir, PlayerSettings.FileName));
        Assert.Contains("\"frameTimeOverlay\": true", saved);
    }

    [Fact]
    public void The_renderer_rows_step_their_choices_save_them_and_set_the_renderer_at_once()
    {
        using var run = GameRun.Gameplay();
        var scale = new MixerRun.Engine.Rendering.RenderScale(); // the window host's; headless runs have none
        // Must be in place before the rows are stepped, or the render scale row would have no
        // renderer object to set.
        run.Engine.AddService(scale);
        var quality = run.Engine.RequireService<MixerRun.Engine.Rendering.RenderQuality>();
        Tap(run, Key.Escape);
        run.Press("Shell/PauseMenu/Box/Settings");
        // Looks the text up afresh on each call, so it can be compared before and after a press.
        string Value(string label) => run.Find(SettingsPaths.Value(label)).GetRequired<MixerRun.Engine.Ui.UiText>().Text;
        Assert.Equal(("Auto", "Low", "Auto"), (Value("Render scale"), Value("Shadows"), Value("Anti-aliasing")));

        // Render scale: auto, 1, 0.85, 0.7, 0.5 and round to auto again; back from auto is 0.5.
        var shown = new List<string>();
        // There are five choices, so five presses visit each one and end where they began.
        for (int i = 0; i < 5; i++) { run.Press(SettingsPaths.Next("Render scale")); shown.Add(Value("Render scale")); }
        Assert.Equal(new[] { "100 %", "85 %", "70 %", "50 %", "Auto" }, shown);
        Assert.True(scale.Auto);
        run.Press(SettingsPaths.Previous("Render scale"));
        Assert.Equal((false, 0.5f), (scale.Auto, scale.Current));

        run.Press(SettingsPaths.Next("Shadows"));  // shadows high
        Assert.Equal(MixerRun.Engine.Rendering.ShadowQuality.High, quality.Shadows);
        run.Press(SettingsPaths.Next("Shadows"));  // round to off
        Assert.Equal(("Off", MixerRun.Engine.Rendering.ShadowQuality.Off), (Value("Shadows"), quality.Shadows));
        run.Press(SettingsPaths.Next("Anti-aliasing"));
        // The live value is nullable, so Off has to arrive as a definite false and not as null.
        Assert.Equal(("Off", (bool?)false), (Value("Anti-aliasing"), quality.AntiAliasing));

        using var log = new MixerRun.Engine.Logging.Log(null, echoToStderr: false);
        // Loaded into a new object, so these values come from the file and not from the running
        // game. They are the stored words, lower case, not the captions.
        var saved = PlayerSettings.Load(run.ProfileDir, log);
        Assert.Equal((0.5f, "off", "off"), (saved.RenderScale, saved.Shadows, saved.AntiAliasing));
    }

    [Fact]
    public void The_garage_opens_the_settings_screen_and_its_keys_stop_behind_it()
    {
        using var run = MixerRun.Tests.Garage.ShowroomTests.Garage();
        run.Press("ShellUnderScene/SettingsButton");
        Assert.True(Shown(run, "Shell/SettingsScreen"));
        // Keeps the car on show by reference, so the checks below tell whether the menu moved to
        // another one.
        var before = run.Component<CarSelectMenu>().OnShow;
        Tap(run, Key.Right);
        // One frame more than Tap gives, so a change that came a frame late would be caught too.
        run.Frames(1);
        Assert.Same(before, run.Component<CarSelectMenu>().OnShow);
        Tap(run, Key.Escape);
        Tap(run, Key.Right);
        run.Frames(1);
        // The same key now changes the car, which proves that the earlier press was held back by
        // the screen and not simply without effect.
        Assert.NotSame(before, run.Component<CarSelectMenu>().OnShow); // the screen closed, the keys work again
    }

    [Fact]
    public void Keys_do_not_reach_a_panel_under_the_pause_menu()
    {
        using var run = GameRun.Gameplay();
        var panel = run.Find("FinishMission1Panel");
        panel.SetActive(true);
        Tap(run, Key.Escape);
        // G on a finish panel normally closes it and starts the way back, as the next test shows.
        // Under the menu the panel must stay and gpsbackbase keep its 0.
        Tap(run, Key.G);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(0, run.Get("gpsbackbase"));
    }

    [Fact]
    public void With_two_finish_panels_open_the_keys_act_on_the_one_drawn_on_top()
    {
        using var town = new MissionFixture();
        town.Hud.FinishPanels[0].SetActive(true);
        // Opened last, so this is the one on top. The frame after it lets the dialogs take their
        // turns before the key arrives.
        town.Hud.FinishPanels[2].SetActive(true);
        town.Run.Frames(1);
        Tap(town.Run, Key.G);
        Assert.True(town.Town.ReturnRoutes[2].ActiveInHierarchy);
        // Both halves matter: the waiting panel must neither start its own route nor close.
        Assert.False(town.Town.ReturnRoutes[0].ActiveInHierarchy);
        Assert.False(town.Hud.FinishPanels[2].ActiveInHierarchy);
        Assert.True(town.Hud.FinishPanels[0].ActiveInHierarchy);
    }

    /// <summary>Every key constant the input code reads appears on the controls card.</summary>
    [Theory]
    [InlineData(typeof(VehicleKeys))]
    [InlineData(typeof(DashboardKeys))]
    [InlineData(typeof(MissionHudKeys))]
    [InlineData(typeof(ShowroomKeys))]
    [InlineData(typeof(ShellKeys))]
    [InlineData(typeof(CabKeys))]
    [InlineData(typeof(WalkerKeys))]
    [InlineData(typeof(PatientKeys))]
    [InlineData(typeof(MinimapFullscreen))]
    public void The_controls_card_lists_every_key_the_input_code_reads(Type keys)
    {
        var listedKeys = ControlsTable.Rows.SelectMany(r => r.Keys).ToHashSet();
        var listedPads = ControlsTable.Rows.SelectMany(r => r.Pads).ToHashSet();
        // IsLiteral picks out const fields only, so a key kept in a static readonly field would go
        // unchecked.
        var constants = keys.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToList();
        // Without this a class with no public constants would pass with nothing compared.
        Assert.NotEmpty(constants);
        foreach (var f in constants)
        {
            // For an enum constant reflection returns the bare number, so it is cast back to Key
            // or PadButton by the field's type. Constants of other types are passed over.
            object v = f.GetRawConstantValue()!;
            if (f.FieldType == typeof(Key)) Assert.True(listedKeys.Contains((Key)v), $"{keys.Name}.{f.Name} ({(Key)v}) is not on the card");
            else if (f.FieldType == typeof(PadButton)) Assert.True(listedPads.Contains((PadButton)v), $"{keys.Name}.{f.Name} ({(PadButton)v}) is not on the card");
        }
    }

    /// <summary>
    /// No key of the town does two things, so one press never both switches the siren and leaves the seat.
    /// Enter is shared on purpose: it takes the highlighted job on the board and gets a walker back into the seat.
    /// </summary>
    [Fact]
    public void No_two_town_controls_share_a_key()
    {
        // Maps each key to the constant that claimed it, so a clash can name both sides. Two
        // constants of one class clash just as those of two classes do.
        var owners = new Dictionary<Key, string>();
        var shared = new HashSet<Key> { Key.Enter };
        // ShowroomKeys is left out because those keys belong to the garage. This list is separate
        // from the test data above, so a new class of town keys has to be added to both.
        foreach (var t in new[] { typeof(VehicleKeys), typeof(DashboardKeys), typeof(MissionHudKeys), typeof(ShellKeys), typeof(CabKeys),
                     typeof(WalkerKeys), typeof(PatientKeys), typeof(MinimapFullscreen) })
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(Key)))
            {
                var key = (Key)f.GetRawConstantValue()!;
                string name = $"{t.Name}.{f.Name}";
                Assert.False(owners.TryGetValue(key, out var other) && !shared.Contains(key), $"{name} and {other} are both {key}");
                // For the shared Enter this replaces the earlier owner, which does no harm as that
                // key is let through anyway.
                owners[key] = name;
            }
    }

    [Fact]
    public void F1_shows_and_hides_the_controls_card_in_both_scenes()
    {
        foreach (int scene in new[] { GameScenes.Garage, GameScenes.Gameplay })
        {
            // Declared inside the loop, so the garage run is disposed before the town starts.
            using var run = GameRun.Start(scene);
            Tap(run, Key.F1);
            Assert.True(Shown(run, "Shell/ControlsCard"));
            Tap(run, Key.F1);
            Assert.False(Shown(run, "Shell/ControlsCard"));
        }
    }
}
