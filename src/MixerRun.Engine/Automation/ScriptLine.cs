using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// One parsed line of an automation script: its row of the table and what starts it. A line that cannot
/// be parsed is a <see cref="UsageException"/> naming the file and line, so a bad script stops before
/// anything runs.
/// </summary>
internal sealed class ScriptLine
{
    ScriptLine(string text, int number, Func<GameEngine, (AutomationStep? Step, string? Failure)> start)
    {
        Text = text;
        Number = number;
        _start = start;
    }

    readonly Func<GameEngine, (AutomationStep? Step, string? Failure)> _start;

    public string Text { get; }
    public int Number { get; }

    /// <summary>The step of a line that spans frames, or null with the line already done.</summary>
    public AutomationStep? Start(GameEngine engine, out string? failure)
    {
        var (step, why) = _start(engine);
        failure = why;
        return step;
    }

    /// <summary>Returns null for a blank or comment line.</summary>
    public static ScriptLine? Parse(string raw, int number, string file, ScriptExtensions extensions)
    {
        int hash = raw.IndexOf('#');
        string text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0) return null;
        var args = new ScriptArgs(text, $"script {file}:{number}");
        var verb = ScriptVerbs.Find(args.Verb) ?? extensions.Find(args.Verb)
            ?? throw new UsageException($"{args.Where}: unknown line '{args.Verb}'");
        return new ScriptLine(text, number, verb.Parse(args));
    }
}
