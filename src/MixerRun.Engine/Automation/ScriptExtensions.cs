namespace MixerRun.Engine.Automation;

/// <summary>
/// The script lines a game adds to one runner (the game's autopilot line, say): each verb makes the
/// step of its line from the rest of the line. Given per runner, so two runs in one process can differ.
/// </summary>
public sealed class ScriptExtensions
{
    readonly Dictionary<string, Func<string, AutomationStep>> _verbs = new(StringComparer.Ordinal);

    /// <summary>Adds the line "<paramref name="verb"/> ARGUMENT"; a verb the runner already knows cannot be replaced.</summary>
    public ScriptExtensions Add(string verb, Func<string, AutomationStep> makeStep)
    {
        if (Array.IndexOf(ScriptLine.BuiltIn, verb) >= 0) throw new ArgumentException($"'{verb}' is a built-in script line", nameof(verb));
        _verbs[verb] = makeStep;
        return this;
    }

    public bool Has(string verb) => _verbs.ContainsKey(verb);

    internal AutomationStep Make(string verb, string argument) => _verbs[verb](argument);
}
