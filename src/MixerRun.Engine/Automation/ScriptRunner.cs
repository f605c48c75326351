using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Runs an automation script one line after another, before each frame; <see cref="ScriptVerbs"/> and the
/// game's <see cref="ScriptExtensions"/> say what each line does. A line that needs game time (wait,
/// frames, hold, press, scene, and most extension lines) spans frames; the others take none. A
/// failing line ends the run with exit code 1 and a message naming its line; the whole script is parsed
/// first, so a bad line is a usage error (exit 2) before anything runs.
/// </summary>
public sealed class ScriptRunner : IFrameHook
{
    readonly List<ScriptLine> _lines;
    readonly string _name;
    readonly Action<string> _report;
    /// <summary>
    /// Index of the line to start next; it moves on before that line begins, so during a step it is
    /// one past _currentLine.
    /// </summary>
    int _next;
    AutomationStep? _current;
    ScriptLine? _currentLine;

    ScriptRunner(string name, List<ScriptLine> lines, Action<string> report)
    {
        _name = name;
        _lines = lines;
        _report = report;
    }

    /// <summary>
    /// Stays 0 until Finish sets it, so it means success only once Finished is true.
    /// </summary>
    public int ExitCode { get; private set; }
    public bool Finished { get; private set; }
    public string? Failure { get; private set; }

    public static ScriptRunner Load(string path, Action<string>? report = null, ScriptExtensions? extensions = null)
    {
        // Read like the game's own files: a regular file of bounded size, valid UTF-8, nothing that can hang.
        var outcome = Profile.SafeFile.TryRead(path, out var bytes, out var why);
        if (outcome == Profile.ReadOutcome.Absent) throw new UsageException($"script '{path}' not found");
        if (outcome == Profile.ReadOutcome.Unreadable) throw new UsageException($"script '{path}' {why}");
        // Editors that save "UTF-8 with BOM" put its mark first; it is not part of the first line.
        var content = bytes.AsSpan();
        if (content.StartsWith(System.Text.Encoding.UTF8.Preamble)) content = content[System.Text.Encoding.UTF8.Preamble.Length..];
        string[] text = System.Text.Encoding.UTF8.GetString(content).ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < text.Length; i++)
            if (text[i].Contains('\0')) throw new UsageException($"script {Path.GetFileName(path)}:{i + 1}: holds a NUL byte");
        return Parse(Path.GetFileName(path), text, report, extensions);
    }

    public static ScriptRunner Parse(string name, IReadOnlyList<string> text, Action<string>? report = null, ScriptExtensions? extensions = null)
    {
        extensions ??= new ScriptExtensions();
        var lines = new List<ScriptLine>();
        for (int i = 0; i < text.Count; i++)
        {
            var line = ScriptLine.Parse(text[i], i + 1, name, extensions);
            if (line != null) lines.Add(line);
        }
        return new ScriptRunner(name, lines, report ?? (s => Console.Error.WriteLine(s)));
    }

    public bool BeforeFrame(GameEngine engine)
    {
        if (Finished) return false;
        while (true)
        {
            if (_current != null)
            {
                bool more = _current(engine, out var failure);
                if (failure != null) return Fail(failure);
                if (more) return true;
                _current = null;
            }
            if (_next >= _lines.Count) return Finish(0);
            _currentLine = _lines[_next++];
            _current = _currentLine.Start(engine, out var startFailure);
            if (startFailure != null) return Fail(startFailure);
            if (ReferenceEquals(_current, ScriptVerbs.EndOfScript)) return Finish(0);
        }
    }

    bool Finish(int code)
    {
        Finished = true;
        ExitCode = code;
        return false;
    }

    bool Fail(string why)
    {
        Failure = $"script {_name}:{_currentLine?.Number}: {_currentLine?.Text} -> {why}";
        _report(Failure);
        return Finish(1);
    }
}
