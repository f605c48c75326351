using MixerRun.Engine.Automation;

namespace MixerRun.Settings;

/// <summary>
/// How a stored setting fills in a run option that the command line did not give.
/// <paramref name="Scripted"/>: scripted and autoplay runs take it too. Only what changes the picture alone
/// says so, so that those runs play the same on every machine.
/// </summary>
public sealed record RunDefault(string Option, bool Scripted, Action<PlayerSettings, RunOptions> Apply)
{
    /// <summary>A game option set to the setting's value in its command-line form.</summary>
    public static RunDefault Game(string option, bool scripted, Func<PlayerSettings, string?> value) =>
        new(option, scripted, (s, o) => { if (value(s) is { } v) o.GameValues[option] = v; });
}
