namespace MixerRun.Engine.Automation;

/// <summary>
/// The game's ranges for the options whose meaning it owns. Each check returns null when the value is
/// fine, else why not (one line, printed after the option's name); the defaults accept anything.
/// </summary>
public sealed class RunOptionChecks
{
    /// <summary>--autoplay N: a job the game has.</summary>
    public Func<int, string?> Autoplay { get; init; } = _ => null;
    /// <summary>--autoplay KIND:N: the other kinds of job the game's autopilot plays, each with its check of N.</summary>
    public IReadOnlyDictionary<string, Func<int, string?>> AutoplayKinds { get; init; } = new Dictionary<string, Func<int, string?>>();
    /// <summary>--scene N: a scene the game builds.</summary>
    public Func<int, string?> Scene { get; init; } = _ => null;
    /// <summary>--ads MODE: an advert mode the offline service knows.</summary>
    public Func<string, string?> Ads { get; init; } = _ => null;
    /// <summary>
    /// Options that only the game understands (--day-length S, ...): the option's name and the check of its
    /// value. Their values land in <see cref="RunOptions.GameValues"/> for the game to read.
    /// </summary>
    public IReadOnlyDictionary<string, Func<string, string?>> GameOptions { get; init; } =
        new Dictionary<string, Func<string, string?>>();
}
