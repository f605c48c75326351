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
        var sky = ColorConvert.ToRaylib(_renderer.Lighting.Sky);
        List<View> views = new();
        float turn = System.Math.Min(TurnSeconds, seconds / 2f), engineStep = 1f / 60f;
        bool baselineTurn = false, firstOfTurn = false;
        var clock = Stopwatch.StartNew();
        double measureFrom = WarmUpSeconds, measureTo = WarmUpSeconds + 2f * seconds, turnEnds = measureFrom + turn;
        var jitStart = JitWork.Now();
        var redrawsStart = _renderer.UiLayerRedraws;
        while (!Raylib.WindowShouldClose() && !_engine.QuitRequested && clock.Elapsed.TotalSeconds < measureTo)
        {
            bool measuring = clock.Elapsed.TotalSeconds >= measureFrom;
            if (measuring && clock.Elapsed.TotalSeconds >= turnEnds)
            {
                turnEnds += turn;
                baselineTurn = !baselineTurn;
                firstOfTurn = true;
                if (baselineTurn) views = Snapshot();
                else _renderer.PauseFrameTiming();
            }
            if (baselineTurn)
            {
                // A turn's first frame changes over (another program, the other view's state): not measured.
                double baselineMs = DrawBaseline(views, sky);
                if (!firstOfTurn) baselineTimes.Add(baselineMs);
                firstOfTurn = false;
                continue;
            }
            if (versus != null)
            {
                versusTurn = !versusTurn;
                _renderer.Quality.Shadows = versusTurn ? versus.Shadows ?? ownShadows : ownShadows;
                if (versus.Scale is float scale) _renderer.Scale.Fixed = versusTurn ? scale : ownScale;
            }
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            DesktopHost.FollowWindowSize(_engine);
            // The real time since the last engine frame covers the baseline's turn: the game steps on as it last did.
            if (!firstOfTurn) engineStep = Raylib.GetFrameTime();
            _driver.RunFrame(engineStep);
            if (_engine.CurrentScene is { } s) _audio.Update(s);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (!measuring) continue;
            // The first measured frame only switches the pass timings on, so they cover the same frames.
            if (!_renderer.Sections.Enabled) { _renderer.Sections.Reset(); _renderer.Sections.Enabled = true; jitStart = JitWork.Now(); redrawsStart = _renderer.UiLayerRedraws; continue; }
            frames++;
            allocated += bytes;
            maxAllocated = System.Math.Max(maxAllocated, bytes);
            // Its time is the only thing a turn's first frame leaves out.
            if (firstOfTurn) { firstOfTurn = false; continue; }
            (versusTurn ? versusTimes : engineTimes).Add(ms);
        }
        _renderer.Sections.Enabled = false;
        _renderer.Quality.Shadows = ownShadows;
        if (versus?.Scale != null) _renderer.Scale.Fixed = ownScale;
        var engineStats = FrameStats.Of(engineTimes);
        Console.WriteLine($"bench scene: {_renderer.ObjectsDrawn} objects drawn in {_renderer.DrawCalls} draw calls ({_renderer.Triangles} triangles) in the last frame, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        Console.WriteLine(engineStats.Describe("bench engine"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench render scale: {(_renderer.Scale.Auto ? "auto" : "fixed")}, {_renderer.Scale.Current:0.0} at the end"));
        if (versus != null) DescribeVersus(engineStats, FrameStats.Of(versusTimes), Own(versus, ownShadows, ownScale), versus.Describe());
        Console.WriteLine("bench engine passes: " + _renderer.Sections.Describe(frames));
        var redraws = _renderer.UiLayerRedraws;
        Console.WriteLine($"bench UI layers: redrawn {redraws.Redraws - redrawsStart.Redraws} times in {frames} frames, {redraws.Full - redrawsStart.Full} of them whole");
        Console.WriteLine(JitWork.Now().Since(jitStart).Describe("bench engine jit, measured frames"));
        Console.WriteLine($"bench engine allocated: {(frames > 0 ? allocated / frames : 0)} bytes per frame on average, {maxAllocated} at most");

        var baseline = FrameStats.Of(baselineTimes);
        Console.WriteLine(baseline.Describe("bench raylib baseline, in turns"));
        double medianRatio = Ratio(engineStats.Median, baseline.Median);
        double p99Ratio = Ratio(engineStats.P99, baseline.P99);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench ratio engine/baseline: median {medianRatio:0.00}, p99 {p99Ratio:0.00}"));
        // Everything a reader compares across scenes and window sizes, on one line.
        var summaries = _engine.GetService<BenchSummaries>();
        string summary = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench {summaries?.Label ?? _engine.CurrentScene?.Name} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: median {engineStats.Median:0.00} ms, p95 {engineStats.P95:0.00}, p99 {engineStats.P99:0.00}, max {engineStats.Max:0.00}, {(frames > 0 ? allocated / frames : 0)} B/frame ({maxAllocated} at most), ratio to raylib {medianRatio:0.00} (median) {p99Ratio:0.00} (p99)");
        Console.WriteLine(summary);
        summaries?.Lines.Add(summary);
        return 0;
    }

    /// <summary>The frames drawn in turns with the other settings, and how the run's own compare with them.</summary>
    static void DescribeVersus(FrameStats own, FrameStats other, string ownSettings, string otherSettings)
    {
        Console.WriteLine(other.Describe($"bench engine, {otherSettings} in turns"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench {ownSettings} against {otherSettings}, frames in turns: median {Ratio(own.Median, other.Median):0.00}, p99 {Ratio(own.P99, other.P99):0.00}"));
    }

    /// <summary>The run's own settings that the other frames change, in <see cref="BenchVersus.Describe"/>'s words.</summary>
    static string Own(BenchVersus versus, ShadowQuality shadows, float scale) =>
        BenchVersus.Describe(versus.Shadows != null ? shadows : null, versus.Scale != null ? scale : null);

    static double Ratio(double a, double b) => b > 0 ? a / b : 0;

    struct Item { public Raylib_cs.Mesh Mesh; public Raylib_cs.Material Material; public Matrix4x4 Model; }
    struct View { public RenderTexture2D? Target; public Matrix4x4 ModelView, Projection; public Raylib_cs.Color Clear; public List<Item> Items; }

    /// <summary>One frame of the baseline: every view's meshes with plain Raylib calls; returns its milliseconds.</summary>
    static double DrawBaseline(List<View> views, Raylib_cs.Color sky)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(sky);
        foreach (var v in views)
        {
            if (v.Target is { } target) Raylib.BeginTextureMode(target);
            Raylib.BeginMode3D(new Camera3D { FovY = 60f, Up = Vector3.UnitY, Target = Vector3.UnitZ });
            Raylib.ClearBackground(v.Clear);
            Rlgl.SetMatrixModelView(v.ModelView);
            Rlgl.SetMatrixProjection(v.Projection);
            Rlgl.SetCullFace(v.Target != null ? GlSpace.CullGlBack : GlSpace.CullGlFront);
            foreach (var item in v.Items) Raylib.DrawMesh(item.Mesh, item.Material, item.Model);
            Rlgl.SetCullFace(GlSpace.CullFor2D);
            Raylib.EndMode3D();
            if (v.Target is { } t)
            {
                Raylib.EndTextureMode();
                // Show the map in the corner, as the scene's HUD would.
                Raylib.DrawTexture(t.Texture, Raylib.GetScreenWidth() - t.Texture.Width - 20, 20, Raylib_cs.Color.White);
            }
        }
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The meshes and cameras of the current scene as plain Raylib data, taken at each baseline turn.</summary>
    List<View> Snapshot()
    {
        var scene = _engine.CurrentScene!;
        var cameras = new List<EngineCamera>();
        scene.GetCamerasByDepth(cameras);
        var views = new List<View>();
        var renderers = scene.AllOfType(typeof(MeshRenderer));
        var program = _renderer.Shader.Single;
        foreach (var camera in cameras)
        {
            var items = new List<Item>();
            foreach (var c in renderers)
            {
                var r = (MeshRenderer)c;
                if (!r.IsLive || r.Mesh == null || r.Material == null || r.ShadowOnly || !camera.SeesLayer(r.Owner.Layer)) continue;
                items.Add(new Item
                {
                    Mesh = _renderer.Meshes.Get(r.Mesh).Mesh,
                    Material = _renderer.Materials.Get(r.Material, program.Shader),
                    Model = GlSpace.ToRaylib(r.Owner.LocalToWorld),
                });
            }
            RenderTexture2D? target = camera.TargetTexture != null ? _renderer.Textures.Target(camera.TargetTexture) : null;
            float aspect = camera.Aspect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            views.Add(new View
            {
                Target = target,
                ModelView = GlSpace.ToRaylib(camera.WorldToCameraMatrix),
                Projection = GlSpace.ProjectionToRaylib(camera.GetProjectionMatrix(aspect), flipY: target != null),
                Clear = camera.Clear == CameraClear.SolidColor ? ColorConvert.ToRaylib(camera.Background) : ColorConvert.ToRaylib(_renderer.Lighting.Sky),
                Items = items,
            });
        }
        program.SetMaterial(Vector2.One, MixerRun.Engine.Math.Color.Black, false);
        return views;
    }
}
