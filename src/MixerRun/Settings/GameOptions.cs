using System.Globalization;
using MixerRun.Ads;
using MixerRun.Engine.Automation;

namespace MixerRun.Settings;

/// <summary>
/// The command-line options that only the game understands, as one table: the name, the usage text and
/// the check of the value. The engine's parser stores what it is given; the typed readers below are
/// the one place that turns the text into a value.
/// </summary>
public static class GameOptions
{
    public const string AutoplayOption = "--autoplay";
    public const string AdsOption = "--ads";
    public const string SceneOption = "--scene";
    public const string DayLengthOption = "--day-length";
    public const string TrafficOption = "--traffic";
    public const string MirrorsOption = "--mirrors";
    public const string MonkeyOption = "--monkey";
    public const string BenchSuiteOption = "--bench-suite";
    public const string TimeOfDayOption = "--time-of-day";
    public const string ShadowsOption = "--shadows";
    public const string AntiAliasingOption = "--aa";
    public const string UiLayersOption = "--ui-layers";
    public const string BenchVersusShadowsOption = "--bench-versus-shadows";
    public const string BenchVersusScaleOption = "--bench-versus-scale";
    public const string FrameCapOption = "--frame-cap";
    /// <summary>Prints the version line and exits; it takes no value, so it stands outside the table.</summary>
    public const string VersionOption = "--version";
    /// <summary>The advert modes as the usage text names them; <see cref="AdModes.Parse"/> decides what is accepted.</summary>
    public const string AdsModes = "ok, fail or close-early";
    const float LongestDay = 86400f;
    const float LongestBenchCase = 3600f;

    /// <param name="PlaysRun">the option plays the run in place of a player (see <see cref="GameOptionRule"/>)</param>
    readonly record struct Row(string Name, string Usage, Func<string, string?> Check, bool PlaysRun = false);

    /// <summary>The table; --autoplay's range is the jobs the game has, which live above these settings.</summary>
    static Row[] Rows(AutoplayJobs jobs) => new Row[]
    {
        new(AutoplayOption, AutoplayUsage(jobs), text => AutoplayProblem(text, jobs), PlaysRun: true),
        new(AdsOption, $"--ads MODE   how the offline advert service behaves (for tests and scripts); MODE: {AdsModes}", AdsModeProblem),
        new(SceneOption, "--scene N   start in scene N instead of the garage (developers: 1 the town, 2 the vehicle test track)", SceneProblem),
        new(DayLengthOption, "--day-length S   seconds of game time in a full day (default 120)", text => PositiveUpTo(text, LongestDay)),
        new(TrafficOption, "--traffic off|low|normal   town traffic (default normal; off for --autoplay and --script)", OneOf("off", "low", "normal")),
        new(MirrorsOption, "--mirrors on|off   live side mirrors in the trucks' mirror housings (default on)", OneOf("on", "off")),
        new(BenchSuiteOption, "--bench-suite S   window bench of the town driving, the town at noon, the garage, the render town and a plain Raylib floor at 1280x720 and 1920x1080, S seconds each", text => PositiveUpTo(text, LongestBenchCase)),
        new(BenchVersusShadowsOption, "--bench-versus-shadows off|low|high   with --bench in a window: every other measured frame with these shadows, both printed with their ratio", OneOf("off", "low", "high")),
        new(BenchVersusScaleOption, "--bench-versus-scale S   the same at render scale S (0.5..1), against the run's fixed --render-scale", ScaleFraction),
        new(TimeOfDayOption, "--time-of-day T   the town's day starts at T (0 midnight, 0.5 noon, below 1; default 0)", FractionOfDay),
        new(ShadowsOption, "--shadows off|low|high   the sun's shadows (default low; off when headless)", OneOf("off", "low", "high")),
        new(AntiAliasingOption, "--aa on|off|auto   smoothed edges in the 3D view (default auto: on, off on software GL)", OneOf("on", "off", "auto")),
        new(UiLayersOption, "--ui-layers on|off   keep the UI that did not change in layers instead of drawing it every frame (default on)", OneOf("on", "off")),
        new(FrameCapOption, "--frame-cap vsync|30|60|120|off   hold the window to the display's refresh or to N frames a second (default 60)", OneOf(FrameCap.Words)),
        new(MonkeyOption, "--monkey SEED   random presses, keys and advert outcomes for the --quit-after time; exit 1 on a broken profile rule", WholeNumber),
    };

    /// <summary>The parser's rule for each of the game's options.</summary>
    public static IReadOnlyDictionary<string, GameOptionRule> Rules(AutoplayJobs jobs)
    {
        var rules = new Dictionary<string, GameOptionRule>(StringComparer.Ordinal);
        foreach (var row in Rows(jobs)) rules[row.Name] = new GameOptionRule(row.Check, row.PlaysRun);
        return rules;
    }

    /// <summary>--version anywhere on the command line.</summary>
    public static bool AsksVersion(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++) if (args[i] == VersionOption) return true;
        return false;
    }

    public static string UsageLines(AutoplayJobs jobs)
    {
        var lines = new System.Text.StringBuilder("\n                " + VersionOption + "   print the version and commit, and exit");
        foreach (var row in Rows(jobs)) lines.Append("\n                ").Append(row.Usage);
        return lines.ToString();
    }

    /// <summary>--autoplay [KIND:]N, or null when no job plays the run.</summary>
    public static AutoplayJob? Autoplay(RunOptions? options)
    {
        if (options?.GameValue(AutoplayOption) is not { } text) return null;
        var (kind, number) = SplitJob(text);
        return new AutoplayJob(kind, Int(number));
    }

    /// <summary>--ads MODE, or the normal mode when not given.</summary>
    public static AdMode AdsMode(RunOptions? options) => AdModes.Parse(options?.GameValue(AdsOption));

    /// <summary>--scene N, else the garage.</summary>
    public static int StartScene(RunOptions? options) =>
        options?.GameValue(SceneOption) is { } text ? Int(text) : GameScenes.Garage;

    /// <summary>--day-length, or null for the scene's own day.</summary>
    public static float? DayLength(RunOptions? options) =>
        options?.GameValue(DayLengthOption) is { } text ? Float(text) : null;

    /// <summary>--traffic as given (off, low or normal), or null for the run's default.</summary>
    public static string? Traffic(RunOptions? options) => options?.GameValue(TrafficOption);

    /// <summary>--mirrors as given (on or off), or null for the default.</summary>
    public static string? Mirrors(RunOptions? options) => options?.GameValue(MirrorsOption);
    /// <summary>--time-of-day T, or null for a start at midnight.</summary>
    public static float? TimeOfDay(RunOptions? options) =>
        options?.GameValue(TimeOfDayOption) is { } text ? Float(text) : null;

    /// <summary>--bench-suite S: seconds per case, or null for a normal run.</summary>
    public static float? BenchSuiteSeconds(RunOptions? options) =>
        options?.GameValue(BenchSuiteOption) is { } text ? Float(text) : null;

    /// <summary>
    /// The renderer's quality for the run: --shadows, --aa and --ui-layers as given (the settings screen's choice is
    /// filled in beforehand when they are not), else low shadows and the renderer's smoothing; a headless run has no
    /// pixels, so no shadows.
    /// </summary>
    public static Engine.Rendering.RenderQuality RenderQuality(RunOptions? options) => new()
    {
        Shadows = options?.Headless == true ? Engine.Rendering.ShadowQuality.Off
            : Engine.Rendering.RenderQuality.ParseShadows(options?.GameValue(ShadowsOption)) ?? Engine.Rendering.ShadowQuality.Low,
        AntiAliasing = Engine.Rendering.RenderQuality.ParseAntiAliasing(options?.GameValue(AntiAliasingOption)),
        KeptUiLayers = options?.GameValue(UiLayersOption) != "off",
    };

    /// <summary>--bench-versus-shadows and --bench-versus-scale, or null when the bench measures the run's own settings alone.</summary>
    public static Engine.Automation.BenchVersus? BenchVersus(RunOptions? options)
    {
        var shadows = Engine.Rendering.RenderQuality.ParseShadows(options?.GameValue(BenchVersusShadowsOption));
        float? scale = options?.GameValue(BenchVersusScaleOption) is { } text ? Float(text) : null;
        return shadows != null || scale != null ? new Engine.Automation.BenchVersus(shadows, scale) : null;
    }

    /// <summary>--frame-cap as given, or null for the default.</summary>
    public static string? FrameCapWord(RunOptions? options) => options?.GameValue(FrameCapOption);

    /// <summary>--monkey SEED, or null when the run is not a chaos run.</summary>
    public static int? MonkeySeed(RunOptions? options) =>
        options?.GameValue(MonkeyOption) is { } text ? Int(text) : null;

    static float Float(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>"N" is a plain job, "KIND:N" job N of that kind.</summary>
    static (string? Kind, string Number) SplitJob(string text)
    {
        int colon = text.IndexOf(':');
        return colon < 0 ? (null, text) : (text[..colon], text[(colon + 1)..]);
    }

    static string AutoplayUsage(AutoplayJobs jobs)
    {
        var usage = new System.Text.StringBuilder($"--autoplay [KIND:]N   play job N (1..{jobs.Plain}");
        foreach (var (kind, count) in jobs.Kinds) usage.Append($"; {kind}:N {kind} job N, 1..{count}");
        return usage.Append(") from the garage to the pay, through the truck's own inputs; exit 0 when paid").ToString();
    }

    static string? AutoplayProblem(string text, AutoplayJobs jobs)
    {
        var (kind, number) = SplitJob(text);
        int count = jobs.Plain;
        if (kind != null && !jobs.Kinds.TryGetValue(kind, out count)) return $"there is no job kind '{kind}'";
        if (WholeNumber(number) is { } notNumber) return notNumber;
        int job = Int(number);
        string what = kind == null ? "" : kind + " job ";
        return job >= 1 && job <= count ? null : $"{what}{job} is out of range 1..{count}";
    }

    static string? AdsModeProblem(string text)
    {
        if (text.Length > 0)
        {
            try { AdModes.Parse(text); return null; }
            catch (ArgumentException) { }
        }
        return $"takes {AdsModes}, not '{text}'";
    }

    static string? SceneProblem(string text)
    {
        if (WholeNumber(text) is { } notNumber) return notNumber;
        int scene = Int(text);
        return GameScenes.Has(scene) ? null : $"there is no scene {scene} in this build";
    }

    static Func<string, string?> OneOf(params string[] words) =>
        text => Array.IndexOf(words, text) >= 0 ? null : $"takes {string.Join(", ", words)}, not '{text}'";

    static string? FractionOfDay(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            return $"'{text}' is not a number";
        return v >= 0f && v < 1f ? null : $"{text} is out of range [0, 1)";
    }

    static string? ScaleFraction(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            return $"'{text}' is not a number";
        return Engine.Rendering.RenderScale.Allows(v) ? null
            : $"{text} is out of range [{Engine.Rendering.RenderScale.Min.ToString(CultureInfo.InvariantCulture)}, {Engine.Rendering.RenderScale.Max.ToString(CultureInfo.InvariantCulture)}]";
    }

    static string? WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? null : $"'{text}' is not a whole number";

    static string? PositiveUpTo(string text, float max)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            return $"'{text}' is not a number";
        return v > 0f && v <= max ? null : $"{text} is out of range (0, {max.ToString(CultureInfo.InvariantCulture)}]";
    }
}
