/*
 * Plays a script as a frame hook: Load reads the file and splits it, Parse turns the text into
 * ScriptLine objects, and BeforeFrame carries them out. The position is kept between frames in
 * _next and the unfinished step in _current, so a call to BeforeFrame resumes that step and then
 * starts further lines until one needs a frame. Begin either does a line's work at once or hands
 * back an AutomationStep to be polled. A false result from BeforeFrame ends the run, and Finished,
 * ExitCode and Failure then hold the outcome.
 */
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Runs an automation script one line after another, before each frame. A line that needs game time
/// (wait, frames, hold, press, scene, and most extension lines) spans frames; the others take none. A
/// failing line ends the run with exit code 1 and a message naming its line; the whole script is parsed
/// first, so a bad line is a usage error (exit 2) before anything runs.
/// </summary>
public sealed class ScriptRunner : IFrameHook
{
    readonly List<ScriptLine> _lines;
    readonly string _name;
    readonly Action<string> _report;
    readonly ScriptExtensions _extensions;
    /// <summary>
    /// Index of the line to start next; it moves on before that line begins, so during a step it is
    /// one past _currentLine.
    /// </summary>
    int _next;
    AutomationStep? _current;
    ScriptLine? _currentLine;

    ScriptRunner(string name, List<ScriptLine> lines, Action<string> report, ScriptExtensions extensions)
    {
        _name = name;
        _lines = lines;
        _report = report;
        _extensions = extensions;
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
        // Line endings are unified before the split so "\r\n" counts as one break and the numbers
        // in messages hold. A trailing newline leaves an empty last entry, which parses to null.
        string[] text = System.Text.Encoding.UTF8.GetString(bytes).ReplaceLineEndings("\n").Split('\n');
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
            // Numbers count from 1 and include blank and comment lines, though those are not
            // stored.
            var line = ScriptLine.Parse(text[i], i + 1, name, extensions);
            if (line != null) lines.Add(line);
        }
        return new ScriptRunner(name, lines, report ?? (s => Console.Error.WriteLine(s)), extensions);
    }

    public bool BeforeFrame(GameEngine engine)
    {
        // Calls after the end run nothing and do not report a failure a second time.
        if (Finished) return false;
        while (true)
        {
            if (_current != null)
            {
                // A step made below is polled first on the next pass, still within the same frame.
                // For "frames 1" that poll returns true, the next frame's poll returns false, and
                // the following line starts in that second frame.
                bool more = _current(engine, out var failure);
                // Tested before the step's result, so a failure ends the run whichever value came
                // with it.
                if (failure != null) return Fail(failure);
                if (more) return true;
                _current = null;
            }
            if (_next >= _lines.Count) return Finish(0);
            _currentLine = _lines[_next++];
            // Handled here because Begin cannot end the run; there "quit" would reach the default
            // case and be looked up as an extension.
            if (_currentLine.Verb == "quit") return Finish(0);
            _current = Begin(_currentLine, engine, out var startFailure);
            if (startFailure != null) return Fail(startFailure);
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

    /// <summary>Starts a line: a step for a line that spans frames, else null with the line already done.</summary>
    AutomationStep? Begin(ScriptLine line, GameEngine engine, out string? failure)
    {
        failure = null;
        var scene = engine.CurrentScene;
        switch (line.Verb)
        {
            case "wait": return Steps.Seconds(line.Seconds);
            case "frames": return Steps.Frames(line.Count);
            case "press": return Steps.Press(line.Name);
            case "hold": return Hold(engine, line);
            case "tap":
                engine.Input.TapKey(line.Key);
                return Steps.Frames(1);
            case "set":
                engine.Profile.SetInt(line.Name, line.Value);
                return null;
            case "expect":
            {
                int actual = engine.Profile.GetInt(line.Name);
                if (actual != line.Value) failure = $"expected {line.Name} = {line.Value}, found {actual}";
                return null;
            }
            case "shown":
                // The second search only picks the message: not found at all, or found but not
                // shown.
                if (scene?.FindShown(line.Name) == null)
                    failure = scene?.FindAny(line.Name) == null ? $"no object '{line.Name}' in the scene" : $"'{line.Name}' is hidden";
                return null;
            case "hidden":
                // A missing object fails too, so a misspelt name cannot pass as hidden.
                if (scene?.FindAny(line.Name) == null) failure = $"no object '{line.Name}' in the scene";
                else if (scene.FindShown(line.Name) != null) failure = $"'{line.Name}' is shown";
                return null;
            case "screenshot": return Screenshot(engine, line.Name);
            case "call":
                failure = scene == null ? "no scene is loaded" : ComponentReach.Call(scene, line.Name, line.Component, line.Member);
                return null;
            case "field":
                failure = scene == null ? "no scene is loaded" : ComponentReach.Check(scene, line.Name, line.Component, line.Member, line.Expected);
                return null;
            case "move":
                failure = scene == null ? "no scene is loaded" : ComponentReach.Move(scene, line.Name, line.Position);
                return null;
            case "scene": return LoadScene(engine, line.Count, out failure);
            // The lookup finds the verb because Parse checked the line against this same
            // extensions object.
            default: return _extensions.Make(line.Verb, line.Name);
        }
    }

    static AutomationStep Hold(GameEngine engine, ScriptLine line)
    {
        // The key goes down before the wait is first polled and comes up in the call where the
        // wait ends, before the next line starts. With "hold W 0" both happen in one call, so no
        // frame runs in between.
        engine.Input.SetKey(line.Key, true);
        var wait = Steps.Seconds(line.Seconds);
        return (GameEngine e, out string? f) =>
        {
            if (wait(e, out f)) return true;
            e.Input.SetKey(line.Key, false);
            return false;
        };
    }

    /// <summary>Asks for the scene as the game does; the next line runs once it has replaced the old one.</summary>
    static AutomationStep? LoadScene(GameEngine engine, int index, out string? failure)
    {
        failure = null;
        if (!engine.HasScene(index)) { failure = $"there is no scene {index}"; return null; }
        engine.LoadScene(index);
        return Steps.Frames(1);
    }

    static AutomationStep? Screenshot(GameEngine engine, string path)
    {
        var shots = engine.GetService<IScreenshotService>();
        // Null without a failure counts as a finished line, so the script carries on without the
        // picture.
        if (shots == null) { engine.Log.Write($"script: screenshot {path} skipped (no window)"); return null; }
        shots.Request(path);
        bool requested = false;
        return (GameEngine _, out string? f) =>
        {
            f = null;
            if (!requested) { requested = true; return true; } // let the frame draw and save
            // Keeps frames running until the service is idle; only then is LastError read, and a
            // non-null value fails the line.
            if (!shots.Idle) return true;
            f = shots.LastError;
            return false;
        };
    }
}
