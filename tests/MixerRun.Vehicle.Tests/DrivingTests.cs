/*
 * Drives the test truck on the test track and checks times, distances and attitude against ranges
 * a loaded mixer should keep. Each run builds its own TrackRun, sets pedals and steering with
 * Drive, which stay set while frames run, and then reads the truck's state. Comparisons such as
 * mass, damage and boost time two fresh runs that differ in one value. Waiting loops carry a time
 * limit, so a truck that never gets there fails an assertion instead of hanging the test.
 */
using System.Numerics;
using MixerRun.Vehicle.Testing;

namespace MixerRun.Vehicle.Tests;

/// <summary>The test truck (8 t, three axles) on the test track: does it drive like a loaded mixer?</summary>
public class DrivingTests
{
    /// <summary>Boosted, the time to speed is under this share of the plain one (its quarter more torque, less the shifts').</summary>
    const float BoostedTimeShare = 0.92f;

    // A loaded mixer is no sports car: 0 to 50 km/h takes it 10 to 20 seconds.
    [Fact]
    public void It_reaches_50_kmh_in_10_to_20_seconds_shifting_up_through_the_gears()
    {
        using var t = new TrackRun();
        bool sawShift = false;
        t.Drive(throttle: 1f);
        double t0 = t.Time;
        // After 40 s the loop gives up, and the range below then fails, as 40 is beyond its upper
        // end of 20.
        while (t.Truck.SpeedKmh < 50f && t.Time - t0 < 40)
        {
            t.Run.Frames(1);
            // A gear change is a passing state, so it is gathered over the frames; a look at the
            // end alone could miss it.
            sawShift |= t.Truck.ChangingGear;
        }
        Assert.InRange(t.Time - t0, 10.0, 20.0);
        Assert.True(sawShift);
        Assert.True(t.Truck.Gear >= 2);
        Assert.InRange(MathF.Abs(t.Position.X), 0f, 0.5f); // straight on a straight road
    }

    [Fact]
    public void Eight_hundred_more_mass_slows_it_measurably()
    {
        // Builds a new track for each time, so nothing carries over from the empty run to the
        // loaded one.
        float Time0To50(float extra)
        {
            using var t = new TrackRun();
            t.Truck.Body.Mass += extra;
            // Lets the truck settle on its suspension under the new load before the clock starts.
            t.Run.Seconds(1f);
            return t.AccelerateTo(50f);
        }
        float empty = Time0To50(0f), loaded = Time0To50(800f);
        // On 8 t, 800 kg is a tenth more mass, so the same force needs roughly a tenth more time.
        // Asking for 4 percent leaves room for the shifts.
        Assert.True(loaded > empty * 1.04f, $"empty {empty:F2} s, loaded {loaded:F2} s");
    }

    [Fact]
    public void Braking_from_50_kmh_stops_it_straight_within_a_sane_distance()
    {
        using var t = new TrackRun();
        t.AccelerateTo(50f);
        var from = t.Position;
        t.Drive(brake: 1f);
        // The wait must end near standstill: a brake still held there would put the truck into
        // reverse, as another test here checks.
        double t0 = t.Time;
        while (t.Truck.SpeedKmh > 0.3f && t.Time - t0 < 10) t.Run.Frames(1);
        float distance = Vector3.Distance(from, t.Position);
        // From 50 km/h (13.9 m/s), 12 m means braking at about 8 m/s² and 30 m at about 3.2 m/s².
        Assert.InRange(distance, 12f, 30f);
        Assert.InRange(MathF.Abs(t.Position.X), 0f, 0.5f);
        Assert.True(t.Truck.Body.Velocity.Length() < 0.3f);
    }

    [Fact]
    public void Damage_costs_power()
    {
        float Time0To30(float damage)
        {
            using var t = new TrackRun();
            t.Truck.Damage = damage;
            return t.AccelerateTo(30f);
        }
        // Full damage must cost at least 30 percent more time: if the sound truck takes 5 s, the
        // damaged one must take over 6.5 s.
        Assert.True(Time0To30(100f) > Time0To30(0f) * 1.3f);
    }

    // Boost is extra torque on top of the throttle: the same truck on the same pedal gets there sooner.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Boost_gets_it_to_30_kmh_sooner_on_the_same_throttle(float throttle)
    {
        float Time0To30(float boost)
        {
            using var t = new TrackRun();
            return t.AccelerateTo(30f, throttle: throttle, boost: boost);
        }
        float plain = Time0To30(0f), boosted = Time0To30(1f);
        // With a plain time of 10 s the boosted run must stay under 9.2 s.
        Assert.True(boosted < plain * BoostedTimeShare, $"plain {plain:F2} s, boosted {boosted:F2} s");
    }

    // Boost adds torque, not speed: the speed limit still holds.
    [Fact]
    public void Boost_does_not_take_it_past_its_maximum_speed()
    {
        using var t = new TrackRun();
        t.Truck.MaxSpeedKmh = 20f;
        t.Drive(throttle: 1f, boost: 1f);
        t.Run.Seconds(15f);
        // The lower end proves that the truck really came up to its limit; without it a truck too
        // weak to reach 20 km/h would pass.
        Assert.InRange(t.Truck.SpeedKmh, 18f, 21f);
    }

    [Fact]
    public void A_bend_at_30_kmh_rolls_the_body_a_little_and_never_tips_it()
    {
        using var t = new TrackRun();
        t.StartAt("BendStart");
        t.AccelerateTo(30f);
        // Cruise control keeps the speed up, since the next Drive call gives steering and no
        // throttle.
        t.Truck.SetCruiseControl(true);
        t.Drive(steer: -0.6f);
        float maxRoll = 0f, minUp = 1f;
        float heading0 = t.Truck.Owner.EulerAngles.Y;
        // Eight seconds at 60 frames each. The extremes are gathered every frame, so a short lurch
        // counts too.
        for (int i = 0; i < 60 * 8; i++)
        {
            t.Run.Frames(1);
            var up = t.Truck.Owner.Up;
            minUp = MathF.Min(minUp, up.Y);
            // The height of the unit right vector is the sine of the roll. The clamp keeps
            // rounding just past 1 from turning the result into NaN.
            float roll = MathF.Asin(Math.Clamp(t.Truck.Owner.Right.Y, -1f, 1f)) * 180f / MathF.PI;
            maxRoll = MathF.Max(maxRoll, MathF.Abs(roll));
        }
        // An up.y of 0.97 is a tilt of about 14 degrees, from roll and pitch together.
        Assert.True(minUp > 0.97f, $"up.y fell to {minUp:F3}");
        // The lower end fails a body that stays rigidly level in the bend.
        Assert.InRange(maxRoll, 0.5f, 8f);
        Assert.True(t.Truck.SpeedKmh > 20f);
        // It really went round the bend, not straight on.
        Assert.NotInRange(Math.Abs(t.Truck.Owner.EulerAngles.Y - heading0), 0f, 45f);
        Assert.True(t.Truck.AllWheels.All(w => w.IsGrounded));
    }

    [Fact]
    public void It_climbs_the_eight_percent_slope_and_parks_on_it_without_rolling_back()
    {
        using var t = new TrackRun();
        t.StartAt("SlopeStart");
        t.Drive(throttle: 1f);
        // Both loops below count from this time, so the 40 s limit covers the climb and the stop
        // together.
        double t0 = t.Time;
        while (t.Position.Y < 3f && t.Time - t0 < 30) t.Run.Frames(1);
        Assert.True(t.Position.Y >= 3f, $"height {t.Position.Y:F2} m at z {t.Position.Z:F1}");
        Assert.True(t.Truck.SpeedKmh > 15f);

        t.Drive(brake: 1f);
        while (t.Truck.SpeedKmh > 0.2f && t.Time - t0 < 40) t.Run.Frames(1);
        // Releases the brake, so from here the truck has to hold itself on the slope without any
        // pedal.
        t.Drive();
        t.Run.Seconds(1f);
        float rolled = t.DriftOver(10f);
        Assert.True(rolled < 0.05f, $"rolled {rolled:F3} m");
    }

    [Fact]
    public void Parked_on_the_flat_it_does_not_creep()
    {
        using var t = new TrackRun();
        // Lets the suspension come to rest first, so settling is not counted as creeping.
        t.Run.Seconds(2f);
        float moved = t.DriftOver(10f);
        Assert.True(moved < 0.01f, $"moved {moved:F4} m");
    }

    [Fact]
    public void Dropped_onto_its_wheels_it_settles_without_bouncing()
    {
        using var t = new TrackRun();
        // The height before the drop, which the truck must come back to.
        var rest = t.Position.Y;
        t.Truck.PlaceAt(t.Position + new Vector3(0f, 0.25f, 0f), t.Truck.Owner.Rotation);
        float lowest = float.MaxValue;
        float highestAfterLowest = float.MinValue;
        for (int i = 0; i < 180; i++)
        {
            t.Run.Frames(1);
            float y = t.Position.Y;
            // Each new low starts the peak again, so what remains is the highest point after the
            // deepest one. For heights of 0.25, 0, -0.05, 0.02 and 0.01 above rest it ends at
            // 0.02, and the fall itself does not count as a rebound.
            if (y < lowest) { lowest = y; highestAfterLowest = y; }
            else highestAfterLowest = MathF.Max(highestAfterLowest, y);
        }
        Assert.True(highestAfterLowest - rest < 0.03f, $"rebounded {highestAfterLowest - rest:F3} m above rest");
        Assert.True(MathF.Abs(t.Position.Y - rest) < 0.01f);
    }

    [Fact]
    public void Kinematic_holds_it_exactly_still_for_five_seconds_and_releasing_lets_it_drive_again()
    {
        using var t = new TrackRun();
        t.AccelerateTo(20f);
        t.Truck.Body.IsKinematic = true;
        var held = t.Position;
        var heldRotation = t.Truck.Owner.Rotation;
        // Full throttle all through the hold shows that not even the engine moves a kinematic
        // body. It is still pressed at the release, so the truck pulls away by itself.
        t.Drive(throttle: 1f);
        t.Run.Seconds(5f);
        Assert.Equal(held, t.Position);
        Assert.Equal(heldRotation, t.Truck.Owner.Rotation);
        t.Truck.Body.IsKinematic = false;
        t.Run.Seconds(3f);
        Assert.True(t.Position.Z > held.Z + 2f);
        Assert.Equal(0f, t.Truck.Damage); // being frozen and let go is no crash
    }

    [Fact]
    public void The_wall_stops_it_and_the_crash_does_damage()
    {
        using var t = new TrackRun();
        t.StartAt("WallRun");
        t.Drive(throttle: 1f);
        t.Run.Seconds(25f);
        Assert.True(t.Position.Z < TestTrack.WallZ - 3f, $"front of truck at z {t.Position.Z + 4.1f:F1}, wall at {TestTrack.WallZ}");
        // Together with the line above: the truck must have come within 8 m of the wall, yet its
        // centre must stay over 3 m short of it, neither stopping early nor driving through.
        Assert.True(t.Position.Z > TestTrack.WallZ - 8f);
        Assert.True(t.Truck.SpeedKmh < 3f);
        Assert.True(t.Truck.Damage > 0f);
    }

    [Fact]
    public void Held_brake_at_a_standstill_reverses_slowly()
    {
        using var t = new TrackRun();
        t.Drive(brake: 1f);
        t.Run.Seconds(8f);
        Assert.Equal(-1, t.Truck.Direction);
        Assert.True(t.Position.Z < -3f);
        // The speed reads positive in reverse too; Direction alone carries the sign.
        Assert.InRange(t.Truck.SpeedKmh, 1f, t.Truck.ReverseMaxSpeedKmh + 1f);
        t.Drive(throttle: 1f);
        t.Run.Seconds(4f);
        Assert.Equal(1, t.Truck.Direction);
    }
}
