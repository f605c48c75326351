/*
 * Puts the test truck through six trials and prints what each one measured. Print passes each
 * trial as a lambda to Measure, which builds a new headless run, lets the truck settle and hands
 * both over, so every trial has its own scene and truck. A trial steers by setting InputOverride
 * and then stepping frames, with TimeTo for a full-throttle run-up and Place for starting at a
 * named marker. Durations are read from the engine's clock, so they are simulated seconds.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Vehicle;
using MixerRun.Vehicle.Testing;

namespace MixerRun.Bench.Physics;

/// <summary>How the test truck drives: the numbers a tester would write down on the proving ground.</summary>
static class DriveReport
{
    public static void Print()
    {
        Console.WriteLine("test truck on the test track (8 t, three axles):");
        Measure((run, truck) =>
        {
            Console.WriteLine($"  at rest: front spring {truck.FrontLeft.SpringLength:F3} of {truck.FrontLeft.SuspensionDistance:F2} m");
            float t50 = TimeTo(run, truck, 50f);
            Console.WriteLine($"  0-50 km/h: {t50:F1} s, now in gear {truck.Gear + 1} at {truck.EngineRPM:F0} rpm");
            var from = truck.Owner.Position;
            // TimeTo leaves the throttle fully open, so this replaces that input as a whole. The
            // loop below counts 0.3 km/h as stopped and gives up after 15 s.
            truck.InputOverride = new VehicleInputs { Brake = 1f };
            double t0 = run.Engine.Clock.Time;
            while (truck.SpeedKmh > 0.3f && run.Engine.Clock.Time - t0 < 15) run.Frames(1);
            Console.WriteLine($"  50-0 km/h: {(truck.Owner.Position - from).Length():F1} m in {run.Engine.Clock.Time - t0:F1} s");
        });
        Measure((run, truck) =>
        {
            // The truck has already settled at its normal mass; the extra second lets the springs
            // take the load before timing starts.
            truck.Body.Mass += 800f;
            run.Seconds(1f);
            Console.WriteLine($"  0-50 km/h with 800 more: {TimeTo(run, truck, 50f):F1} s");
        });
        Measure((run, truck) =>
        {
            TimeTo(run, truck, 50f);
            truck.SetCruiseControl(true);
            // Cruise control is switched on at the speed just reached, and only then is the full
            // throttle from TimeTo released.
            truck.InputOverride = new VehicleInputs();
            float lo = 999f, hi = 0f;
            // Frames 0 to 60 are left out, so the dip or overshoot of the changeover does not
            // widen the range; the other 1139 count.
            for (int i = 0; i < 1200; i++) { run.Frames(1); if (i > 60) { lo = MathF.Min(lo, truck.SpeedKmh); hi = MathF.Max(hi, truck.SpeedKmh); } }
            Console.WriteLine($"  cruise at {truck.CruiseSpeedKmh:F1} km/h, 20 s: {lo:F2} .. {hi:F2} km/h");
        });
        Measure((run, truck) =>
        {
            Place(run, truck, "BendStart");
            TimeTo(run, truck, 30f);
            truck.SetCruiseControl(true);
            truck.InputOverride = new VehicleInputs { Steer = -0.6f };
            float roll = 0f;
            // The Y of the truck's right-hand direction is the sine of its tilt: 0.05 is about 2.9
            // degrees. The largest tilt to either side is kept.
            for (int i = 0; i < 480; i++) { run.Frames(1); roll = MathF.Max(roll, MathF.Abs(MathF.Asin(truck.Owner.Right.Y)) * 180f / MathF.PI); }
            // Radius is speed over yaw rate: 18 km/h is 5 m/s, and at 0.25 rad/s that gives 20 m.
            // The floor of 1e-3 avoids dividing by zero when the truck runs straight.
            float radius = truck.SpeedKmh / 3.6f / MathF.Max(1e-3f, MathF.Abs(truck.Body.AngularVelocity.Y));
            Console.WriteLine($"  bend at {truck.SpeedKmh:F1} km/h, radius {radius:F0} m: body roll up to {roll:F1} deg");
        });
        Measure((run, truck) =>
        {
            Place(run, truck, "WallRun");
            truck.InputOverride = new VehicleInputs { Throttle = 1f };
            float impact = 0f;
            // The speed is recorded only while damage is zero, so it freezes at the last frame
            // before the first damage. The remaining frames let the truck come to rest for the
            // distance below.
            for (int i = 0; i < 1500; i++) { run.Frames(1); if (truck.Damage == 0f) impact = truck.SpeedKmh; }
            Console.WriteLine($"  wall hit at {impact:F1} km/h: stopped {TestTrack.WallZ - truck.Owner.Position.Z:F1} m short of the wall's centre, damage {truck.Damage:F1}");
        });
        Measure((run, truck) =>
        {
            foreach (var w in truck.AllWheels) w.SuspensionDistance = 0.2f;
            run.Seconds(3f);
            float low = truck.Owner.Position.Y;
            foreach (var w in truck.AllWheels) w.SuspensionDistance = 0.3f;
            run.Seconds(3f);
            Console.WriteLine($"  suspension 0.2 -> 0.3 m: body up {truck.Owner.Position.Y - low:F3} m");
        });
    }

    static void Measure(Action<HeadlessRun, CarController> body)
    {
        using var run = new HeadlessRun(e => e.RegisterScene(0, "track", TestTrack.Build));
        run.Load(0);
        var truck = run.Scene.FindObjectOfType<CarController>()!;
        run.Seconds(1.5f);
        body(run, truck);
    }

    static void Place(HeadlessRun run, CarController truck, string marker)
    {
        var m = run.Find(marker);
        truck.PlaceAt(m.Position + new Vector3(0f, 0.05f, 0f), m.Rotation);
        run.Seconds(1.5f);
    }

    /// <summary>
    /// Returns simulated seconds, or 0 if the truck is already that fast. A result of about 60
    /// means the limit ended the loop, perhaps short of the speed. The throttle stays open on
    /// return, so callers set their own input next.
    /// </summary>
    static float TimeTo(HeadlessRun run, CarController truck, float kmh)
    {
        truck.InputOverride = new VehicleInputs { Throttle = 1f };
        double t0 = run.Engine.Clock.Time;
        while (truck.SpeedKmh < kmh && run.Engine.Clock.Time - t0 < 60) run.Frames(1);
        return (float)(run.Engine.Clock.Time - t0);
    }
}
