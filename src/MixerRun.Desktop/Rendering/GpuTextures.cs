using Raylib_cs;
using EngineTexture = MixerRun.Engine.Rendering.Texture;
using EngineRenderTexture = MixerRun.Engine.Rendering.RenderTexture;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures (uploaded once, again when Version rises) and the render targets behind
/// engine render textures. Render targets are drawn upright (see <see cref="GlSpace"/>), so every texture
/// is sampled the same way.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version;
        public bool PointFilter;
        public int Used;
    }

    readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> _left = new();
    readonly SceneUse _use;

    public GpuTextures(SceneUse use) { _use = use; }

    public int Count => _entries.Count;

    /// <summary>Raylib's 1x1 white texture: a plain colour times white is the colour.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return White;
        if (texture is EngineRenderTexture rt) return Target(rt).Texture;
        if (_entries.TryGetValue(texture, out var e))
        {
            e.Used = _use.Current;
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Texture, p);
                if (e.Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.Texture);
                e.Version = texture.Version;
            }
            if (e.PointFilter != texture.PointFilter) ApplyFilter(e, texture.PointFilter);
            return e.Texture;
        }
        e = new Entry { Texture = Upload(texture), Version = texture.Version, Used = _use.Current };
        ApplyFilter(e, texture.PointFilter);
        _entries.Add(texture, e);
        return e.Texture;
    }

    public RenderTexture2D Target(EngineRenderTexture rt)
    {
        if (_entries.TryGetValue(rt, out var e))
        {
            e.Used = _use.Current;
            return e.Target;
        }
        var target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        e = new Entry { Target = target, Texture = target.Texture, IsTarget = true, Used = _use.Current };
        _entries.Add(rt, e);
        return target;
    }

    /// <summary>
    /// The texture on the GPU. Mipmaps keep tiled ground textures from shimmering in the distance (and are
    /// cheaper to sample); they are made on the CPU and uploaded with the texture. Mesa's software rasteriser
    /// makes them by drawing, and its first time builds the drawing's shading: 47 ms of the garage's first
    /// frame, where the next atlas's took 4.7 ms. A texture changed later is mipmapped by GL again (<see cref="Get"/>).
    /// </summary>
    static Texture2D Upload(EngineTexture t)
    {
        Texture2D tex;
        bool mipmapped = IsPowerOfTwo(t.Width) && IsPowerOfTwo(t.Height) && !t.PointFilter;
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (mipmapped)
            {
                // The copy is Raylib's own memory, which making the mipmaps reallocates; the pixels stay the engine's.
                var chain = Raylib.ImageCopy(image);
                Raylib.ImageMipmaps(&chain);
                tex = Raylib.LoadTextureFromImage(chain);
                Raylib.UnloadImage(chain);
            }
            else tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    /// <summary>
    /// Filtered within the nearest mipmap level (raylib's bilinear on a mipmapped texture), not between two: half
    /// the texel reads a pixel, and the town's frame at noon took 5 % less CPU on Mesa's software rasteriser
    /// (1280x720, frames in turns in one run). The view differed by 0.2 levels on average, 0.84 % of its pixels
    /// by more than 4, and the steps between levels on the yard's tiles did not show.
    /// </summary>
    static void ApplyFilter(Entry e, bool point)
    {
        e.PointFilter = point;
        Raylib.SetTextureFilter(e.Texture, point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    static bool IsPowerOfTwo(int n) => (n & (n - 1)) == 0;

    static void Unload(Entry e)
    {
        if (e.IsTarget) Raylib.UnloadRenderTexture(e.Target);
        else Raylib.UnloadTexture(e.Texture);
    }

    /// <summary>Unloads the textures and render targets of scenes no longer drawn.</summary>
    public void ReleaseLeft() => _use.ReleaseLeft(_entries, _left, static e => e.Used, Unload);

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }
}
