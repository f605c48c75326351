using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// An RGBA8 image made in code. Shared like any asset; <see cref="Version"/> rises on every change so a
/// renderer knows when to upload it again.
/// </summary>
public class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major RGBA, top row first.</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>Nearest-neighbour sampling (pixel art, signs) instead of bilinear.</summary>
    public bool PointFilter { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills every pixel from a function of (u, v) in 0..1, then marks the texture changed.</summary>
    public Texture Fill(Func<float, float, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, paint((x + 0.5f) / Width, (y + 0.5f) / Height));
        MarkChanged();
        return this;
    }

    public void MarkChanged() => Version++;

    /// <summary>Alpha values at or below this, or at or above 255 minus it, count as fully clear or fully solid.</summary>
    const byte AlphaSlack = 8;
    int _alphaVersion = -1;
    bool _partlyClear;

    /// <summary>
    /// Whether some pixel is partly see-through (tinted glass), rather than every pixel solid or cut out:
    /// such a surface blends with what was drawn behind it, so it must be drawn after that. Worked out once per change.
    /// </summary>
    public bool PartlyClear
    {
        get
        {
            if (_alphaVersion == Version) return _partlyClear;
            _partlyClear = false;
            for (int i = 3; i < Pixels.Length; i += 4)
                if (Pixels[i] > AlphaSlack && Pixels[i] < 255 - AlphaSlack) { _partlyClear = true; break; }
            _alphaVersion = Version;
            return _partlyClear;
        }
    }

    static byte ToByte(float f) => (byte)System.Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    public override string ToString() => $"Texture {Name} {Width}x{Height}";
}

/// <summary>A texture a camera draws into; its pixels live on the renderer's side.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height) { }
}
