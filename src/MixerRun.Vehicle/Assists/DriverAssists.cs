using System.Numerics;
using MixerRun.Engine.Physics;
using MixerRun.Vehicle.Wheels;

namespace MixerRun.Vehicle.Assists;

/// <summary>
/// The driver assists: traction control (TCS) and ABS limit what a tyre is asked to take, so it keeps
/// its side grip; without them a spinning or locked tyre slides. ESP steadies a truck that yaws much
/// faster or slower than its steering asks for.
/// </summary>
internal static class DriverAssists
{
    /// <summary>TCS and ABS hold a tyre just under its grip limit.</summary>
    const float BelowGripLimit = 0.95f;
    /// <summary>Side grip left to a spinning tyre without TCS, and to a locked tyre without ABS.</summary>
    const float SpinningSideGrip = 0.5f, LockedSideGrip = 0.3f;
    /// <summary>Below this brake pedal only the hold and the handbrake brake: ABS stays out of it.</summary>
    const float AbsPedal = 0.05f;
    const float EspMinSpeedKmh = 15f;
    /// <summary>Yaw-rate error (rad/s) ESP lets pass, and how hard it corrects the rest.</summary>
    const float EspDeadband = 0.12f, EspGain = 3f;
    /// <summary>Width term (m^2) of the yaw inertia of a box the truck's length: m (l^2 + w^2) / 12.</summary>
    const float YawInertiaWidthSquared = 6f;

    /// <summary>Drive beyond the tyre's grip: TCS trims it (true), else the tyre spins and loses side grip.</summary>
    public static bool LimitDrive(bool tcs, ref float driveForce, ref float sideForce, float maxForce)
    {
        if (System.MathF.Abs(driveForce) <= maxForce) return false;
        if (!tcs)
        {
            sideForce *= SpinningSideGrip;
            return false;
        }
        driveForce = System.Math.Sign(driveForce) * maxForce * BelowGripLimit;
        return true;
    }

    /// <summary>Braking beyond the tyre's grip: ABS eases it (true), else the tyre locks and slides.</summary>
    public static bool LimitBrake(bool abs, float pedal, ref float brakeForce, ref float sideForce, float maxForce)
    {
        if (pedal <= AbsPedal || brakeForce <= maxForce) return false;
        if (!abs)
        {
            sideForce *= LockedSideGrip;
            return false;
        }
        brakeForce = maxForce * BelowGripLimit;
        return true;
    }

    /// <summary>ESP: a counter-torque against the yaw the steering does not ask for. True when it acted.</summary>
    public static bool Stabilise(CarController car, WheelSet wheels, RigidBody body, Vector3 up, float vForward, float steerAngle)
    {
        if (!car.ESP || car.SpeedKmh < EspMinSpeedKmh) return false;
        float wheelbase = wheels.Wheelbase(car.Owner.Position, car.Owner.Forward);
        float expected = vForward * System.MathF.Tan(float.DegreesToRadians(steerAngle)) / wheelbase;
        float actual = Vector3.Dot(body.AngularVelocity, up);
        float error = actual - expected;
        if (System.MathF.Abs(error) < EspDeadband) return false;
        float yawInertia = body.Mass * (wheelbase * wheelbase + YawInertiaWidthSquared) / 12f;
        body.AddTorque(-up * (error * yawInertia * EspGain));
        return true;
    }
}
