using MixerRun.Desktop;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Vehicle.Testing;

namespace MixerRun.Bench.Physics;

/// <summary>
/// Drives the test truck in a window with a script of key holds and saves a screenshot from each
/// camera view into a directory (run it under xvfb-run on a machine without a display).
/// </summary>
static class WindowLook
{
    public static int Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        string profileDir = Path.Combine(outDir, "profile");
        using var log = new Log(Path.Combine(outDir, "window.log"), echoToStderr: true);
        using var profile = ProfileStore.Open(profileDir, log);
        using var engine = new GameEngine(profile, log);
        engine.RegisterScene(0, "test track", TestTrack.Build);
        engine.LoadSceneNow(0);
        string Shot(string name) => "screenshot " + Path.Combine(outDir, name + ".png");
        var script = ScriptRunner.Parse("window look", new[]
        {
            "wait 1.5",
            Shot("0-parked-chase"),
            "hold W 8",
            Shot("1-driving-chase"),
            "tap L",
            "tap C",
            "hold W 1",
            Shot("2-cockpit"),
            "tap C",
            "hold W 1",
            Shot("3-hood"),
            "tap C",
            "hold W 1",
            Shot("4-topdown"),
            "tap C",
            "hold D 2.5",
            Shot("5-bend-chase"),
            "hold S 4",
            Shot("6-braking-chase"),
            "wait 0.5",
            "quit",
        }, Console.WriteLine);
        return DesktopHost.Run(engine, new RunOptions { Width = 1280, Height = 720 }, new IFrameHook[] { script });
    }
}
