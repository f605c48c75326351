using System.Globalization;
using System.Numerics;
using MixerRun.Engine.Input;

namespace MixerRun.Engine.Automation;

/// <summary>
/// One parsed line of an automation script. A line that cannot be parsed is a <see cref="UsageException"/>
/// naming the file and line, so a bad script stops before anything runs.
/// </summary>
internal sealed class ScriptLine
{
    public string Verb = "";
    public string Text = "";
    public int Number;
    /// <summary>The object, UI element, key or file the line is about; names may hold spaces.</summary>
    public string Name = "";
    public float Seconds;
    public int Count;
    public int Value;
    public Key Key;
    /// <summary>"Component.member" lines: the two halves.</summary>
    public string Component = "", Member = "";
    /// <summary>What a "field" line expects, as written.</summary>
    public string Expected = "";
    public Vector3 Position;

    /// <summary>The lines the runner itself knows; extensions add more.</summary>
    public static readonly string[] BuiltIn =
        { "wait", "frames", "press", "hold", "tap", "set", "expect", "shown", "hidden", "screenshot", "quit",
          "call", "field", "move", "scene" };

    /// <summary>Returns null for a blank or comment line.</summary>
    public static ScriptLine? Parse(string raw, int number, string file, ScriptExtensions extensions)
    {
        int hash = raw.IndexOf('#');
        string text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0) return null;
        var words = Words.Of(text);
        var line = new ScriptLine { Verb = words.Text(0), Text = text, Number = number };
        var p = new LineParser(line, words, $"script {file}:{number}");
        switch (line.Verb)
        {
            case "wait": p.Args(1); line.Seconds = p.Seconds(1); break;
            case "frames": p.Args(1); line.Count = p.Int(1, min: 0); break;
            case "press": case "shown": case "hidden": case "screenshot": line.Name = p.Rest(1); break;
            case "hold": p.Args(2); line.Key = p.KeyOf(1); line.Seconds = p.Seconds(2); break;
            case "tap": p.Args(1); line.Key = p.KeyOf(1); break;
            case "set": case "expect": p.Args(2); line.Name = words.Text(1); line.Value = p.Int(2, int.MinValue); break;
            case "quit": p.Args(0); break;
            case "scene": p.Args(1); line.Count = p.Int(1, min: 0); break;
            case "call":
                p.AtLeast(2, "NAME Component.Operation");
                line.Name = words.Span(1, words.Count - 2);
                p.MemberOf(words.Count - 1);
                break;
            case "field":
            {
                int member = p.FirstMember(from: 2);
                line.Name = words.Span(1, member - 1);
                p.MemberOf(member);
                line.Expected = words.Span(member + 1, words.Count - 1);
                break;
            }
            case "move":
                p.AtLeast(4, "NAME x y z");
                line.Name = words.Span(1, words.Count - 4);
                line.Position = new Vector3(p.Float(words.Count - 3), p.Float(words.Count - 2), p.Float(words.Count - 1));
                break;
            default:
                if (!extensions.Has(line.Verb)) throw new UsageException($"{p.Where}: unknown line '{line.Verb}'");
                line.Name = p.Rest(1);
                break;
        }
        return line;
    }

    /// <summary>The words of a line with where each starts and ends, so names keep their inner spacing.</summary>
    readonly struct Words
    {
        readonly string _text;
        readonly List<(int Start, int End)> _at;

        Words(string text, List<(int, int)> at) { _text = text; _at = at; }

        public static Words Of(string text)
        {
            var at = new List<(int, int)>();
            int i = 0;
            while (i < text.Length)
            {
                while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
                int start = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
                if (i > start) at.Add((start, i));
            }
            return new Words(text, at);
        }

        public int Count => _at.Count;
        public string Text(int i) => _text[_at[i].Start.._at[i].End];
        /// <summary>Words <paramref name="first"/> to <paramref name="last"/> as written.</summary>
        public string Span(int first, int last) => _text[_at[first].Start.._at[last].End];
    }

    /// <summary>Reads the arguments of one line; every complaint names the line.</summary>
    readonly struct LineParser
    {
        readonly ScriptLine _line;
        readonly Words _words;
        public readonly string Where;

        public LineParser(ScriptLine line, Words words, string where) { _line = line; _words = words; Where = where; }

        Exception Bad(string why) => new UsageException($"{Where}: {why}: {_line.Text}");

        public void Args(int n)
        {
            if (_words.Count - 1 != n) throw Bad($"'{_line.Verb}' takes {n} argument{(n == 1 ? "" : "s")}");
        }

        public void AtLeast(int n, string form)
        {
            if (_words.Count - 1 < n) throw Bad($"'{_line.Verb}' takes {form}");
        }

        public string Rest(int from)
        {
            if (_words.Count <= from) throw Bad($"'{_line.Verb}' needs a name");
            return _words.Span(from, _words.Count - 1);
        }

        public float Seconds(int i)
        {
            string s = _words.Text(i);
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0f || v > 1e6f)
                throw Bad($"'{s}' is not a number of seconds");
            return v;
        }

        public float Float(int i)
        {
            string s = _words.Text(i);
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw Bad($"'{s}' is not a number");
            return v;
        }

        public int Int(int i, int min)
        {
            string s = _words.Text(i);
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
                throw Bad($"'{s}' is not a valid whole number");
            return v;
        }

        public Key KeyOf(int i)
        {
            string s = _words.Text(i);
            // One name of the key table, in ASCII: no combinations ("A,B"), numbers or other scripts' digits.
            foreach (char c in s)
                if (!char.IsAsciiLetterOrDigit(c)) throw Bad($"unknown key '{s}'");
            if (s.Length == 1 && char.IsAsciiDigit(s[0])) return Key.Alpha0 + (s[0] - '0');
            if (char.IsAsciiLetter(s[0]) && Enum.TryParse<Key>(s, ignoreCase: true, out var k) && k != Key.None && Enum.IsDefined(k)) return k;
            throw Bad($"unknown key '{s}'");
        }

        /// <summary>Reads word <paramref name="i"/> as "Component.member" into the line.</summary>
        public void MemberOf(int i)
        {
            string s = _words.Text(i);
            if (!IsMember(s)) throw Bad($"'{s}' is not Component.member");
            int dot = s.IndexOf('.');
            _line.Component = s[..dot];
            _line.Member = s[(dot + 1)..];
        }

        /// <summary>The first word from <paramref name="from"/> on that reads "Component.member" and has a value after it.</summary>
        public int FirstMember(int from)
        {
            for (int i = from; i < _words.Count - 1; i++)
                if (IsMember(_words.Text(i))) return i;
            throw Bad($"'{_line.Verb}' takes NAME Component.member VALUE");
        }

        static bool IsMember(string s)
        {
            int dot = s.IndexOf('.');
            return dot > 0 && dot < s.Length - 1 && s.IndexOf('.', dot + 1) < 0 && IsName(s.AsSpan(0, dot)) && IsName(s.AsSpan(dot + 1));
        }

        static bool IsName(ReadOnlySpan<char> s)
        {
            if (!(char.IsLetter(s[0]) || s[0] == '_')) return false;
            foreach (char c in s) if (!(char.IsLetterOrDigit(c) || c == '_')) return false;
            return true;
        }
    }
}
