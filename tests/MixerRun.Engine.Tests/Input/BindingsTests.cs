/*
 * Feeds made-up key, pad and axis values into an InputState and checks what actions and axes read
 * through its bindings. Each test takes a new state from Input(), which registers the shared
 * static actions, so a rebinding in one test cannot reach another. Key and button changes are
 * followed by BeginFrame before actions are read. Pedal and wheel arithmetic is checked on
 * AxisBinding alone, and saving goes through BindingsFile in a temporary Folder.
 */
using MixerRun.Engine.Input;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;

namespace MixerRun.Engine.Tests.Input;

/// <summary>The player's bindings: clashes, swaps, reset, what reads them, and the file they are kept in.</summary>
public class BindingsTests
{
    /// <summary>
    /// The defaults overlap on purpose across groups: S is both Brake and Buy, and South is both
    /// Horn and Buy, which is allowed because driving and garage are different screens. Changing a
    /// default here changes the expected clashes below.
    /// </summary>
    static readonly InputAction Throttle = new("throttle", "Throttle", "driving", [Key.W, Key.Up], []);
    static readonly InputAction Brake = new("brake", "Brake", "driving", [Key.S, Key.Down], []);
    static readonly InputAction Horn = new("horn", "Horn", "driving", [Key.H], [PadButton.South]);
    static readonly InputAction Buy = new("buy", "Buy", "garage", [Key.S], [PadButton.South]);
    static readonly InputAction Pause = new("pause", "Pause", InputAction.Everywhere, [Key.Escape], [PadButton.Start]);
    /// <summary>
    /// Has the same id as the Throttle action; the two do not collide, and the saved file keeps
    /// them apart under "actions" and "axes".
    /// </summary>
    static readonly InputAxis Pedal = new("throttle", "Throttle pedal", AxisKind.Pedal);

    static InputState Input()
    {
        var input = new InputState();
        foreach (var a in new[] { Throttle, Brake, Horn, Buy, Pause }) input.Bindings.Register(a);
        input.Bindings.Register(Pedal);
        return input;
    }

    /// <summary>
    /// Slot indexes start at 0, so this is the action's first key.
    /// </summary>
    static BindingSlot Key1(InputAction a) => new(a, BindingKind.Key, 0);

    [Fact]
    public void A_key_of_another_action_of_the_same_screen_or_of_every_screen_clashes_and_one_of_another_screen_does_not()
    {
        // FindClash takes the slot about to change and the code wanted for it, and returns the
        // slot that already holds the code, or null when it is free to take. S belongs to Buy as
        // well, but for Throttle only Brake is reported, since Buy is on another screen.
        var b = Input().Bindings;
        Assert.Equal(new BindingSlot(Brake, BindingKind.Key, 0), b.FindClash(Key1(Throttle), (int)Key.S));
        Assert.Equal(new BindingSlot(Throttle, BindingKind.Key, 1), b.FindClash(Key1(Throttle), (int)Key.Up)); // its own other slot
        Assert.Equal(new BindingSlot(Pause, BindingKind.Key, 0), b.FindClash(Key1(Buy), (int)Key.Escape));
        Assert.Null(b.FindClash(Key1(Buy), (int)Key.W));           // the garage has no throttle
        Assert.Null(b.FindClash(new BindingSlot(Horn, BindingKind.Pad, 0), (int)PadButton.South)); // its own button
        Assert.Null(b.FindClash(Key1(Throttle), (int)Key.W));      // what it already has
    }

    [Fact]
    public void A_swap_gives_the_other_action_the_old_key_and_a_rebound_key_drives_the_action_at_once()
    {
        var input = Input();
        var b = input.Bindings;
        // Both are noted before the swap, which alters two slots but must raise Changed only once.
        int version = b.Version, changes = 0;
        b.Changed += () => changes++;
        b.Swap(Key1(Throttle), b.FindClash(Key1(Throttle), (int)Key.S)!.Value, (int)Key.S);
        Assert.Equal((Key.S, Key.W), (b.KeyOf(Throttle, 0), b.KeyOf(Brake, 0)));
        Assert.Equal(1, changes);
        Assert.True(b.Version > version);

        // Only S is down. It now belongs to Throttle, while Brake has W and Down, so exactly one
        // of the two reads active.
        input.SetKey(Key.S, true);
        input.BeginFrame();
        Assert.True(input.Pressed(Throttle));
        Assert.False(input.Held(Brake));

        // S is still down and no new frame begins, yet Brake reads held straight away: a read goes
        // through the bindings as they are now, not as they were at the start of the frame.
        b.ResetAll();
        Assert.Equal((Key.W, Key.S), (b.KeyOf(Throttle, 0), b.KeyOf(Brake, 0)));
        Assert.True(input.Held(Brake));
    }

    [Fact]
    public void While_a_key_is_awaited_no_action_reads_pressed_until_the_frame_after_the_wait_ends()
    {
        // FirstKeyDown has to go on seeing the raw key during the wait, or a rebinding screen
        // could not learn what was pressed; only the actions are silenced.
        var input = Input();
        input.SetKey(Key.Escape, true);
        input.Bindings.BeginCapture();
        input.BeginFrame();
        Assert.Equal(Key.Escape, input.FirstKeyDown());
        Assert.False(input.Pressed(Pause));
        input.Bindings.EndCapture();
        Assert.False(input.Held(Pause)); // the key that ended the wait does nothing else this frame
        input.BeginFrame();
        Assert.True(input.Held(Pause));
    }

    [Fact]
    public void An_unbound_slot_reads_nothing_and_a_pad_button_given_to_an_action_without_one_works()
    {
        // Throttle has no pad button by default, so the one set here is its only way to be held in
        // this test. H is down, but Horn's key slot is empty and its South button is not pressed.
        // The Throttle read names no pad, and the button on pad 1 still counts.
        var input = Input();
        input.Bindings.Set(new BindingSlot(Throttle, BindingKind.Pad, 0), (int)PadButton.RightBumper);
        input.Bindings.Set(Key1(Horn), InputBindings.Unbound);
        input.SetPad(1, true);
        input.SetPadButton(1, PadButton.RightBumper, true);
        input.SetKey(Key.H, true);
        input.BeginFrame();
        Assert.True(input.Held(Throttle));
        Assert.False(input.Held(Horn, pad: 0));
    }

    /// <summary>Raw pedal values (resting at -1, full at 1) and the value the control reads.</summary>
    [Theory]
    [InlineData(-1f, false, 0.05f, 1f, 0f)]      // at rest
    [InlineData(0f, false, 0f, 1f, 0.5f)]        // half way down: half throttle
    [InlineData(-0.92f, false, 0.05f, 1f, 0f)]   // 4 % down, inside the dead zone
    [InlineData(0f, false, 0.1f, 1f, 0.4f / 0.9f)]
    [InlineData(0.6f, false, 0f, 0.8f, 1f)]      // range 80 %: full before the end
    [InlineData(0.2f, false, 0f, 0.8f, 0.75f)]
    [InlineData(1f, true, 0f, 1f, 0f)]           // inverted pedal resting at +1
    [InlineData(0f, true, 0f, 1f, 0.5f)]
    [InlineData(-1f, true, 0f, 1f, 1f)]
    public void A_pedal_reads_its_travel_past_the_dead_zone_up_to_its_range(float raw, bool inverted, float deadZone, float range, float expected)
    {
        // Travel is the distance from rest divided by the full span of 2, and what lies between
        // the dead zone and the range is stretched to 0..1. Raw 0 is a travel of 0.5, which with a
        // dead zone of 0.1 gives (0.5 - 0.1) / 0.9. Raw 0.2 is a travel of 0.6, which with a range
        // of 0.8 gives 0.75. An inverted pedal rests at +1 and is measured downwards.
        var b = new AxisBinding(0, 2, inverted ? 1f : -1f, inverted, deadZone, range);
        Assert.Equal(expected, b.Read(raw, AxisKind.Pedal), 4);
    }

    /// <summary>
    /// The dead zone is cut from the size of the value and the sign is kept: 0.5 gives (0.5 - 0.05)
    /// / 0.95, and full lock still reaches -1. The expected numbers assume a default dead zone of
    /// 0.05, so changing AxisBinding.DefaultDeadZone breaks these rows.
    /// </summary>
    [Theory]
    [InlineData(0.03f, false, 0f)]
    [InlineData(0.5f, false, 0.5f / 0.95f - 0.05f / 0.95f)]
    [InlineData(-1f, false, -1f)]
    [InlineData(0.5f, true, -(0.5f - 0.05f) / 0.95f)]
    public void A_wheel_reads_both_ways_from_the_centre(float raw, bool inverted, float expected)
    {
        var b = new AxisBinding(0, 0, 0f, inverted, AxisBinding.DefaultDeadZone, 1f);
        Assert.Equal(expected, b.Read(raw, AxisKind.Centred), 4);
    }

    [Fact]
    public void A_pedal_on_a_pad_that_is_not_connected_or_while_a_key_is_awaited_reads_nothing()
    {
        // The raw value arrives before pad 1 is connected and reads 0. Connecting the pad is
        // enough to make it count, so the value was kept in the meantime.
        var input = Input();
        input.Bindings.SetAxis(Pedal, new AxisBinding(1, 3, -1f, false, 0f, 1f));
        input.SetPadRawAxis(1, 3, 1f);
        Assert.Equal(0f, input.AxisValue(Pedal));
        input.SetPad(1, true);
        Assert.Equal(1f, input.AxisValue(Pedal));
        input.Bindings.BeginCapture();
        Assert.Equal(0f, input.AxisValue(Pedal));
    }

    /// <summary>
    /// A temporary directory with its own log and notices for one test. Its Path and File members
    /// hide the System.IO classes of the same names, hence the qualified call in File. Dispose
    /// deletes everything in the directory.
    /// </summary>
    sealed class Folder : IDisposable
    {
        public readonly string Path = Directory.CreateTempSubdirectory("mixerrun-bindings-").FullName;
        public readonly Log Log = new(null, echoToStderr: false);
        public readonly StorageNotices Notices = new();
        public string File => System.IO.Path.Combine(Path, BindingsFile.FileName);
        /// <summary>
        /// Each call makes a new StoredFile on the same path, so a second load can learn of earlier
        /// changes only from the disk.
        /// </summary>
        public StoredFile Stored() => new(File, BindingsFile.FileTitle, "bindings", Log, Notices);
        public void Dispose() { Log.Dispose(); Directory.Delete(Path, recursive: true); }
    }

    [Fact]
    public void Changes_are_saved_sealed_and_read_back_in_a_new_run()
    {
        using var dir = new Folder();
        var first = Input();
        // Load does more than read: from here on, changes to these bindings are written to the
        // file with no save call in the test.
        BindingsFile.Load(dir.Stored(), first.Bindings, dir.Notices);
        first.Bindings.Set(Key1(Throttle), (int)Key.T);
        first.Bindings.Set(new BindingSlot(Horn, BindingKind.Pad, 0), InputBindings.Unbound);
        first.Bindings.SetAxis(Pedal, new AxisBinding(0, 5, -1f, false, 0.1f, 0.9f));
        Assert.True(Envelope.TryOpen(System.IO.File.ReadAllBytes(dir.File), out _, out _, out _));

        var second = Input();
        BindingsFile.Load(dir.Stored(), second.Bindings, dir.Notices);
        Assert.Equal(Key.T, second.Bindings.KeyOf(Throttle, 0));
        // An emptied slot has to be stored as such; if it were merely left out, Horn would get its
        // default South button back.
        Assert.False(second.Bindings.TryPadOf(Horn, 0, out _));
        Assert.Equal(new AxisBinding(0, 5, -1f, false, 0.1f, 0.9f), second.Bindings.Axis(Pedal));
        Assert.Empty(dir.Notices.Notes);
    }

    /// <summary>A hand-edited file: each action it gets wrong keeps its default and the band says so; the rest load.</summary>
    [Theory]
    [InlineData("\"throttle\": { \"keys\": [\"Banana\", \"Up\"], \"pads\": [\"none\"] }", "Throttle")]
    [InlineData("\"throttle\": { \"keys\": [\"W\"], \"pads\": [\"none\"] }", "Throttle")]          // one key short
    [InlineData("\"throttle\": { \"keys\": [\"7\", \"Up\"], \"pads\": [\"none\"] }", "Throttle")]  // an enum's number, not a name
    [InlineData("\"throttle\": { \"keys\": [\"W\", \"Up\"], \"pads\": [\"Trigger\"] }", "Throttle")]
    [InlineData("\"throttle\": \"W\"", "Throttle")]
    [InlineData("\"jump\": { \"keys\": [\"J\"], \"pads\": [\"none\"] }", "jump")]
    public void A_bad_or_unknown_binding_falls_back_to_its_default_with_a_note(string entry, string named)
    {
        using var dir = new Folder();
        // Only the throttle or jump entry varies. Brake is always valid and the axis always names
        // a pad that does not exist, so each row also shows that one bad entry does not spoil its
        // neighbours. The text has no checksum line, and it must load all the same.
        string json = "{ \"actions\": { " + entry + ", \"brake\": { \"keys\": [\"B\", \"Down\"], \"pads\": [\"none\"] } }, "
                      + "\"axes\": { \"throttle\": { \"pad\": 9, \"axis\": 2, \"rest\": -1, \"inverted\": false, \"deadZone\": 0, \"range\": 1 } } }";
        System.IO.File.WriteAllText(dir.File, json);
        var input = Input();
        BindingsFile.Load(dir.Stored(), input.Bindings, dir.Notices);
        // In the "jump" row the file does not mention Throttle at all, and it keeps its defaults
        // in that case too.
        Assert.Equal((Key.W, Key.Up), (input.Bindings.KeyOf(Throttle, 0), input.Bindings.KeyOf(Throttle, 1)));
        Assert.Equal(Key.B, input.Bindings.KeyOf(Brake, 0));  // the good line still loads
        Assert.False(input.Bindings.Axis(Pedal).IsSet);       // pad 9 does not exist
        // A known action is named by its title, while an unknown one can only be named by the id
        // found in the file.
        Assert.Contains(dir.Notices.Notes, n => n.Kind == StorageNoteKind.Corrected && n.File == BindingsFile.FileTitle && n.Detail.Contains(named));
        Assert.Contains(dir.Notices.Notes, n => n.Detail.StartsWith("Throttle pedal"));
    }
}
