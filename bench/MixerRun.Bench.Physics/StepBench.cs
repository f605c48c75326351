using System.Diagnostics;
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Vehicle;
using MixerRun.Vehicle.Testing;

namespace MixerRun.Bench.Physics;

/// <summary>
/// Times the physics phase of each frame (fixed steps and trigger events) with one truck driving in
/// circles among a grid of static boxes, and counts what it allocates.
/// </summary>
static class StepBench
{
    public static void Run(int statics, int frames)
    {
        using var run = new HeadlessRun(e => e.RegisterScene(0, "town", scene => BuildTown(scene, statics)));
        run.Load(0);
        var truck = run.Scene.FindObjectOfType<CarController>()!;
        truck.InputOverride = new VehicleInputs { Throttle = 0.5f, Steer = 0.7f };
        var physics = run.Scene.Physics;
        run.Frames(240); // warm up: JIT, settle, first gears

        var times = new double[frames];
        var wall = new Stopwatch();
        long steps0 = physics.StepCount;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long allBytes0 = GC.GetTotalAllocatedBytes(true);
        wall.Start();
        for (int i = 0; i < frames; i++)
        {
            run.Engine.Frame(run.FrameStep);
            times[i] = physics.LastSimulateMilliseconds;
        }
        wall.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        long allBytes = GC.GetTotalAllocatedBytes(true) - allBytes0;
        long steps = physics.StepCount - steps0;
        int over = 0, worst = 0;
        for (int i = 0; i < frames; i++)
        {
            if (times[i] > 0.5) over++;
            if (times[i] > times[worst]) worst = i;
        }
        Array.Sort(times);
        Console.WriteLine($"physics bench: {statics} static colliders, 1 truck ({physics.BodyCount} bodies), {frames} frames, {steps} steps");
        Console.WriteLine($"  physics per frame: median {times[frames / 2]:F3} ms, p95 {times[(int)(frames * 0.95)]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"  frames over 0.5 ms: {over} of {frames} (worst at frame {worst})");
        Console.WriteLine($"  whole frame: {wall.Elapsed.TotalMilliseconds / frames:F3} ms average");
        Console.WriteLine($"  allocated: {bytes} bytes on this thread ({(double)bytes / steps:F1} per step), {allBytes} bytes in all threads");
        Console.WriteLine($"  truck: {truck.SpeedKmh:F1} km/h, gear {truck.Gear + 1}, damage {truck.Damage:F1}");
    }

    static void BuildTown(Scene scene, int statics)
    {
        var ground = scene.Create("Ground");
        ground.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(2000f, 1f, 2000f) });
        // Houses in a grid, leaving an open square in the middle where the truck circles.
        int side = (int)System.MathF.Ceiling(System.MathF.Sqrt(statics + 64));
        int placed = 0;
        for (int ix = 0; ix < side && placed < statics - 1; ix++)
        for (int iz = 0; iz < side && placed < statics - 1; iz++)
        {
            float x = (ix - side / 2) * 14f, z = (iz - side / 2) * 14f;
            if (System.MathF.Abs(x) < 110f && System.MathF.Abs(z) < 110f) continue;
            var house = scene.Create("House");
            house.LocalPosition = new Vector3(x, 3f, z);
            house.AddComponent(new BoxCollider { Size = new Vector3(8f, 6f, 8f) });
            placed++;
        }
        var trigger = scene.Create("Silo");
        trigger.LocalPosition = new Vector3(20f, 2f, 0f);
        trigger.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 6f), IsTrigger = true });
        TestTruck.Build(scene, "Truck", new Vector3(0f, 0.05f, -20f), Quaternion.Identity);
    }
}
