using Raylib_cs;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Desktop.Audio;
using MixerRun.Desktop.Hosting;
using MixerRun.Desktop.Input;
using MixerRun.Desktop.Rendering;
using MixerRun.Desktop.Ui;

namespace MixerRun.Desktop;

/// <summary>
/// Runs the game in a native window: device input in, the engine's frame, pixels and sound out, until
/// the window closes, the game quits or a hook ends the run.
/// </summary>
public static class DesktopHost
{
    /// <summary>
    /// Returns the first non-zero exit code a hook asks for, else 0. <paramref name="sceneLoading"/>, when given, is
    /// the first scene being built meanwhile: the window, the renderer and the sound open first (none of them needs
    /// the engine), and the engine is used only once it is done.
    /// </summary>
    public static int Run(GameEngine engine, RunOptions options, IReadOnlyList<IFrameHook> hooks, Task? sceneLoading = null)
    {
        var log = engine.Log;
        // The fonts' glyphs need no window: rasterised meanwhile, on a worker thread.
        var fontGlyphs = Task.Run(Fonts.Rasterise);
        // Before any GL context: the probe below opens the first.
        if (RasterThreads.Choose() is int threads) log.Write($"renderer: {RasterThreads.Variable}={threads} for a software rasteriser, as none was set");
        if (StartupChecks.WindowProblem(out var probe) is { } problem) return Fail(log, problem);
        using (probe)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, "MixerRun");
        }
        if (!Raylib.IsWindowReady()) return Fail(log, StartupChecks.NoWindow);
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var renderer = new RaylibRenderer(log, fontGlyphs);
        var screenshots = new ScreenshotService(log, keepLastFrame: options.ScreenshotPath != null);
        var audio = new AudioMixer(log);
        sceneLoading?.GetAwaiter().GetResult();

        var display = engine.GetService<DisplayPreferences>() ?? new DisplayPreferences { Fullscreen = options.Fullscreen, Width = options.Width, Height = options.Height };
        var window = new WindowFollower(display);
        window.Follow();
        var previousRenderer = engine.Renderer;
        renderer.BeforePresent = screenshots.Capture;
        engine.Renderer = renderer;
        engine.AddService<IScreenshotService>(screenshots);
        renderer.Scale.Set(options.EffectiveRenderScale);
        engine.AddService(renderer.Scale);
        renderer.Quality = engine.GetService<RenderQuality>() ?? new RenderQuality();
        engine.AddService(renderer.Quality);
        try
        {
            var driver = new FrameDriver(engine, hooks);
            if (options.BenchSeconds is float seconds)
                return new FrameBench(engine, renderer, audio, driver).Run(seconds);
            var input = new DeviceInput();
            var firstFrame = new FirstFrameReport();
            int targetFps = int.MinValue;
            bool running = true;
            while (running && !Raylib.WindowShouldClose() && !engine.QuitRequested)
            {
                if (targetFps != engine.Clock.TargetFrameRate)
                {
                    targetFps = engine.Clock.TargetFrameRate;
                    Raylib.SetTargetFPS(System.Math.Max(0, targetFps));
                }
                window.Follow();
                window.FollowVSync();
                audio.MasterVolume = display.MasterVolume;
                running = Step(engine, input, audio, driver);
                firstFrame.AfterFrame(log);
            }
            log.Write(FirstFrameReport.PeakLine());
            if (options.ScreenshotPath != null) screenshots.WriteLastFrame(options.ScreenshotPath);
            return driver.ExitCode;
        }
        finally
        {
            engine.Renderer = previousRenderer;
            renderer.Dispose();
            audio.Dispose();
            screenshots.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>One frame: devices, then hooks (which may override devices), then the engine and sound.</summary>
    internal static bool Step(GameEngine engine, DeviceInput input, AudioMixer audio, FrameDriver driver)
    {
        input.Feed(engine.Input);
        FollowWindowSize(engine);
        if (!driver.Step(Raylib.GetFrameTime())) return false;
        if (engine.CurrentScene is { } scene) audio.Update(scene);
        return true;
    }

    internal static void FollowWindowSize(GameEngine engine)
    {
        engine.ScreenWidth = System.Math.Max(1, Raylib.GetScreenWidth());
        engine.ScreenHeight = System.Math.Max(1, Raylib.GetScreenHeight());
    }

    /// <summary>One line (the log echoes it to stderr), and the exit code for a machine that cannot show the game.</summary>
    static int Fail(Engine.Logging.Log log, string line)
    {
        log.Write(line);
        if (!log.EchoToStderr) Console.Error.WriteLine(line);
        return StartupChecks.ExitCode;
    }
}
