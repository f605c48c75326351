using MixerRun.Automation;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Platform;
using MixerRun.Engine.Profile;
using MixerRun.Scenes;
using MixerRun.Settings;

namespace MixerRun.App;

/// <summary>
/// Starts MixerRun: in a window by default, or headless for scripts, autoplay and CI.
/// Exit codes: 0 fine, 1 a script line or the autoplay failed, 2 bad command line or script, 3 profile in use,
/// 4 no display or no OpenGL 3.3 for the window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (GameOptions.AsksVersion(args)) { Console.WriteLine(BuildVersion.Line); return 0; }
        RunOptions options;
        Monkey? monkey;
        try
        {
            options = RunOptions.Parse(args, GameAutomation.OptionChecks());
            if (options.Help) { Console.WriteLine(Usage); return 0; }
            CheckCombinations(options);
            monkey = MakeMonkey(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"mixerrun: {e.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (GameOptions.BenchSuiteSeconds(options) is float caseSeconds) return BenchSuite.Run(options, caseSeconds, Console.Out);

        List<IFrameHook> hooks;
        try { hooks = MakeHooks(options, monkey); }
        catch (UsageException e)
        {
            // A bad script: its one line names the line; the usage text is about options, not scripts.
            Console.Error.WriteLine($"mixerrun: {e.Message}");
            return 2;
        }

        if (!options.Headless && Desktop.Hosting.StartupChecks.MissingDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return Desktop.Hosting.StartupChecks.ExitCode;
        }

        string profileDir = options.ProfileDir ?? ProfileLocation.Default();
        using var log = new Log();
        ProfileStore profile;
        try
        {
            Directory.CreateDirectory(profileDir);
            // The version heads every run's part of the log, before anything the profile has to say.
            log.OpenFile(Path.Combine(profileDir, LogFileName));
            log.Write(BuildVersion.Line);
            profile = ProfileStore.Open(profileDir, log);
        }
        catch (ProfileInUseException e)
        {
            Console.Error.WriteLine($"mixerrun: {e.Message}");
            return 3;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"mixerrun: cannot use the profile folder {profileDir}: {e.Message}");
            return 2;
        }
        var settings = PlayerSettings.Load(profile);
        settings.ApplyTo(options, args); // the command line wins over the settings file

        // Only a window run opens links in the desktop's browser; headless runs (scripts, CI, tests) record them.
        IBrowser browser = options.Headless ? new RecordingBrowser(log) : new SystemBrowser(log);
        using (profile)
        using (var engine = new GameEngine(profile, log, browser))
        {
            SceneCatalog.Register(engine);
            GameServices.Register(engine, options, player: settings);
            if (options.FrameStepGiven || options.Headless) engine.Clock.FixedFrameStep = options.FrameStep;
            int startScene = GameOptions.StartScene(options);
            // A window run builds the first scene while the window, its fonts and shaders open: none of them needs
            // the scene, and the host waits for it before it first uses the engine.
            Task? sceneLoading = options.Headless ? null : Task.Run(() => engine.LoadSceneNow(startScene));
            if (sceneLoading == null) engine.LoadSceneNow(startScene);
            log.Write($"MixerRun started ({(options.Headless ? "headless" : "window")}), profile in {profileDir}");
            int code;
            try
            {
                code = sceneLoading != null ? WindowLauncher.Run(engine, options, hooks, sceneLoading)
                    : options.BenchSeconds is float seconds ? HeadlessBench.Run(engine, options.FrameStep, seconds, hooks, Console.Out)
                    : HeadlessHost.Run(engine, options.FrameStep, hooks);
            }
            catch (Exception e) when (monkey != null)
            {
                monkey.ReportEscaped(e);
                code = monkey.ExitCode;
            }
            finally
            {
                // A window that could not open returns before the host waits: the engine is not let go under the build
                // (without throwing here: the host has already thrown what the build threw).
                ((IAsyncResult?)sceneLoading)?.AsyncWaitHandle.WaitOne();
            }
            if (monkey != null) Console.WriteLine(monkey.Summary(engine));
            if (engine.ComponentErrors > 0) log.Write($"{engine.ComponentErrors} component errors during the run");
            return code;
        }
    }

    public const string LogFileName = "mixerrun.log";

    static readonly string Usage = RunOptions.Usage + " [game options]" + GameOptions.UsageLines(GameAutomation.Jobs);

    static List<IFrameHook> MakeHooks(RunOptions options, Monkey? monkey)
    {
        var hooks = new List<IFrameHook>();
        if (monkey != null) hooks.Add(monkey);
        if (options.ScriptPath != null) hooks.Add(ScriptRunner.Load(options.ScriptPath, extensions: GameAutomation.ScriptLines()));
        if (GameOptions.Autoplay(options) is { } job) hooks.Add(AutoplayLauncher.Create(job));
        if (options.QuitAfter is float seconds) hooks.Add(new QuitAfter(seconds));
        return hooks;
    }

    /// <summary>The game's options that need or exclude others.</summary>
    static void CheckCombinations(RunOptions options)
    {
        if (GameOptions.BenchSuiteSeconds(options) != null && options.Headless)
            throw new UsageException($"{GameOptions.BenchSuiteOption} needs a window, not --headless");
        if (GameOptions.MonkeySeed(options) == null) return;
        if (options.QuitAfter == null) throw new UsageException($"{GameOptions.MonkeyOption} needs --quit-after S");
        if (options.Automated)
            throw new UsageException($"{GameOptions.MonkeyOption} cannot be combined with --script or --autoplay");
    }

    /// <summary>--monkey plays alone, for the --quit-after time.</summary>
    static Monkey? MakeMonkey(RunOptions options) => GameOptions.MonkeySeed(options) is int seed ? new Monkey(seed) : null;
}
