using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MixerRun.Desktop.Ui;

/// <summary>
/// Text broken into lines and encoded for Raylib once per (text, size, wrap width); drawing a label again
/// costs no allocation. Raylib wants NUL-terminated UTF-8, so each line keeps its own bytes.
/// A short one-line text met for the first time while drawing (a speedometer reading, a distance) is
/// laid out in a scratch layout instead of the cache: gauges change their text most frames, and caching
/// each new reading cost a few hundred bytes a frame while driving. Texts shown when a scene is prepared
/// are cached as before.
/// </summary>
internal sealed unsafe class TextLayouts
{
    public sealed class Layout
    {
        public byte[][] Lines = Array.Empty<byte[]>();
        public float[] Widths = Array.Empty<float>();
        public float LineHeight;
        public int LastUsed;
    }

    const int Capacity = 4096;
    /// <summary>Longest text, in UTF-8 bytes, that the scratch layout takes.</summary>
    const int ScratchBytes = 64;
    readonly Dictionary<(string, int, int), Layout> _cache = new();
    readonly Fonts _fonts;
    int _frame;

    readonly Layout _scratch = new() { Lines = new[] { new byte[ScratchBytes + 1] }, Widths = new float[1] };

    public TextLayouts(Fonts fonts) { _fonts = fonts; }

    public int Count => _cache.Count;

    /// <summary>Call once a frame; old layouts are dropped only when the cache is full.</summary>
    public void NextFrame() => _frame++;

    /// <summary>
    /// The layout of <paramref name="text"/> at <paramref name="pixels"/>; wrapped to <paramref name="wrapWidth"/>
    /// when it is above 0. Unless <paramref name="keep"/>, a short one-line text that is not cached comes back
    /// in the scratch layout, valid until the next call: draw it before asking for another.
    /// </summary>
    public Layout Get(string text, float pixels, float wrapWidth, bool keep = false)
    {
        var key = (text, (int)MathF.Round(pixels * 4f), wrapWidth > 0f ? (int)wrapWidth : 0);
        if (!_cache.TryGetValue(key, out var layout))
        {
            if (!keep && wrapWidth <= 0f && TryScratch(text, pixels)) return _scratch;
            if (_cache.Count >= Capacity) Evict();
            layout = Build(text, pixels, wrapWidth);
            _cache.Add(key, layout);
        }
        layout.LastUsed = _frame;
        return layout;
    }

    /// <summary>Draws a laid-out line: it keeps its own NUL-terminated bytes.</summary>
    public void DrawLine(Layout layout, int line, Vector2 position, float pixels, Color color)
    {
        fixed (byte* p = layout.Lines[line])
            Raylib.DrawTextEx(_fonts.For(pixels), (sbyte*)p, position, pixels, _fonts.Spacing(pixels), color);
    }

    bool TryScratch(string text, float pixels)
    {
        if (text.Length > ScratchBytes || text.Contains('\n') || Encoding.UTF8.GetByteCount(text) > ScratchBytes) return false;
        var bytes = _scratch.Lines[0];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        bytes[n] = 0;
        var font = _fonts.For(pixels);
        _scratch.Widths[0] = Measure(font, bytes, pixels, _fonts.Spacing(pixels));
        _scratch.LineHeight = pixels * LineSpacing;
        return true;
    }

    /// <summary>Height of a line as a multiple of the font size.</summary>
    const float LineSpacing = 1.15f;

    Layout Build(string text, float pixels, float wrapWidth)
    {
        var font = _fonts.For(pixels);
        float spacing = _fonts.Spacing(pixels);
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (wrapWidth <= 0f) { lines.Add(paragraph); continue; }
            Wrap(paragraph, wrapWidth, w => Measure(font, w, pixels, spacing), lines);
        }
        var layout = new Layout
        {
            Lines = new byte[lines.Count][],
            Widths = new float[lines.Count],
            LineHeight = pixels * LineSpacing,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            layout.Lines[i] = Utf8(lines[i]);
            layout.Widths[i] = Measure(font, layout.Lines[i], pixels, spacing);
        }
        return layout;
    }

    /// <summary>Greedy word wrap; a word longer than the width gets a line of its own.</summary>
    internal static void Wrap(string paragraph, float width, Func<string, float> measure, List<string> into)
    {
        var words = paragraph.Split(' ');
        var line = new StringBuilder();
        foreach (var word in words)
        {
            if (line.Length == 0) { line.Append(word); continue; }
            string candidate = line + " " + word;
            if (measure(candidate) <= width) { line.Append(' ').Append(word); continue; }
            into.Add(line.ToString());
            line.Clear().Append(word);
        }
        into.Add(line.ToString());
    }

    float Measure(Font font, string s, float pixels, float spacing) => Measure(font, Utf8(s), pixels, spacing);

    static float Measure(Font font, byte[] nulTerminated, float pixels, float spacing)
    {
        fixed (byte* p = nulTerminated) return Raylib.MeasureTextEx(font, (sbyte*)p, pixels, spacing).X;
    }

    static byte[] Utf8(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, bytes, 0);
        return bytes;
    }

    void Evict()
    {
        // Drop what was not drawn in the last second or so; if everything is recent, start afresh.
        var stale = new List<(string, int, int)>();
        foreach (var kv in _cache)
            if (_frame - kv.Value.LastUsed > 60) stale.Add(kv.Key);
        if (stale.Count == 0) _cache.Clear();
        foreach (var k in stale) _cache.Remove(k);
    }
}
