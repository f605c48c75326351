using System.Globalization;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Runs an automation script one line after another, before each frame. A line that needs game time
/// (wait, frames, hold, press, drive-to) spans frames; the others take none. A failing line ends the run
/// with exit code 1 and a message naming its line; the whole script is parsed first, so a bad line is a
/// usage error (exit 2) before anything runs.
/// </summary>
public sealed class ScriptRunner : IFrameHook
{
    /// <summary>One step of a line in progress: returns true while it needs more frames.</summary>
    public delegate bool StepFn(GameEngine engine, out string? failure);

    /// <summary>Makes the stepping routine of an extension line (e.g. drive-to) from its argument.</summary>
    public delegate StepFn ExtensionFactory(string argument);

    readonly List<ScriptLine> _lines;
    readonly string _name;
    readonly Action<string> _report;
    int _next;
    StepFn? _current;
    ScriptLine? _currentLine;

    ScriptRunner(string name, List<ScriptLine> lines, Action<string> report)
    {
        _name = name;
        _lines = lines;
        _report = report;
    }

    public int ExitCode { get; private set; }
    public bool Finished { get; private set; }
    public string? Failure { get; private set; }

    static readonly Dictionary<string, ExtensionFactory> Extensions = new(StringComparer.Ordinal);
    static readonly object ExtensionsGate = new();

    /// <summary>Adds a line kind that a later layer provides (the autopilot's "drive-to").</summary>
    public static void RegisterExtension(string verb, ExtensionFactory factory)
    {
        lock (ExtensionsGate) Extensions[verb] = factory;
    }

    public static ScriptRunner Load(string path, Action<string>? report = null)
    {
        // Read like the game's own files: a regular file of bounded size, valid UTF-8, nothing that can hang.
        var outcome = Profile.SafeFile.TryRead(path, out var bytes, out var why);
        if (outcome == Profile.ReadOutcome.Absent) throw new UsageException($"script '{path}' not found");
        if (outcome == Profile.ReadOutcome.Unreadable) throw new UsageException($"script '{path}' {why}");
        string[] text = System.Text.Encoding.UTF8.GetString(bytes).ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < text.Length; i++)
            if (text[i].Contains('\0')) throw new UsageException($"script {Path.GetFileName(path)}:{i + 1}: holds a NUL byte");
        return Parse(Path.GetFileName(path), text, report);
    }

    public static ScriptRunner Parse(string name, IReadOnlyList<string> text, Action<string>? report = null)
    {
        var lines = new List<ScriptLine>();
        for (int i = 0; i < text.Count; i++)
        {
            var line = ScriptLine.Parse(text[i], i + 1, name);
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

    StepFn? Begin(ScriptLine line, GameEngine engine, out string? failure)
    {
        failure = null;
        switch (line.Verb)
        {
            case "wait": return WaitFor(engine, line.Seconds);
            case "frames":
            {
                int left = line.Count;
                return (GameEngine _, out string? f) => { f = null; return left-- > 0; };
            }
            case "press": return Press(line.Name);
            case "hold":
            {
                engine.Input.SetKey(line.Key, true);
                var wait = WaitFor(engine, line.Seconds);
                return (GameEngine e, out string? f) =>
                {
                    if (wait(e, out f)) return true;
                    e.Input.SetKey(line.Key, false);
                    return false;
                };
            }
            case "tap":
            {
                engine.Input.TapKey(line.Key);
                int frames = 1;
                return (GameEngine _, out string? f) => { f = null; return frames-- > 0; };
            }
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
                if (engine.CurrentScene?.FindShown(line.Name) == null)
                    failure = engine.CurrentScene?.FindAny(line.Name) == null ? $"no object '{line.Name}' in the scene" : $"'{line.Name}' is hidden";
                return null;
            case "hidden":
                if (engine.CurrentScene?.FindAny(line.Name) == null) failure = $"no object '{line.Name}' in the scene";
                else if (engine.CurrentScene.FindShown(line.Name) != null) failure = $"'{line.Name}' is shown";
                return null;
            case "screenshot":
            {
                var shots = engine.GetService<IScreenshotService>();
                if (shots == null) { engine.Log.Write($"script: screenshot {line.Name} skipped (no window)"); return null; }
                shots.Request(line.Name);
                bool requested = false;
                return (GameEngine _, out string? f) =>
                {
                    f = null;
                    if (!requested) { requested = true; return true; } // let the frame draw and save
                    if (!shots.Idle) return true;
                    f = shots.LastError;
                    return false;
                };
            }
            default:
                ExtensionFactory? factory;
                lock (ExtensionsGate) Extensions.TryGetValue(line.Verb, out factory);
                if (factory == null) { failure = $"'{line.Verb}' is not available in this run"; return null; }
                return factory(line.Name);
        }
    }

    static StepFn WaitFor(GameEngine engine, float seconds)
    {
        double end = engine.Clock.UnscaledTime + seconds - 1e-6;
        return (GameEngine e, out string? f) => { f = null; return e.Clock.UnscaledTime < end; };
    }

    static StepFn Press(string name)
    {
        int phase = 0;
        System.Numerics.Vector2 at = default;
        return (GameEngine e, out string? f) =>
        {
            f = null;
            if (phase == 0)
            {
                f = UiDriver.Locate(e, name, out at);
                if (f != null) return false;
                e.Input.SetPointer(0, true, at);
                phase = 1;
                return true;
            }
            if (phase == 1)
            {
                e.Input.SetPointer(0, false, at);
                phase = 2;
                return true;
            }
            return false;
        };
    }

    sealed class ScriptLine
    {
        public string Verb = "";
        public string Text = "";
        public int Number;
        public string Name = "";
        public float Seconds;
        public int Count;
        public int Value;
        public Key Key;

        static readonly string[] Known =
            { "wait", "frames", "press", "hold", "tap", "set", "expect", "shown", "hidden", "drive-to", "screenshot", "quit" };

        public static ScriptLine? Parse(string raw, int number, string file)
        {
            int hash = raw.IndexOf('#');
            string text = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (text.Length == 0) return null;
            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var line = new ScriptLine { Verb = parts[0], Text = text, Number = number };
            string Where() => $"script {file}:{number}";
            void Args(int n)
            {
                if (parts.Length - 1 != n)
                    throw new UsageException($"{Where()}: '{line.Verb}' takes {n} argument{(n == 1 ? "" : "s")}: {text}");
            }
            switch (line.Verb)
            {
                case "wait": Args(1); line.Seconds = Seconds(parts[1]); break;
                case "frames": Args(1); line.Count = Int(parts[1], min: 0); break;
                case "press": case "shown": case "hidden": case "drive-to": case "screenshot":
                    if (parts.Length < 2) throw new UsageException($"{Where()}: '{line.Verb}' needs a name: {text}");
                    line.Name = text[(text.IndexOf(parts[0], StringComparison.Ordinal) + parts[0].Length)..].Trim();
                    break;
                case "hold": Args(2); line.Key = KeyOf(parts[1]); line.Seconds = Seconds(parts[2]); break;
                case "tap": Args(1); line.Key = KeyOf(parts[1]); break;
                case "set": case "expect": Args(2); line.Name = parts[1]; line.Value = Int(parts[2], int.MinValue); break;
                case "quit": Args(0); break;
                default:
                    if (Array.IndexOf(Known, line.Verb) < 0) throw new UsageException($"{Where()}: unknown line '{line.Verb}'");
                    break;
            }
            return line;

            float Seconds(string s)
            {
                if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0f || v > 1e6f)
                    throw new UsageException($"{Where()}: '{s}' is not a number of seconds");
                return v;
            }
            int Int(string s, int min)
            {
                if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
                    throw new UsageException($"{Where()}: '{s}' is not a valid whole number");
                return v;
            }
            Key KeyOf(string s)
            {
                // One name of the key table, in ASCII: no combinations ("A,B"), numbers or other scripts' digits.
                foreach (char c in s)
                    if (!char.IsAsciiLetterOrDigit(c)) throw new UsageException($"{Where()}: unknown key '{s}'");
                if (s.Length == 1 && char.IsAsciiDigit(s[0])) return Key.Alpha0 + (s[0] - '0');
                if (char.IsAsciiLetter(s[0]) && Enum.TryParse<Key>(s, ignoreCase: true, out var k) && k != Key.None && Enum.IsDefined(k)) return k;
                throw new UsageException($"{Where()}: unknown key '{s}'");
            }
        }
    }
}
