/*
 * Drives small components in a headless engine one frame at a time and checks what they leave on
 * the clock, the overlay, their object or their light. Components are added to a loaded scene and
 * need a frame before their start-up work shows, which is why the tests call Frames(1) before
 * asserting. Frame length is set through the clock's fixed step, so smoothing and pause times can
 * be worked out exactly. The overlay tests read either the display's own values or the commands a
 * capturing renderer received.
 */
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Scenes;
using MixerRun.Settings;
using MixerRun.Shell;
using MixerRun.World;

namespace MixerRun.Tests.Util;

/// <summary>The frame-time overlay, the garage-only hiding switch, pause and resume, the flare on a light.</summary>
public class OverlayPauseTests
{
    /// <summary>Keeps what the overlay pass recorded, as the window host would draw it.</summary>
    sealed class OverlayCapture : IRenderer
    {
        /// <summary>
        /// Emptied at each overlay pass, so it holds the latest frame's commands only.
        /// </summary>
        public readonly List<Overlay.Command> Last = new();
        public void BeginFrame(Scene scene) { }
        public void DrawCamera(Scene scene, Camera camera) { }
        public void DrawUi(Scene scene) { }
        public void DrawOverlay(Scene scene, Overlay overlay) { Last.Clear(); foreach (var c in overlay.Commands) Last.Add(c); }
        public void EndFrame(Scene scene) { }
    }

    /// <summary>
    /// The display has already had one frame when this returns. The caller owns the run and must
    /// dispose it.
    /// </summary>
    static (HeadlessRun Run, FPSDisplay Fps) Garage(float step = 1f / 60f)
    {
        var run = new HeadlessRun(SceneCatalog.Register, fixedStep: step, configure: e => GameServices.Register(e));
        run.Load(GameScenes.Garage);
        var fps = run.Scene.Create("FPS").AddComponent(new FPSDisplay());
        run.Frames(1);
        return (run, fps);
    }

    /// <summary>
    /// Two percent of 1080 is 21.6, cut to 21; of 720 it is 14.4, cut to 14; of 49 it is 0.98,
    /// which becomes 0 rather than 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 21)]
    [InlineData(1000, 20)]
    [InlineData(720, 14)]
    [InlineData(49, 0)]
    public void Font_size_and_label_height_are_two_percent_of_the_height_truncated(int height, int expected)
    {
        var (run, _) = Garage();
        using (run)
        {
            var capture = new OverlayCapture();
            // The renderer and screen size must be in place before the next frame, since that
            // frame's overlay pass is what gets captured.
            run.Engine.Renderer = capture;
            run.Engine.ScreenWidth = 1920;
            run.Engine.ScreenHeight = height;
            run.Frames(1);
            var label = capture.Last.Single(c => c.Text.EndsWith("fps)"));
            Assert.Equal(expected, label.Style.FontSize);
            Assert.Equal(new MixerRun.Engine.Math.Rect(0, 0, 1920, expected), label.Rect);
            Assert.Equal(new MixerRun.Engine.Math.Color(0f, 0f, 0.5f, 1f), label.Style.Color);
        }
    }

    [Fact]
    public void Starting_sets_the_target_frame_rate_to_60()
    {
        // Built here rather than with Garage(), which would already have started the display
        // before the rate could be cleared.
        var run = new HeadlessRun(SceneCatalog.Register, configure: e => GameServices.Register(e));
        using (run)
        {
            run.Engine.Clock.TargetFrameRate = 0;
            run.Load(GameScenes.Garage);
            run.Scene.Create("FPS").AddComponent(new FPSDisplay());
            run.Frames(1);
            Assert.Equal(60, run.Engine.Clock.TargetFrameRate);
        }
    }

    [Fact]
    public void A_steady_60_fps_settles_at_16_7_ms_and_60_fps()
    {
        var (run, fps) = Garage();
        using (run)
        {
            // Each frame leaves nine tenths of the remaining error, so after 200 frames
            // practically nothing is left of the starting value.
            run.Frames(200);
            Assert.Equal(1f / 60f, fps.SmoothedDeltaTime, 4);
            Assert.Equal("16.7 ms (60 fps)", fps.Label);
        }
    }

    [Fact]
    public void A_step_change_moves_the_average_a_tenth_of_the_difference_per_frame()
    {
        var (run, fps) = Garage();
        using (run)
        {
            run.Frames(300);
            float before = fps.SmoothedDeltaTime;
            run.Engine.Clock.FixedFrameStep = 1f / 30f;
            run.Frames(1);
            // From about 16.67 ms towards 33.33 ms, the first frame gives 18.33 ms and the second
            // 19.83 ms.
            Assert.Equal(before + (1f / 30f - before) * 0.1f, fps.SmoothedDeltaTime, 6);
            run.Frames(1);
            float second = before + (1f / 30f - before) * 0.1f;
            Assert.Equal(second + (1f / 30f - second) * 0.1f, fps.SmoothedDeltaTime, 6);
        }
    }

    [Fact]
    public void While_paused_the_overlay_keeps_updating()
    {
        var (run, fps) = Garage();
        using (run)
        {
            run.Frames(300);
            var pause = run.Scene.Create("Pause").AddComponent(new PauseScript());
            pause.Paused();
            // The step changes only after pausing, so a label of 50.0 ms proves the average
            // follows unscaled time while DeltaTime is 0.
            run.Engine.Clock.FixedFrameStep = 1f / 20f;
            run.Frames(300);
            Assert.Equal(0f, run.Engine.Clock.DeltaTime);
            Assert.Equal("50.0 ms (20 fps)", fps.Label);
        }
    }

    /// <summary>
    /// The same component goes into both scenes, so the loaded scene alone decides whether its
    /// holder stays active.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.Garage, false)]
    [InlineData(GameScenes.Gameplay, true)]
    public void DisableFPSCont_hides_its_object_in_the_garage_only(int scene, bool stays)
    {
        using var run = new HeadlessRun(SceneCatalog.Register, configure: e => GameServices.Register(e));
        run.Load(scene);
        var holder = run.Scene.Create("FPSHolder");
        holder.AddComponent(new DisableFPSCont());
        run.Frames(1);
        Assert.Equal(stays, holder.ActiveSelf);
    }

    [Fact]
    public void Paused_stops_scaled_time_and_resumed_restores_it()
    {
        using var run = GameRun.Garage();
        var pause = run.Scene.Create("Pause").AddComponent(new PauseScript());
        double before = run.Engine.Clock.Time;
        pause.Paused();
        run.Frames(30);
        // Exact equality holds because a time scale of 0 adds nothing to the clock in any of the
        // 30 frames.
        Assert.Equal(before, run.Engine.Clock.Time);
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
        pause.Resumed();
        run.Frames(30);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        // Only the 30 frames after resuming count, half a second at 60 frames a second; the paused
        // ones are not caught up.
        Assert.Equal(before + 30 * run.FrameStep, run.Engine.Clock.Time, 4);
    }

    [Fact]
    public void Resumed_without_a_pause_changes_nothing()
    {
        using var run = GameRun.Garage();
        var pause = run.Scene.Create("Pause").AddComponent(new PauseScript());
        pause.Resumed();
        run.Frames(10);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        // Eleven steps: the ten run here and one already on the clock when the test receives the
        // run.
        Assert.Equal(11 * run.FrameStep, run.Engine.Clock.Time, 4);
    }

    [Fact]
    public void AssignFlare_puts_its_flare_on_its_own_light_when_it_starts()
    {
        using var run = GameRun.Garage();
        var lamp = run.Scene.Create("Lamp");
        var light = lamp.AddComponent(new Light { Type = LightType.Point });
        var flare = AssignFlare.Small();
        lamp.AddComponent(new AssignFlare { Flaresmall = flare });
        // Still empty after both components are added, which shows that the flare is assigned in
        // the first frame and not on adding.
        Assert.Null(light.Flare);
        run.Frames(1);
        Assert.Same(flare, light.Flare);
    }
}
