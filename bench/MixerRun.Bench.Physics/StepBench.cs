using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Vehicle;
using MixerRun.Vehicle.Testing;

namespace MixerRun.Bench.Physics;

/// <summary>
/// Times the physics step (fixed steps and trigger events, per step) with one truck driving in circles
/// among a grid of static boxes, for several counts of boxes, and counts what it allocates.
/// </summary>
static class StepBench
{
    /// <summary>One line per count of statics, then how the largest compares with the smallest (same run).</summary>
    public static void Run(IReadOnlyList<int> staticCounts, int frames)
    {
        Console.WriteLine($"physics bench: 1 truck circling among static colliders, {frames} frames a case");
        // One unprinted case first, so tier-up recompiling lands in none of the printed ones.
        RunCase(staticCounts[0], frames, print: false);
        double first = 0, last = 0;
        for (int i = 0; i < staticCounts.Count; i++)
        {
            double median = RunCase(staticCounts[i], frames);
            if (i == 0) first = median;
            last = median;
        }
        if (staticCounts.Count > 1)
            Console.WriteLine($"  {staticCounts[^1]} vs {staticCounts[0]} statics: {last / first:F2}x the median step");
    }

    /// <summary>Prints one case's line; returns its median step in milliseconds.</summary>
    static double RunCase(int statics, int frames, bool print = true)
    {
        using var run = new HeadlessRun(e => e.RegisterScene(0, "town", scene => BuildTown(scene, statics)));
        run.Load(0);
        var truck = run.Scene.FindObjectOfType<CarController>()!;
        truck.InputOverride = new VehicleInputs { Throttle = 0.5f, Steer = 0.7f };
        var physics = run.Scene.Physics;
        run.Frames(240); // warm up: JIT, settle, first gears

        // A frame's physics phase over the steps it took: the cost of one step.
        var perStep = new double[frames];
        int timed = 0;
        long steps0 = physics.StepCount;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long before = physics.StepCount;
            run.Engine.Frame(run.FrameStep);
            long taken = physics.StepCount - before;
            if (taken > 0) perStep[timed++] = physics.LastSimulateMilliseconds / taken;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        long steps = physics.StepCount - steps0;
        Array.Sort(perStep, 0, timed);
        double median = perStep[timed / 2];
        if (print) Console.WriteLine($"  {statics,6} statics: step median {median:F4} ms, p99 {perStep[(int)(timed * 0.99)]:F4} ms, " +
                          $"max {perStep[timed - 1]:F4} ms, {(double)bytes / System.Math.Max(1, steps):F1} B per step " +
                          $"({steps} steps; truck {truck.SpeedKmh:F0} km/h, damage {truck.Damage:F0})");
        return median;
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
