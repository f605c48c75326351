/*
 * Feeds raw pad axis values through the input bindings and checks the steering, throttle and brake
 * the truck ends up with. Wheel builds a track, binds three axes of one pad and clears the input
 * override so that the truck listens to the device. Set then writes all three raw values, runs two
 * frames and returns the truck's current inputs.
 */
using MixerRun.Engine.Input;
using MixerRun.Vehicle.Input;

namespace MixerRun.Vehicle.Tests;

/// <summary>A wheel with pedals, simulated through the input layer's device seam, driving the test truck.</summary>
public class WheelInputTests
{
    const int Pad = 1, SteerAxis = 0, ThrottleAxis = 2, BrakeAxis = 5;

    /// <summary>The truck with its steering and pedals on pad 1's raw axes: a throttle resting at -1, a brake wired the other way (resting at +1).</summary>
    static TrackRun Wheel(float deadZone = 0f)
    {
        var track = new TrackRun();
        var input = track.Run.Engine.Input;
        var b = input.Bindings;
        foreach (var axis in new[] { VehicleKeys.SteerAxis, VehicleKeys.ThrottleAxis, VehicleKeys.BrakeAxis }) b.Register(axis);
        b.SetAxis(VehicleKeys.SteerAxis, new AxisBinding(Pad, SteerAxis, 0f, false, deadZone, 1f));
        b.SetAxis(VehicleKeys.ThrottleAxis, new AxisBinding(Pad, ThrottleAxis, -1f, false, deadZone, 1f));
        b.SetAxis(VehicleKeys.BrakeAxis, new AxisBinding(Pad, BrakeAxis, 1f, true, deadZone, 1f));
        input.SetPad(Pad, true);
        // Puts the pedals at rest before the truck listens to them, because a raw 0 on this
        // throttle means half pressed.
        Set(track, steer: 0f, throttle: -1f, brake: 1f);
        track.Truck.InputOverride = null;
        return track;
    }

    static VehicleInputs Set(TrackRun track, float steer, float throttle, float brake)
    {
        var input = track.Run.Engine.Input;
        input.SetPadRawAxis(Pad, SteerAxis, steer);
        input.SetPadRawAxis(Pad, ThrottleAxis, throttle);
        input.SetPadRawAxis(Pad, BrakeAxis, brake);
        track.Run.Frames(2);
        return track.Truck.CurrentInputs;
    }

    [Fact]
    public void Half_the_throttle_pedal_asks_half_the_torque_and_the_inverted_brake_reads_from_its_rest()
    {
        using var track = Wheel();
        var half = Set(track, steer: 0f, throttle: 0f, brake: 1f);
        Assert.Equal((0.5f, 0f), (half.Throttle, half.Brake));
        var full = Set(track, steer: 0f, throttle: 1f, brake: 1f);
        Assert.Equal(1f, full.Throttle);
        // The brake rests at +1 and has 2 units of travel; at -0.5 it has moved 1.5, and 1.5 / 2 =
        // 0.75.
        var braking = Set(track, steer: 0f, throttle: -1f, brake: -0.5f);
        Assert.Equal((0f, 0.75f), (braking.Throttle, braking.Brake), new FloatPairComparer());
    }

    [Fact]
    public void The_wheel_steers_proportionally_and_a_wobble_inside_the_dead_zone_leaves_the_truck_straight()
    {
        using var track = Wheel(deadZone: 0.1f);
        Assert.Equal(0f, Set(track, steer: 0.08f, throttle: -1f, brake: 1f).Steer);
        // Travel is rescaled beyond the dead zone: (0.55 - 0.1) / (1 - 0.1) = 0.5, with the sign
        // kept. The 0.08 above lies inside 0.1 and gives 0.
        Assert.Equal(-0.5f, Set(track, steer: -0.55f, throttle: -1f, brake: 1f).Steer, 3);
    }

    sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Pairs within the tolerance count as equal and equal items must share a hash code, so a
        /// constant is used.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
