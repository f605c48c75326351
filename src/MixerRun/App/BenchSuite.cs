using MixerRun.Automation;
using MixerRun.Desktop;
using MixerRun.Desktop.Hosting;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Platform;
using MixerRun.Engine.Profile;
using MixerRun.Profile;
using MixerRun.Scenes.Bench;
using MixerRun.Scenes;
using MixerRun.Settings;

namespace MixerRun.App;

/// <summary>
/// `--bench-suite S`: the window bench (engine frames, then plain Raylib drawing the same meshes) for
/// every case in <see cref="Cases"/> at every size in <see cref="Sizes"/>, S seconds each, then one line
/// per case and size. All cases run in this process, one after another, each in a window of its own
/// size, with a fresh engine and a throw-away profile: the player's profile is never touched, and each
/// case starts its scene the way a player's start would.
/// </summary>
public static class BenchSuite
{
    /// <summary>The index the stand-in render town gets in the suite's engines; the game's scenes keep theirs.</summary>
    public const int RenderScene = GameScenes.TestTrack + 1;

    public static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1920, 1080) };

    /// <summary>
    /// One bench: its scene, the hooks that drive it, what its profile must hold first, and the run options it
    /// sets for itself (the run's own are put back after it).
    /// </summary>
    readonly record struct Case(string Name, int Scene, Func<IFrameHook[]> Hooks, Action<ProfileStore> Seed, (string Option, string Value)[]? Options = null);

    /// <summary>Seconds in the noon case's day: its light does not change while it is measured.</summary>
    const string SlowDay = "3600";

    static readonly Case[] Cases =
    {
        new("town driving", GameScenes.Gameplay, () => new IFrameHook[] { new TownDrive() },
            p => { p.SetInt(ProfileKeys.CarSel, 1); p.SetInt(ProfileKeys.ConsentPan, 1); }),
        // The same drive in one fixed light, the default shadows: frames that compare across builds and days.
        new("town at noon", GameScenes.Gameplay, () => new IFrameHook[] { new TownDrive() },
            p => { p.SetInt(ProfileKeys.CarSel, 1); p.SetInt(ProfileKeys.ConsentPan, 1); },
            new[] { (GameOptions.TimeOfDayOption, "0.5"), (GameOptions.DayLengthOption, SlowDay), (GameOptions.ShadowsOption, "low") }),
        new("garage", GameScenes.Garage, () => Array.Empty<IFrameHook>(), p => p.SetInt(ProfileKeys.ConsentPan, 1)),
        new("render town", RenderScene, () => Array.Empty<IFrameHook>(), _ => { }),
    };

    public static int Run(RunOptions options, float seconds, TextWriter output)
    {
        var summaries = new BenchSummaries();
        foreach (var (width, height) in Sizes)
        {
            foreach (var c in Cases)
            {
                output.WriteLine($"bench suite: {c.Name} at {width}x{height}");
                options.Width = width;
                options.Height = height;
                options.Fullscreen = false;
                options.BenchSeconds = seconds;
                int before = summaries.Lines.Count;
                summaries.Label = c.Name;
                int code = RunCase(c, options, summaries);
                if (code != 0) return code;
                if (summaries.Lines.Count == before) summaries.Lines.Add($"bench {c.Name} {width}x{height}: no result (the window closed early)");
            }
            // What this machine costs for plain Raylib at the size, in the same run as the game's cases.
            output.WriteLine($"bench suite: raylib floor at {width}x{height}");
            string floor = RaylibFloor.Run(width, height, seconds);
            output.WriteLine(floor);
            summaries.Lines.Add(floor);
        }
        output.WriteLine("bench suite results:");
        foreach (var line in summaries.Lines) output.WriteLine(line);
        return 0;
    }

    static int RunCase(Case c, RunOptions options, BenchSummaries summaries)
    {
        var own = new Dictionary<string, string>(options.GameValues, StringComparer.Ordinal);
        foreach (var (option, value) in c.Options ?? Array.Empty<(string, string)>()) options.GameValues[option] = value;
        try { return RunCaseWith(c, options, summaries); }
        finally
        {
            options.GameValues.Clear();
            foreach (var pair in own) options.GameValues[pair.Key] = pair.Value;
        }
    }

    static int RunCaseWith(Case c, RunOptions options, BenchSummaries summaries)
    {
        string dir = Path.Combine(Path.GetTempPath(), "mixerrun-bench-suite-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var log = new Log(Path.Combine(dir, "mixerrun.log"), echoToStderr: false);
            using var profile = ProfileStore.Open(dir, log);
            using var engine = new GameEngine(profile, log, new RecordingBrowser(log));
            SceneCatalog.Register(engine);
            engine.RegisterScene(RenderScene, "render town", BenchTown.Build);
            GameServices.Register(engine, options);
            engine.AddService(summaries);
            c.Seed(profile);
            engine.LoadSceneNow(c.Scene);
            return DesktopHost.Run(engine, options, c.Hooks());
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
