using MixerRun.Engine.Automation;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Desktop.Audio;
using MixerRun.Desktop.Rendering;
using EngineCamera = MixerRun.Engine.Rendering.Camera;

namespace MixerRun.Desktop.Hosting;

/// <summary>
/// `--bench S`: runs the current scene S seconds unthrottled and prints frame-time statistics and the
/// bytes allocated per frame; in turns with those frames it draws the same meshes from the same cameras with
/// plain Raylib calls (one DrawMesh per object, no engine, no culling or batching) for S seconds, and prints
/// that baseline and the ratio of the two.
/// </summary>
internal sealed class FrameBench
{
    const float WarmUpSeconds = 1f;
    /// <summary>
    /// The engine's frames and the baseline's are taken in turns of this long (shorter in a shorter bench), so
    /// both see the same minutes of the machine. Taken one after the other, the garage's p99 ratio read 0.89 to
    /// 1.07 in runs of one build while the machine's speed wandered.
    /// </summary>
    const float TurnSeconds = 0.5f;

    readonly GameEngine _engine;
    readonly RaylibRenderer _renderer;
    readonly AudioMixer _audio;
    readonly FrameDriver _driver;

    /// <summary>The run's hooks (an autopilot, say) keep driving while the bench measures.</summary>
    public FrameBench(GameEngine engine, RaylibRenderer renderer, AudioMixer audio, FrameDriver driver)
    {
        _driver = driver;
        _engine = engine;
        _renderer = renderer;
        _audio = audio;
    }

    public int Run(float seconds)
    {
        Raylib.SetTargetFPS(0);
        var engineTimes = new List<double>(8192);
        var versus = _engine.GetService<BenchVersus>();
        if (versus?.Scale != null && _renderer.Scale.Auto)
        {
            Console.WriteLine("bench: --bench-versus-scale compares two fixed scales, and this run's is automatic: measuring the run alone");
            versus = null;
        }
        var versusTimes = new List<double>(versus != null ? 8192 : 0);
        var ownShadows = _renderer.Quality.Shadows;
        float ownScale = _renderer.Scale.Current;
        bool versusTurn = false;
        long allocated = 0, maxAllocated = 0;
        // Engine frames since the pass timings went on: those the passes, the UI and the bytes are counted over.
        int frames = 0;
        var baselineTimes = new List<double>(8192);
        CpuTally engineCpu = new(), versusCpu = new(), baselineCpu = new();
        var baseline = new RaylibBaseline(_engine, _renderer);
        var turns = new BenchTurns(WarmUpSeconds, System.Math.Min(TurnSeconds, seconds / 2f));
        float engineStep = 1f / 60f;
        var clock = Stopwatch.StartNew();
        double measureFrom = WarmUpSeconds, measureTo = WarmUpSeconds + 2f * seconds;
        var jitStart = JitWork.Now();
        var redrawsStart = _renderer.UiLayerRedraws;
        var mapsStart = _renderer.ShadowMaps;
        while (!Raylib.WindowShouldClose() && !_engine.QuitRequested && clock.Elapsed.TotalSeconds < measureTo)
        {
            bool measuring = clock.Elapsed.TotalSeconds >= measureFrom;
            bool firstOfTurn = turns.Next(clock.Elapsed.TotalSeconds);
            if (firstOfTurn && turns.Baseline) baseline.Take();
            else if (firstOfTurn) _renderer.PauseFrameTiming();
            if (turns.Baseline)
            {
                // A turn's first frame changes over (another program, the other view's state): not measured.
                baselineCpu.Start();
                double baselineMs = baseline.DrawFrame();
                baselineCpu.Stop(count: !firstOfTurn);
                if (!firstOfTurn) baselineTimes.Add(baselineMs);
                continue;
            }
            if (versus != null)
            {
                versusTurn = !versusTurn;
                _renderer.Quality.Shadows = versusTurn ? versus.Shadows ?? ownShadows : ownShadows;
                if (versus.Scale is float scale) _renderer.Scale.Fixed = versusTurn ? scale : ownScale;
            }
            var cpu = versusTurn ? versusCpu : engineCpu;
            cpu.Start();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            DesktopHost.FollowWindowSize(_engine);
            // The real time since the last engine frame covers the baseline's turn: the game steps on as it last did.
            if (!firstOfTurn) engineStep = Raylib.GetFrameTime();
            _driver.RunFrame(engineStep);
            if (_engine.CurrentScene is { } s) _audio.Update(s);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            cpu.Stop(count: measuring && !firstOfTurn && _renderer.Sections.Enabled);
            if (!measuring) continue;
            // The first measured frame only switches the pass timings on, so they cover the same frames.
            if (!_renderer.Sections.Enabled) { _renderer.Sections.Reset(); _renderer.Sections.Enabled = true; jitStart = JitWork.Now(); redrawsStart = _renderer.UiLayerRedraws; mapsStart = _renderer.ShadowMaps; continue; }
            frames++;
            allocated += bytes;
            maxAllocated = System.Math.Max(maxAllocated, bytes);
            // Its time is the only thing a turn's first frame leaves out.
            if (firstOfTurn) continue;
            (versusTurn ? versusTimes : engineTimes).Add(ms);
        }
        _renderer.Sections.Enabled = false;
        _renderer.Quality.Shadows = ownShadows;
        if (versus?.Scale != null) _renderer.Scale.Fixed = ownScale;
        var engineStats = FrameStats.Of(engineTimes);
        Console.WriteLine($"bench scene: {_renderer.ObjectsDrawn} objects drawn in {_renderer.DrawCalls} draw calls ({_renderer.Triangles} triangles) in the last frame, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        Console.WriteLine(engineStats.Describe("bench engine"));
        Console.WriteLine(engineCpu.Describe("bench engine cpu"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench render scale: {(_renderer.Scale.Auto ? "auto" : "fixed")}, {_renderer.Scale.Current:0.0} at the end"));
        if (versus != null) DescribeVersus(engineStats, FrameStats.Of(versusTimes), engineCpu, versusCpu, Own(versus, ownShadows, ownScale), versus.Describe());
        Console.WriteLine("bench engine passes: " + _renderer.Sections.Describe(frames));
        var redraws = _renderer.UiLayerRedraws;
        Console.WriteLine($"bench UI layers: redrawn {redraws.Redraws - redrawsStart.Redraws} times in {frames} frames, {redraws.Full - redrawsStart.Full} of them whole");
        var maps = _renderer.ShadowMaps;
        Console.WriteLine($"bench shadow maps: drawn {maps.Drawn - mapsStart.Drawn} times in {frames} frames, kept {maps.Kept - mapsStart.Kept} times");
        Console.WriteLine(JitWork.Now().Since(jitStart).Describe("bench engine jit, measured frames"));
        Console.WriteLine($"bench engine allocated: {(frames > 0 ? allocated / frames : 0)} bytes per frame on average, {maxAllocated} at most");

        var baselineStats = FrameStats.Of(baselineTimes);
        Console.WriteLine(baselineStats.Describe("bench raylib baseline, in turns"));
        Console.WriteLine(baselineCpu.Describe("bench raylib baseline cpu"));
        double medianRatio = Ratio(engineStats.Median, baselineStats.Median);
        double p99Ratio = Ratio(engineStats.P99, baselineStats.P99);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench ratio engine/baseline: median {medianRatio:0.00}, p99 {p99Ratio:0.00}"));
        // Everything a reader compares across scenes and window sizes, on one line.
        var summaries = _engine.GetService<BenchSummaries>();
        string summary = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench {summaries?.Label ?? _engine.CurrentScene?.Name} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: median {engineStats.Median:0.00} ms, p95 {engineStats.P95:0.00}, p99 {engineStats.P99:0.00}, max {engineStats.Max:0.00}, {engineCpu.Brief()}, {(frames > 0 ? allocated / frames : 0)} B/frame ({maxAllocated} at most), ratio to raylib {medianRatio:0.00} (median) {p99Ratio:0.00} (p99)");
        Console.WriteLine(summary);
        summaries?.Lines.Add(summary);
        return 0;
    }

    /// <summary>The frames drawn in turns with the other settings, and how the run's own compare with them.</summary>
    static void DescribeVersus(FrameStats own, FrameStats other, CpuTally ownCpu, CpuTally otherCpu, string ownSettings, string otherSettings)
    {
        Console.WriteLine(other.Describe($"bench engine, {otherSettings} in turns"));
        Console.WriteLine(otherCpu.Describe($"bench engine cpu, {otherSettings} in turns"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench {ownSettings} against {otherSettings}, cpu per frame: {Ratio(ownCpu.ProcessPerFrame, otherCpu.ProcessPerFrame):0.00}"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench {ownSettings} against {otherSettings}, frames in turns: median {Ratio(own.Median, other.Median):0.00}, p99 {Ratio(own.P99, other.P99):0.00}"));
    }

    /// <summary>The run's own settings that the other frames change, in <see cref="BenchVersus.Describe"/>'s words.</summary>
    static string Own(BenchVersus versus, ShadowQuality shadows, float scale) =>
        BenchVersus.Describe(versus.Shadows != null ? shadows : null, versus.Scale != null ? scale : null);

    static double Ratio(double a, double b) => b > 0 ? a / b : 0;
}
