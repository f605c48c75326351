namespace MixerRun.Engine.Automation;

/// <summary>
/// The script lines a game adds to one runner (the game's autopilot line, say): rows of the same kind as
/// the runner's own. Given per runner, so two runs in one process can differ.
/// </summary>
public sealed class ScriptExtensions
{
    readonly List<ScriptVerb> _verbs = new();

    /// <summary>The rows added, in order.</summary>
    public IReadOnlyList<ScriptVerb> Verbs => _verbs;

    /// <summary>Adds a line, or replaces one added before; a verb the runner already knows cannot be replaced.</summary>
    public ScriptExtensions Add(ScriptVerb verb)
    {
        if (ScriptVerbs.Find(verb.Name) != null) throw new ArgumentException($"'{verb.Name}' is a built-in script line", nameof(verb));
        int known = _verbs.FindIndex(v => v.Name == verb.Name);
        if (known >= 0) _verbs[known] = verb;
        else _verbs.Add(verb);
        return this;
    }

    internal ScriptVerb? Find(string name)
    {
        foreach (var v in _verbs)
            if (v.Name == name) return v;
        return null;
    }
}
