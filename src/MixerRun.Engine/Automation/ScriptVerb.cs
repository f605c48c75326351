using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Starts one line when its turn comes: returns the step of a line that spans frames, or null with the
/// line already done; sets <paramref name="failure"/> when it cannot start.
/// </summary>
public delegate AutomationStep? ScriptStart<in T>(GameEngine engine, T line, out string? failure);

/// <summary>
/// One row of the table of script lines: its verb, the shape of its arguments and a line of help (as the
/// README lists them), how its text is read when the script loads and how it starts when it runs.
/// </summary>
public abstract class ScriptVerb
{
    /// <summary>How wide the "verb arguments" column of <see cref="HelpLine"/> is.</summary>
    public const int FormWidth = 38;

    private protected ScriptVerb(string name, string arguments, string help)
    {
        Name = name;
        Arguments = arguments;
        Help = help;
    }

    public string Name { get; }
    public string Arguments { get; }
    public string Help { get; }
    /// <summary>The verb and its arguments, as a script writes them.</summary>
    public string Form => Arguments.Length == 0 ? Name : Name + " " + Arguments;
    /// <summary>The form and the help on one line, as in the README's list of script lines.</summary>
    public string HelpLine => Help.Length == 0 ? Form : Form.PadRight(FormWidth) + Help;

    /// <summary>A line whose text <paramref name="parse"/> reads into its data, which <paramref name="start"/> runs.</summary>
    public static ScriptVerb Of<T>(string name, string arguments, string help, Func<ScriptArgs, T> parse, ScriptStart<T> start) =>
        new Row<T>(name, arguments, help, parse, start);

    /// <summary>A line "<paramref name="name"/> TEXT" whose step is made from the rest of the line (a game's own lines).</summary>
    public static ScriptVerb OfText(string name, string arguments, string help, Func<string, AutomationStep> makeStep) =>
        Of(name, arguments, help, a => a.Rest(1), (GameEngine _, string text, out string? failure) =>
        {
            failure = null;
            return makeStep(text);
        });

    /// <summary>Reads the line's words into what starts it.</summary>
    internal abstract Func<GameEngine, (AutomationStep? Step, string? Failure)> Parse(ScriptArgs args);

    sealed class Row<T> : ScriptVerb
    {
        readonly Func<ScriptArgs, T> _parse;
        readonly ScriptStart<T> _start;

        public Row(string name, string arguments, string help, Func<ScriptArgs, T> parse, ScriptStart<T> start)
            : base(name, arguments, help)
        {
            _parse = parse;
            _start = start;
        }

        internal override Func<GameEngine, (AutomationStep?, string?)> Parse(ScriptArgs args)
        {
            var line = _parse(args);
            return engine =>
            {
                var step = _start(engine, line, out var failure);
                return (step, failure);
            };
        }
    }
}
