using Raylib_cs;
using MixerRun.Engine.Logging;

namespace MixerRun.Desktop.Ui;

/// <summary>
/// The UI's typefaces: DejaVu Sans (regular for small text, bold for large) rasterised at two sizes so
/// text stays crisp from captions to titles; Raylib's own font when DejaVu is not installed.
/// </summary>
internal sealed class Fonts : IDisposable
{
    const string Folder = "/usr/share/fonts/truetype/dejavu";
    const int SmallAtlas = 32, LargeAtlas = 96;
    /// <summary>Text this many pixels tall and more is set in bold.</summary>
    public const float BoldFromPixels = 40f;

    readonly Font _regular, _bold;
    readonly bool _loaded;

    public Fonts(Log log)
    {
        var codepoints = Codepoints();
        string regular = Path.Combine(Folder, "DejaVuSans.ttf"), bold = Path.Combine(Folder, "DejaVuSans-Bold.ttf");
        if (File.Exists(regular) && File.Exists(bold))
        {
            _regular = Load(regular, SmallAtlas, codepoints);
            _bold = Load(bold, LargeAtlas, codepoints);
            _loaded = Raylib.IsFontValid(_regular) && Raylib.IsFontValid(_bold);
        }
        if (!_loaded)
        {
            log.Write($"fonts: DejaVu Sans not found in {Folder}, using Raylib's built-in font");
            _regular = _bold = Raylib.GetFontDefault();
        }
    }

    /// <summary>The face for text drawn <paramref name="pixels"/> tall.</summary>
    public Font For(float pixels) => pixels >= BoldFromPixels ? _bold : _regular;

    /// <summary>Letter spacing that reads well at this size (Raylib's default font needs a gap).</summary>
    public float Spacing(float pixels) => _loaded ? 0f : pixels / 10f;

    static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Latin-1 plus the few symbols the game shows (euro, arrows, ticks, bullets).</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x2026, 0x2022, 0x2013, 0x2014, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BC, 0x2713, 0x2715, 0x2605 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(_regular);
        Raylib.UnloadFont(_bold);
    }
}
