using System.Globalization;

namespace MixerRun.Engine.Automation;

/// <summary>
/// The command line of the game (see the README). Bad input is a <see cref="UsageException"/>. The
/// options only the game understands are named, with their checks, by the game's own
/// <see cref="RunOptionChecks"/>; their values land in <see cref="GameValues"/>.
/// </summary>
public sealed class RunOptions
{
    public string? ProfileDir;
    public bool Headless;
    /// <summary>--fixed-dt: the fixed frame step of headless and scripted runs (not the physics step).</summary>
    public float FrameStep = 1f / 60f;
    public bool FrameStepGiven;
    public string? ScriptPath;
    /// <summary>The game's option that plays this run in place of a player (<see cref="GameOptionRule.PlaysRun"/>), or null.</summary>
    public string? PlayedBy;
    public float? QuitAfter;
    public string? ScreenshotPath;
    public float? BenchSeconds;
    public int Width = 1280;
    public int Height = 720;
    public bool Fullscreen;
    /// <summary>Share of the window the 3D view is drawn at; null = automatic (see RenderScale).</summary>
    public float? RenderScale;
    public bool RenderScaleGiven;

    /// <summary>A script or one of the game's options plays this run, not a player at the controls.</summary>
    public bool Automated => ScriptPath != null || PlayedBy != null;

    /// <summary>
    /// The render scale of this run: as given; else full size for automated runs, whose screenshots
    /// must come out the same on a busy machine as on an idle one; else automatic.
    /// </summary>
    public float? EffectiveRenderScale =>
        RenderScaleGiven ? RenderScale : Automated ? Rendering.RenderScale.Max : null;
    public bool Help;
    /// <summary>The values of the game's own options, by option name (see <see cref="RunOptionChecks.GameOptions"/>).</summary>
    public readonly Dictionary<string, string> GameValues = new(StringComparer.Ordinal);

    /// <summary>The value given for one of the game's options, or null when it was not given.</summary>
    public string? GameValue(string option) => GameValues.TryGetValue(option, out var v) ? v : null;

    public const string Usage =
        "usage: MixerRun [--profile-dir DIR] [--headless] [--fixed-dt S] [--script FILE] [--quit-after S]\n" +
        "                [--screenshot PATH] [--bench S] [--width W] [--height H] [--fullscreen]\n" +
        "                [--render-scale auto|0.5..1]";

    public static RunOptions Parse(IReadOnlyList<string> args, RunOptionChecks? checks = null)
    {
        checks ??= new RunOptionChecks();
        var o = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new UsageException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--profile-dir": o.ProfileDir = DirectoryPath(a, Value()); break;
                case "--headless": o.Headless = true; break;
                case "--fixed-dt": o.FrameStep = FloatIn(a, Value(), MinFixedDt, 1f); o.FrameStepGiven = true; break;
                case "--script": o.ScriptPath = FilePath(a, Value()); break;
                case "--quit-after": o.QuitAfter = PositiveFloat(a, Value(), max: 1e6f); break;
                case "--screenshot": o.ScreenshotPath = FilePath(a, Value()); break;
                case "--bench": o.BenchSeconds = PositiveFloat(a, Value(), max: 3600f); break;
                case "--width": o.Width = IntIn(a, Value(), 160, 16384); break;
                case "--height": o.Height = IntIn(a, Value(), 120, 16384); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--render-scale": o.RenderScale = RenderScaleOf(a, Value()); o.RenderScaleGiven = true; break;
                case "-h": case "--help": o.Help = true; break;
                default:
                    if (!checks.GameOptions.TryGetValue(a, out var rule)) throw new UsageException($"unknown option '{a}'");
                    o.GameValues[a] = Checked(a, Value(), rule.Check);
                    if (rule.PlaysRun) o.PlayedBy = a;
                    break;
            }
        }
        if (o.ScriptPath != null && o.PlayedBy != null) throw new UsageException($"--script and {o.PlayedBy} cannot be combined");
        return o;
    }

    public static float ParseFloat(string what, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new UsageException($"{what}: '{text}' is not a number");
        return v;
    }

    /// <summary>Below this a run of any length takes billions of frames, and never ends in practice.</summary>
    public const float MinFixedDt = 1e-4f;

    static float FloatIn(string what, string text, float min, float max)
    {
        float v = ParseFloat(what, text);
        if (!(v >= min && v <= max))
            throw new UsageException($"{what}: {text} is out of range {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    static string DirectoryPath(string what, string text)
    {
        text = FullPath(what, text, "folder");
        if (File.Exists(text)) throw new UsageException($"{what}: '{text}' is a file, not a folder");
        return text;
    }

    static string FilePath(string what, string text)
    {
        text = FullPath(what, text, "file");
        if (Directory.Exists(text)) throw new UsageException($"{what}: '{text}' is a folder, not a file");
        return text;
    }

    /// <summary>The absolute form of a path given on the command line; empty, NUL-holding or malformed paths are refused.</summary>
    static string FullPath(string what, string text, string kind)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0')) throw new UsageException($"{what}: '{text}' is not a {kind} path");
        try { return Path.GetFullPath(text); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        { throw new UsageException($"{what}: '{text}' is not a {kind} path"); }
    }

    static float PositiveFloat(string what, string text, float max)
    {
        float v = ParseFloat(what, text);
        if (v <= 0f || v > max) throw new UsageException($"{what}: {text} is out of range (0, {max.ToString(CultureInfo.InvariantCulture)}]");
        return v;
    }

    static float? RenderScaleOf(string what, string text)
    {
        if (text == "auto") return null;
        float v = ParseFloat(what, text);
        if (!Rendering.RenderScale.Allows(v))
            throw new UsageException($"{what} takes auto or a number from 0.5 to 1, not '{text}'");
        return v;
    }

    static int IntIn(string what, string text, int min, int max)
    {
        int v = Int(what, text);
        if (v < min || v > max) throw new UsageException($"{what}: {v} is out of range {min}..{max}");
        return v;
    }

    static int Int(string what, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            throw new UsageException($"{what}: '{text}' is not a whole number");
        return v;
    }

    static string Checked(string what, string value, Func<string, string?> check)
    {
        var why = check(value);
        if (why != null) throw new UsageException($"{what}: {why}");
        return value;
    }
}

/// <summary>Bad input on the command line or in a script: one line for the user, exit code 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
