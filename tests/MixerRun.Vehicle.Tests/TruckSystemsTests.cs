
/*
 * Runs a simulated truck on the test track and compares its readings before and after a change.
 * Each test owns a TrackRun, whose constructor has already let the truck settle, then sets
 * properties or holds inputs with Drive. Simulated time moves only when the test asks for frames
 * or seconds, so effects are read after such a call. Inputs given to Drive stay in force until the
 * next Drive, and several tests rely on that.
 */
namespace MixerRun.Vehicle.Tests;

/// <summary>Fuel, cruise control, suspension height, repair: what the game's cab and services rely on.</summary>
public class TruckSystemsTests
{
    [Fact]
    public void A_tank_run_dry_stops_the_engine_which_will_not_restart_until_fuel_is_added()
    {
        using var t = new TrackRun();
        const float lastDrop = 0.5f;
        t.Truck.Fuel = lastDrop;
        t.Drive(throttle: 1f);
        // The wait is limited to 60 simulated seconds, so an engine that keeps running fails the
        // assertion below instead of looping forever.
        double t0 = t.Time;
        while (t.Truck.EngineRunning && t.Time - t0 < 60) t.Run.Frames(1);
        Assert.False(t.Truck.EngineRunning);
        Assert.Equal(0f, t.Truck.Fuel);
        // It burned that last drop, faster than idling would.
        Assert.InRange(t.Time - t0, 0.1, lastDrop / t.Truck.IdleFuelPerSecond);

        t.Truck.StartEngine();
        t.Run.Frames(2);
        Assert.False(t.Truck.EngineRunning);

        t.Truck.Fuel += 20f;
        // Full throttle is still held from the Drive call above, so a successful restart also has
        // to move the truck past 5 km/h.
        t.Truck.StartEngine();
        t.Run.Seconds(3f);
        Assert.True(t.Truck.EngineRunning);
        Assert.True(t.Truck.SpeedKmh > 5f);
    }

    [Theory]
    [InlineData(1e6f, 100f)]        // the dashboard's refill adds frame time x 100000: the tank simply fills
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(42f, 42f)]
    public void Fuel_is_kept_between_empty_and_the_tank_capacity(float written, float expected)
    {
        using var t = new TrackRun();
        // With the engine off, the frame below burns no fuel, so 42 can read back as 42.
        t.Truck.KillEngine();
        t.Truck.Fuel = written;
        t.Run.Frames(1);
        Assert.Equal(expected, t.Truck.Fuel, 3);
    }

    [Fact]
    public void Fuel_use_follows_the_throttle()
    {
        // Each call builds its own truck, so both measurements start from the same state and cover
        // the same ten seconds.
        float Burned(float throttle)
        {
            using var t = new TrackRun();
            float before = t.Truck.Fuel;
            t.Drive(throttle: throttle);
            t.Run.Seconds(10f);
            return before - t.Truck.Fuel;
        }
        float idle = Burned(0f), full = Burned(1f);
        Assert.True(idle > 0f);
        Assert.True(full > idle * 5f, $"idle {idle:F4}, full {full:F4}");
    }

    [Fact]
    public void Cruise_control_holds_its_speed_within_2_kmh_and_off_gives_back_the_set_up_maximum()
    {
        using var t = new TrackRun();
        t.AccelerateTo(50f);
        t.Truck.SetCruiseControl(true);
        Assert.Equal(1, t.Run.Get("cruise"));
        float cruise = t.Truck.CruiseSpeedKmh;
        // AccelerateTo returns on the first frame at or above 50, so the captured speed may
        // overshoot by a frame's gain; 1.5 km/h is allowed for that.
        Assert.InRange(cruise, 50f, 51.5f);
        Assert.Equal(cruise, t.Truck.MaxSpeedKmh);
        t.Drive(); // the driver lets go of the pedal; the cruise control holds the throttle
        float lo = float.MaxValue, hi = 0f;
        for (int i = 0; i < 60 * 20; i++)
        {
            t.Run.Frames(1);
            // The first 61 of the 1200 frames are left out, giving the speed about a second to
            // settle before its lowest and highest values are tracked.
            if (i > 60) { lo = MathF.Min(lo, t.Truck.SpeedKmh); hi = MathF.Max(hi, t.Truck.SpeedKmh); }
        }
        Assert.InRange(lo, cruise - 2f, cruise + 2f);
        Assert.InRange(hi, cruise - 2f, cruise + 2f);
        // Drive() asked for zero throttle, so a reading of 1 shows that cruise control replaces
        // the driver's input.
        Assert.Equal(1f, t.Truck.CurrentInputs.Throttle);

        t.Truck.SetCruiseControl(false);
        Assert.Equal(0, t.Run.Get("cruise"));
        Assert.Equal(t.Truck.SetupMaxSpeedKmh, t.Truck.MaxSpeedKmh);
        t.Run.Frames(1);
        Assert.Equal(0f, t.Truck.CurrentInputs.Throttle);
        t.Run.Seconds(5f);
        Assert.True(t.Truck.SpeedKmh < cruise - 5f); // throttle released: it coasts down
    }

    [Fact]
    public void Raising_the_suspension_distance_raises_the_body_by_as_much()
    {
        using var t = new TrackRun();
        // Sets a known baseline for the comparison; the three seconds after each change let the
        // body come to rest before its height is read.
        foreach (var w in t.Truck.AllWheels) w.SuspensionDistance = 0.2f;
        t.Run.Seconds(3f);
        float low = t.Position.Y;
        foreach (var w in t.Truck.AllWheels) w.SuspensionDistance = 0.3f;
        t.Run.Seconds(3f);
        // Going from 0.2 to 0.3 should lift the body 0.1, with 0.015 allowed either way.
        Assert.InRange(t.Position.Y - low, 0.085f, 0.115f);
    }

    [Fact]
    public void A_repair_request_clears_damage_restores_the_wheels_cools_the_engine_and_then_clears_itself()
    {
        using var t = new TrackRun();
        t.Truck.Damage = 60f;
        t.Truck.EngineHeat = 115f;
        // Both values are put far from the 0.3 and 200000 expected below, so the check can't pass
        // unless the repair resets them.
        foreach (var w in t.Truck.AllWheels) { w.SuspensionDistance = 0.05f; w.Spring = 1000f; }
        t.Truck.RepairNow = true;
        t.Run.Frames(1);
        Assert.False(t.Truck.RepairNow);
        Assert.Equal(0f, t.Truck.Damage);
        Assert.True(t.Truck.EngineHeat <= CarController.RunningHeat + 0.1f);
        Assert.All(t.Truck.AllWheels, w => { Assert.Equal(0.3f, w.SuspensionDistance); Assert.Equal(200000f, w.Spring); });
    }

    [Fact]
    public void Engine_heat_rises_under_long_full_load_and_falls_back_at_idle()
    {
        using var t = new TrackRun();
        float start = t.Truck.EngineHeat;
        t.Drive(throttle: 1f);
        t.Run.Seconds(40f);
        float hot = t.Truck.EngineHeat;
        // Brakes first to shed the speed gained, so the 40 seconds that follow are spent idling
        // and not coasting fast.
        t.Drive(brake: 1f);
        t.Run.Seconds(5f);
        t.Drive();
        t.Run.Seconds(40f);
        Assert.True(hot > start + 5f, $"{start:F1} -> {hot:F1}");
        Assert.True(t.Truck.EngineHeat < hot - 3f);
    }

    [Fact]
    public void An_engine_switched_off_does_not_drive_and_starts_again_on_request()
    {
        using var t = new TrackRun();
        t.Truck.KillEngine();
        t.Drive(throttle: 1f);
        t.Run.Seconds(3f);
        Assert.True(t.Truck.SpeedKmh < 0.5f);
        // Precision 0 compares whole numbers, so a small leftover fraction of a revolution still
        // passes.
        Assert.Equal(0f, t.Truck.EngineRPM, 0);
        t.Truck.StartEngine();
        t.Run.Seconds(3f);
        Assert.True(t.Truck.SpeedKmh > 5f);
    }

    [Fact]
    public void The_engine_sound_follows_the_revs_stays_under_its_cap_and_stops_with_the_engine()
    {
        using var t = new TrackRun();
        var sound = t.Truck.EngineSound!;
        t.Run.Frames(2);
        Assert.True(sound.IsPlaying && sound.Loop);
        float idlePitch = sound.Pitch;
        // The cap is set before accelerating, so the volume read afterwards was produced under it;
        // the idle pitch is taken earlier, before any throttle.
        t.Truck.MaxEngineSoundVolume = 0.06f;
        t.AccelerateTo(20f);
        Assert.True(sound.Pitch > idlePitch + 0.2f, $"idle {idlePitch:F2}, driving {sound.Pitch:F2}");
        Assert.InRange(sound.Volume, 0.01f, 0.06f);
        t.Truck.KillEngine();
        t.Run.Frames(1);
        Assert.False(sound.IsPlaying);
    }
}
