using System.Globalization;
using MixerRun.Engine.Input;

namespace MixerRun.Engine.Automation;

/// <summary>
/// The words of one script line, with where each starts and ends so names keep their inner spacing, and
/// the readers of its arguments. Every complaint is a <see cref="UsageException"/> naming the file and line.
/// </summary>
public sealed class ScriptArgs
{
    readonly string _text;
    readonly List<(int Start, int End)> _at = new();

    internal ScriptArgs(string text, string where)
    {
        _text = text;
        Where = where;
        int i = 0;
        while (i < text.Length)
        {
            while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
            int start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
            if (i > start) _at.Add((start, i));
        }
    }

    /// <summary>"script FILE:LINE", the start of every message about the line.</summary>
    public string Where { get; }
    public string Verb => Text(0);
    /// <summary>Words in the line, the verb included.</summary>
    public int Count => _at.Count;
    public string Text(int i) => _text[_at[i].Start.._at[i].End];
    /// <summary>Words <paramref name="first"/> to <paramref name="last"/> as written.</summary>
    public string Span(int first, int last) => _text[_at[first].Start.._at[last].End];

    public UsageException Bad(string why) => new($"{Where}: {why}: {_text}");

    public void Args(int n)
    {
        if (Count - 1 != n) throw Bad($"'{Verb}' takes {n} argument{(n == 1 ? "" : "s")}");
    }

    public void AtLeast(int n, string form)
    {
        if (Count - 1 < n) throw Bad($"'{Verb}' takes {form}");
    }

    /// <summary>The words from <paramref name="from"/> to the end: a name, which may hold spaces.</summary>
    public string Rest(int from)
    {
        if (Count <= from) throw Bad($"'{Verb}' needs a name");
        return Span(from, Count - 1);
    }

    public float Seconds(int i)
    {
        string s = Text(i);
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0f || v > 1e6f)
            throw Bad($"'{s}' is not a number of seconds");
        return v;
    }

    public float Float(int i)
    {
        string s = Text(i);
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw Bad($"'{s}' is not a number");
        return v;
    }

    /// <summary>A number no smaller than <paramref name="min"/> (an amount).</summary>
    public float Float(int i, float min)
    {
        float v = Float(i);
        if (v < min) throw Bad(FormattableString.Invariant($"'{Text(i)}' is below {min}"));
        return v;
    }

    /// <summary>
    /// Words <paramref name="first"/> to <paramref name="last"/> as written, a value for a member or operation read
    /// when it runs: any word that reads as a number must be a finite one, since NaN matches nothing and
    /// passed every tolerance check, and infinity is no value a game object holds.
    /// </summary>
    public string Value(int first, int last)
    {
        for (int i = first; i <= last; i++)
        {
            string s = Text(i);
            if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && !double.IsFinite(v))
                throw Bad($"'{s}' is not a finite number");
        }
        return Span(first, last);
    }

    public int Int(int i, int min)
    {
        string s = Text(i);
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
            throw Bad($"'{s}' is not a valid whole number");
        return v;
    }

    public Key KeyOf(int i)
    {
        string s = Text(i);
        // One name of the key table, in ASCII: no combinations ("A,B"), numbers or other scripts' digits.
        foreach (char c in s)
            if (!char.IsAsciiLetterOrDigit(c)) throw Bad($"unknown key '{s}'");
        if (s.Length == 1 && char.IsAsciiDigit(s[0])) return Key.Alpha0 + (s[0] - '0');
        if (char.IsAsciiLetter(s[0]) && Enum.TryParse<Key>(s, ignoreCase: true, out var k) && k != Key.None && Enum.IsDefined(k)) return k;
        throw Bad($"unknown key '{s}'");
    }

    /// <summary>Word <paramref name="i"/> read as "Component.member".</summary>
    public (string Component, string Member) MemberOf(int i)
    {
        string s = Text(i);
        if (!IsMember(s)) throw Bad($"'{s}' is not Component.member");
        int dot = s.IndexOf('.');
        return (s[..dot], s[(dot + 1)..]);
    }

    /// <summary>The first word from <paramref name="from"/> on that reads "Component.member", or -1.</summary>
    public int FirstMember(int from, bool valueAfter)
    {
        for (int i = from; i < Count - (valueAfter ? 1 : 0); i++)
            if (IsMember(Text(i))) return i;
        return -1;
    }

    /// <summary>The first word from <paramref name="from"/> on that is exactly <paramref name="word"/>, or -1.</summary>
    public int IndexOf(string word, int from)
    {
        for (int i = from; i < Count; i++)
            if (Text(i) == word) return i;
        return -1;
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
