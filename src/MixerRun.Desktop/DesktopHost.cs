using Raylib_cs;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Desktop.Audio;
using MixerRun.Desktop.Hosting;
using MixerRun.Desktop.Input;
using MixerRun.Desktop.Rendering;

namespace MixerRun.Desktop;

/// <summary>
/// Runs the game in a native window: device input in, the engine's frame, pixels and sound out, until
/// the window closes, the game quits or a hook ends the run.
/// </summary>
public static class DesktopHost
{
    /// <summary>Longest step a slow frame may take in real time, so a stall does not fling the truck.</summary>
    const float MaxRealTimeStep = 0.1f;

    /// <summary>Returns the first non-zero exit code a hook asks for, else 0.</summary>
    public static int Run(GameEngine engine, RunOptions options, IReadOnlyList<IFrameHook> hooks)
    {
        var log = engine.Log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "MixerRun");
        if (!Raylib.IsWindowReady())
        {
            log.Write("window: could not open a window (is there a display?)");
            return 1;
        }
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) ToggleFullscreen(options);

        var previousRenderer = engine.Renderer;
        var renderer = new RaylibRenderer(log);
        var screenshots = new ScreenshotService(log, keepLastFrame: options.ScreenshotPath != null);
        var audio = new AudioMixer(log);
        renderer.BeforePresent = screenshots.Capture;
        engine.Renderer = renderer;
        engine.AddService<IScreenshotService>(screenshots);
        renderer.Scale.Set(options.EffectiveRenderScale);
        engine.AddService(renderer.Scale);
        try
        {
            if (options.BenchSeconds is float seconds)
                return new FrameBench(engine, renderer, audio, hooks).Run(seconds);
            var input = new DeviceInput();
            int targetFps = int.MinValue;
            bool running = true;
            while (running && !Raylib.WindowShouldClose() && !engine.QuitRequested)
            {
                if (targetFps != engine.Clock.TargetFrameRate)
                {
                    targetFps = engine.Clock.TargetFrameRate;
                    Raylib.SetTargetFPS(System.Math.Max(0, targetFps));
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen(options);
                running = Step(engine, input, audio, hooks);
            }
            if (options.ScreenshotPath != null) screenshots.WriteLastFrame(options.ScreenshotPath);
            return ExitCode(hooks);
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
    internal static bool Step(GameEngine engine, DeviceInput input, AudioMixer audio, IReadOnlyList<IFrameHook> hooks)
    {
        input.Feed(engine.Input);
        engine.ScreenWidth = System.Math.Max(1, Raylib.GetScreenWidth());
        engine.ScreenHeight = System.Math.Max(1, Raylib.GetScreenHeight());
        bool go = true;
        for (int i = 0; i < hooks.Count; i++)
            if (!hooks[i].BeforeFrame(engine)) go = false;
        if (!go) return false;
        float dt = engine.Clock.FixedStep ?? System.Math.Min(Raylib.GetFrameTime(), MaxRealTimeStep);
        engine.Frame(dt);
        if (engine.CurrentScene is { } scene) audio.Update(scene, engine.Clock.UnscaledTime);
        return true;
    }

    static int ExitCode(IReadOnlyList<IFrameHook> hooks)
    {
        for (int i = 0; i < hooks.Count; i++)
            if (hooks[i].ExitCode != 0) return hooks[i].ExitCode;
        return 0;
    }

    /// <summary>Borderless full screen on the current monitor (no mode switch), back to the window size given.</summary>
    static void ToggleFullscreen(RunOptions options)
    {
        bool wasFull = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Raylib.ToggleBorderlessWindowed();
        if (wasFull) Raylib.SetWindowSize(options.Width, options.Height);
    }
}
