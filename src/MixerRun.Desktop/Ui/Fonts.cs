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

    /// <summary>Both faces' glyphs, rasterised on the CPU alone (any thread); null for a face that could not be read.</summary>
    public readonly record struct Glyphs(FontGlyphs? Regular, FontGlyphs? Bold);

    /// <summary>
    /// The CPU half of loading the fonts, no GL needed: the window's host starts it on a worker thread before it
    /// opens the window. Done there, the garage's first frame came 19 ms sooner (0.460 to 0.441 s, 7 starts each
    /// in turns); the atlases' mipmaps, made by GL then, were most of the rest (see GpuTextures.Upload).
    /// </summary>
    public static Glyphs Rasterise()
    {
        var codepoints = Codepoints();
        return new(FontGlyphs.Rasterise(Path.Combine(Folder, "DejaVuSans.ttf"), SmallAtlas, codepoints),
            FontGlyphs.Rasterise(Path.Combine(Folder, "DejaVuSans-Bold.ttf"), LargeAtlas, codepoints));
    }

    /// <summary>The fonts from <paramref name="glyphs"/>, made on the GL thread.</summary>
    public Fonts(Log log, Glyphs glyphs)
    {
        if (glyphs.Regular != null && glyphs.Bold != null)
        {
            _regular = Load(glyphs.Regular);
            _bold = Load(glyphs.Bold);
            _loaded = Raylib.IsFontValid(_regular) && Raylib.IsFontValid(_bold);
            if (!_loaded)
            {
                Raylib.UnloadFont(_regular);
                Raylib.UnloadFont(_bold);
            }
        }
        else if ((glyphs.Regular ?? glyphs.Bold) is { } one) Raylib.UnloadFont(one.Upload());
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

    static Font Load(FontGlyphs glyphs)
    {
        var font = glyphs.Upload();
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
