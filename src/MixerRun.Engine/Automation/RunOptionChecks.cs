namespace MixerRun.Engine.Automation;

/// <summary>
/// The options that only the game understands (--day-length S, ...): each option's name and its rule. Their
/// values land in <see cref="RunOptions.GameValues"/> for the game to read.
/// </summary>
public sealed class RunOptionChecks
{
    public IReadOnlyDictionary<string, GameOptionRule> GameOptions { get; init; } =
        new Dictionary<string, GameOptionRule>();
}

/// <summary>
/// How the parser treats one of the game's options. <paramref name="Check"/> returns null when the value is fine,
/// else why not (one line, printed after the option's name). <paramref name="PlaysRun"/>: the option plays the
/// run in place of a player, as a script does, so the run counts as automated and the option cannot be
/// combined with --script.
/// </summary>
public sealed record GameOptionRule(Func<string, string?> Check, bool PlaysRun = false);
