/*
 * Tests what surrounds the driving itself: recording and playback, the dashboard's values, the
 * player's controls and the siren. A test sets an input or state, runs frames so the components
 * can take it over, and then reads the result. Drive feeds the truck directly, while tests of keys
 * and on-screen pedals first clear the truck's InputOverride so that it listens to the player.
 * Managers and settings are fetched from the run's engine with Of.
 */
using System.Numerics;
using MixerRun.Engine.Input;
using MixerRun.Vehicle.Dashboard;
using MixerRun.Vehicle.Input;
using MixerRun.Vehicle.Lights;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Vehicle.Tests;

/// <summary>
/// The manager's recorder and the dashboard, both working on the active player vehicle.
/// </summary>
public class SceneManagerTests
{
    [Fact]
    public void A_recorded_drive_plays_back_from_its_start_through_the_trucks_own_inputs()
    {
        using var t = new TrackRun();
        var manager = VehicleSceneManager.Of(t.Run.Engine);
        Assert.Same(t.Truck, manager.ActivePlayerVehicle);
        var start = t.Position;
        // The same call starts and stops: the first one begins the recording, the second ends it.
        manager.StartStopRecord();
        Assert.Equal(VehicleSceneManager.Recording, manager.RecordMode);
        t.Drive(throttle: 1f);
        t.Run.Seconds(3f);
        t.Drive(throttle: 0.6f, steer: 0.7f);
        t.Run.Seconds(3f);
        manager.StartStopRecord();
        Assert.Equal(VehicleSceneManager.Off, manager.RecordMode);
        var recordedEnd = t.Position;
        // Makes sure the drive covered real ground, or a playback that never moved the truck could
        // pass the final check.
        Assert.True(Vector3.Distance(start, recordedEnd) > 15f);

        t.Drive(); // the player's own inputs are now nothing; the playback drives
        // Moves time on after the recording, so playback has to bring the truck back to the start
        // by itself.
        t.Run.Seconds(2f);
        manager.StartStopReplay();
        Assert.Equal(VehicleSceneManager.Playback, manager.RecordMode);
        t.Run.Frames(1);
        Assert.True(Vector3.Distance(start, t.Position) < 0.2f, $"playback began {Vector3.Distance(start, t.Position):F2} m from the recording's start");
        // The recording lasts 6 s, so playback has to switch itself off well within the 10 s
        // limit. If it does not, the mode check below fails.
        double t0 = t.Time;
        while (manager.RecordMode == VehicleSceneManager.Playback && t.Time - t0 < 10) t.Run.Frames(1);
        Assert.Equal(VehicleSceneManager.Off, manager.RecordMode);
        // The truck is driven again from the recorded inputs, so its end is compared within 1 m
        // and not exactly.
        Assert.True(Vector3.Distance(recordedEnd, t.Position) < 1f, $"ended {Vector3.Distance(recordedEnd, t.Position):F2} m away");
    }

    /// <summary>
    /// With no recording to play, the call must leave the mode at Off and not enter an empty
    /// playback.
    /// </summary>
    [Fact]
    public void Playback_with_nothing_recorded_does_nothing()
    {
        using var t = new TrackRun();
        var manager = VehicleSceneManager.Of(t.Run.Engine);
        manager.StartStopReplay();
        Assert.Equal(VehicleSceneManager.Off, manager.RecordMode);
    }

    [Fact]
    public void The_dashboard_inputs_follow_the_active_vehicle()
    {
        using var t = new TrackRun();
        var dash = t.Run.Scene.FindObjectOfType<DashboardInputs>()!;
        t.Run.Frames(1);
        Assert.True(dash.NeutralGear);
        t.AccelerateTo(30f);
        t.Truck.Headlights = true;
        t.Truck.IndicatorState = Indicators.Left;
        // The dashboard takes its values over in a frame; the comparisons below are exact because
        // both sides are read after the same one.
        t.Run.Frames(1);
        Assert.Equal(t.Truck.SpeedKmh, dash.SpeedKmh);
        Assert.Equal(t.Truck.EngineRPM, dash.EngineRPM);
        Assert.Equal(t.Truck.Gear, dash.GearIndex);
        Assert.True(dash.GearIndex >= 1);
        Assert.Equal(1, dash.Direction);
        Assert.False(dash.NeutralGear);
        Assert.True(dash.Headlights);
        // The dashboard gives the indicator as a number, and 2 is the left one, the same value the
        // Q key leads to.
        Assert.Equal(2, dash.IndicatorState);
        t.Drive(handbrake: 1f);
        t.Run.Frames(2);
        Assert.True(dash.ParkingBrake);
    }

    [Fact]
    public void Hard_braking_on_the_brake_alone_shows_ABS()
    {
        using var t = new TrackRun();
        t.Truck.BrakeForce = 40000f; // more than the tyres can take: ABS has to step in
        t.AccelerateTo(40f);
        t.Drive(brake: 1f);
        bool abs = false;
        // ABS may show in some frames and not in others, so one second of braking is searched for
        // any frame that has it.
        for (int i = 0; i < 60; i++) { t.Run.Frames(1); abs |= t.Run.Scene.FindObjectOfType<DashboardInputs>()!.AbsActive; }
        Assert.True(abs);
    }
}

/// <summary>
/// The player's own controls: keys, ramps, on-screen pedals and the right to control the truck at
/// all.
/// </summary>
public class ControlsTests
{
    /// <summary>
    /// The states are 0 off, 1 right, 2 left and 3 hazards. A second tap of the same key switches
    /// off, another key replaces the state. After E, X, X the result is 0: the hazards do not give
    /// the right indicator back.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Q }, 2)]
    [InlineData(new[] { Key.Q, Key.Q }, 0)]
    [InlineData(new[] { Key.E }, 1)]
    [InlineData(new[] { Key.Q, Key.E }, 1)]
    [InlineData(new[] { Key.X }, 3)]
    [InlineData(new[] { Key.E, Key.X, Key.X }, 0)]
    public void Indicator_keys_set_the_indicator_state(Key[] taps, int expected)
    {
        using var t = new TrackRun();
        // Frames run after each tap, so tapping Q twice counts as two presses and not one.
        foreach (var k in taps) { t.Run.Engine.Input.TapKey(k); t.Run.Frames(2); }
        Assert.Equal(expected, (int)t.Truck.IndicatorState);
    }

    [Fact]
    public void L_switches_the_headlights_and_their_lamps()
    {
        using var t = new TrackRun();
        var lamp = t.Run.Find("HeadlightLeft");
        Assert.False(lamp.ActiveSelf);
        t.Run.Engine.Input.TapKey(Key.L);
        t.Run.Frames(2);
        Assert.True(t.Truck.Headlights);
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_drives_and_I_switches_the_engine_off_and_on()
    {
        using var t = new TrackRun();
        // With the override cleared, the truck reads the keyboard.
        t.Truck.InputOverride = null;
        var input = t.Run.Engine.Input;
        input.SetKey(Key.W, true);
        t.Run.Seconds(3f);
        input.SetKey(Key.W, false);
        Assert.True(t.Truck.SpeedKmh > 5f);
        input.TapKey(Key.I);
        // Two frames, since the key is read in one frame and may reach the truck in the next.
        t.Run.Frames(2);
        Assert.False(t.Truck.EngineRunning);
        input.TapKey(Key.I);
        t.Run.Frames(2);
        Assert.True(t.Truck.EngineRunning);
    }

    /// <summary>
    /// The length of one frame of the run, the unit for the tolerances below.
    /// </summary>
    const float FrameSeconds = 1f / 60f;
    /// <summary>An input this close to its target has reached it.</summary>
    const float RampTolerance = 1e-4f;

    // Keys ramp like pedals: held, the input rises to full over 1 / sensitivity seconds; released, it
    // falls back over 1 / gravity. Steering turns in at the rise rate and centres at the fall rate.
    [Theory]
    [InlineData(Key.W, nameof(VehicleInputs.Throttle), 1f)]
    [InlineData(Key.S, nameof(VehicleInputs.Brake), 1f)]
    [InlineData(Key.D, nameof(VehicleInputs.Steer), 1f)]
    [InlineData(Key.A, nameof(VehicleInputs.Steer), -1f)]
    public void A_held_key_ramps_its_input_to_full_and_back(Key key, string inputName, float full)
    {
        using var t = new TrackRun();
        t.Truck.InputOverride = null;
        var settings = VehicleSettings.Of(t.Run.Engine);
        // Reads the truck's current inputs afresh at each call, so one ramp helper serves
        // throttle, brake and steering.
        float Read() => inputName switch
        {
            nameof(VehicleInputs.Throttle) => t.Truck.CurrentInputs.Throttle,
            nameof(VehicleInputs.Brake) => t.Truck.CurrentInputs.Brake,
            _ => t.Truck.CurrentInputs.Steer,
        };

        t.Run.Engine.Input.SetKey(key, true);
        var rise = Ramp(t, Read, full);
        t.Run.Engine.Input.SetKey(key, false);
        // Starts from full, where the rise ended, so the fall is timed over its whole length.
        var fall = Ramp(t, Read, 0f);

        AssertRamp(rise, 1f / settings.ButtonSensitivity, $"{key} rising");
        AssertRamp(fall, 1f / settings.ButtonGravity, $"{key} falling");
    }

    /// <summary>Frames run until the input reads <paramref name="target"/>: the seconds it took and its biggest step in one frame.</summary>
    static (float Seconds, float BiggestStep) Ramp(TrackRun t, Func<float> read, float target)
    {
        // Three seconds of frames. An input that never arrives then fails with the value it stuck
        // at.
        const int GiveUpFrames = 180;
        float last = read(), biggest = 0f;
        double t0 = t.Time;
        for (int i = 0; i < GiveUpFrames && MathF.Abs(read() - target) > RampTolerance; i++)
        {
            t.Run.Frames(1);
            // The largest change between neighbouring frames exposes a jump that the total time
            // alone would hide.
            biggest = MathF.Max(biggest, MathF.Abs(read() - last));
            last = read();
        }
        Assert.True(MathF.Abs(read() - target) <= RampTolerance, $"stuck at {read():F3}, not {target}");
        return ((float)(t.Time - t0), biggest);
    }

    /// <summary>
    /// For an expected ramp of 0.5 s one frame should move the input by about 0.033. The step must
    /// stay under twice that, 0.067, and the time must lie between 0.483 and 0.55 s.
    /// </summary>
    static void AssertRamp((float Seconds, float BiggestStep) ramp, float expectedSeconds, string what)
    {
        // No jump: one frame moves the input by the rate's share of a frame only.
        Assert.True(ramp.BiggestStep < 2f * FrameSeconds / expectedSeconds, $"{what}: a step of {ramp.BiggestStep:F3} in one frame");
        // It takes the full ramp, give or take a frame, plus the frame between reading the keys and driving.
        Assert.True(ramp.Seconds >= expectedSeconds - FrameSeconds && ramp.Seconds <= expectedSeconds + 3f * FrameSeconds,
            $"{what}: {ramp.Seconds:F3} s, expected {expectedSeconds:F3} s");
    }

    [Theory]
    [InlineData(VehicleSettings.Keyboard, false)]
    [InlineData(VehicleSettings.Touch, true)]
    public void The_on_screen_pedals_drive_only_with_the_touch_controller_type(int type, bool moves)
    {
        using var t = new TrackRun();
        t.Truck.InputOverride = null;
        VehicleSettings.Of(t.Run.Engine).ControllerType = type;
        // The pedal is pressed for both controller types, so the type alone decides whether the
        // truck moves.
        TouchInputs.Of(t.Run.Engine).Throttle = 1f;
        t.Run.Seconds(3f);
        Assert.Equal(moves, t.Truck.SpeedKmh > 5f);
    }

    [Fact]
    public void A_truck_the_player_may_not_control_ignores_the_keyboard_but_not_the_autopilot()
    {
        using var t = new TrackRun();
        // Stays false to the end of the test, with W still held, so the later movement can come
        // from Drive's inputs alone.
        t.Truck.CanControl = false;
        t.Truck.InputOverride = null;
        t.Run.Engine.Input.SetKey(Key.W, true);
        t.Run.Seconds(2f);
        Assert.True(t.Truck.SpeedKmh < 0.5f);
        t.Drive(throttle: 1f);
        t.Run.Seconds(2f);
        Assert.True(t.Truck.SpeedKmh > 5f);
    }
}

/// <summary>
/// The siren's sound and its two groups of lamps, switched together by its mode.
/// </summary>
public class SirenTests
{
    [Fact]
    public void Mode_1_loops_the_sound_and_flashes_the_two_light_groups_in_turn_and_mode_0_ends_both()
    {
        // Builds a siren with one lamp object in each group, so a group's state can be read from a
        // single ActiveSelf.
        using var t = new TrackRun(s =>
        {
            var o = s.Create("Siren");
            var a = s.Create("Red", o);
            var b = s.Create("Blue", o);
            var sound = o.AddComponent(new MixerRun.Engine.Audio.AudioSource { Clip = new MixerRun.Engine.Audio.AudioClip("siren", new float[100], 100) });
            var siren = o.AddComponent(new Siren { Sound = sound });
            siren.LightsA.Add(a);
            siren.LightsB.Add(b);
        });
        var siren = t.Run.Scene.FindObjectOfType<Siren>()!;
        var red = t.Run.Find("Red");
        var blue = t.Run.Find("Blue");
        siren.Mode = Siren.On;
        // Exactly one lamp is lit in each frame, but that would also hold if red stayed on for
        // good. These flags prove that both get their turn within the second.
        bool sawRed = false, sawBlue = false;
        for (int i = 0; i < 60; i++)
        {
            t.Run.Frames(1);
            Assert.NotEqual(red.ActiveSelf, blue.ActiveSelf);
            sawRed |= red.ActiveSelf;
            sawBlue |= blue.ActiveSelf;
        }
        Assert.True(sawRed && sawBlue);
        Assert.True(siren.Sound!.IsPlaying && siren.Sound.Loop);
        siren.Mode = Siren.Off;
        t.Run.Frames(1);
        // One frame after the switch the sound must have stopped and both lamps must be dark,
        // whichever was lit last.
        Assert.False(siren.Sound.IsPlaying);
        Assert.False(red.ActiveSelf || blue.ActiveSelf);
    }
}
