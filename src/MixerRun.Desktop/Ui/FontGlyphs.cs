using Raylib_cs;

namespace MixerRun.Desktop.Ui;

/// <summary>
/// One typeface's glyphs rasterised and packed into an atlas image: the CPU half of loading a font, which needs
/// no GL context and so runs on a worker thread while the window opens (<see cref="Fonts.Rasterise"/>). The
/// atlas and its mipmaps become a texture on the GL thread (<see cref="Upload"/>), which takes ownership of the glyphs.
/// </summary>
internal sealed unsafe class FontGlyphs
{
    /// <summary>Pixels round each glyph in the atlas, as Raylib's own loader leaves them, so edges do not bleed when filtered.</summary>
    const int Padding = 4;

    readonly int _size, _count;
    GlyphInfo* _glyphs;
    Rectangle* _recs;
    Image _atlas;

    FontGlyphs(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels from a TrueType file, or null when it cannot be read.</summary>
    public static FontGlyphs? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Text is drawn smaller than the atlas too: its mipmaps are made here, on the CPU (see GpuTextures.Upload).
        Raylib.ImageMipmaps(&atlas);
        return new FontGlyphs(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font, its atlas uploaded as a texture; call once, on the GL thread. The font owns the glyphs from here on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas), Recs = _recs, Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
