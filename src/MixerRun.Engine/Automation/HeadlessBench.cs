using System.Diagnostics;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// `--bench S` without a window: runs frames as fast as they go for S seconds of wall time (after a
/// one-second warm-up), with the run's hooks still driving, and prints frame-time statistics and the
/// bytes allocated per frame.
/// </summary>
public static class HeadlessBench
{
    const double WarmUpSeconds = 1.0;

    public static int Run(GameEngine engine, float frameStep, float seconds, IReadOnlyList<IFrameHook> hooks, TextWriter output)
    {
        engine.Clock.FixedFrameStep = frameStep;
        var driver = new FrameDriver(engine, hooks);
        var times = new List<double>(1 << 16);
        long allocated = 0, maxAllocated = 0;
        var clock = Stopwatch.StartNew();
        var jitFromStart = JitWork.Now();
        JitWork? jitFromWarm = null;
        while (!engine.QuitRequested && clock.Elapsed.TotalSeconds < WarmUpSeconds + seconds)
        {
            bool measuring = clock.Elapsed.TotalSeconds >= WarmUpSeconds;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            driver.RunFrame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (!measuring) continue;
            jitFromWarm ??= JitWork.Now();
            times.Add(ms);
            allocated += bytes;
            maxAllocated = System.Math.Max(maxAllocated, bytes);
        }
        output.WriteLine(FrameStats.Of(times).Describe($"bench headless ({engine.CurrentScene?.Name})"));
        output.WriteLine($"bench headless allocated: {(times.Count > 0 ? (double)allocated / times.Count : 0):0.00} bytes per frame on average, {maxAllocated} at most");
        var jitEnd = JitWork.Now();
        output.WriteLine(jitEnd.Since(jitFromStart).Describe("bench headless jit, whole run"));
        output.WriteLine(jitEnd.Since(jitFromWarm ?? jitEnd).Describe("bench headless jit, measured frames"));
        return 0;
    }
}
