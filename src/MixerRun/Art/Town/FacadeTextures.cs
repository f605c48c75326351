using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Town;

/// <summary>
/// The houses' faces, drawn in code: a storey of wall (brick or plaster, tinted by the material) with a
/// stone lintel over the window band, a sill under it and a floor line, and the window band itself, panes
/// in white frames. Made per <see cref="WorldMaterials"/>, so each scene owns its textures.
/// </summary>
public static class FacadeTextures
{
    /// <summary>One repeat of a facade is a storey high and as wide.</summary>
    public const float StoreyHeight = 3.2f;
    /// <summary>Where the window band sits in a storey, from its top (v 0) to its bottom (v 1): 0.8 m to 2.1 m down.</summary>
    public const float BandTop = 0.25f, BandBottom = 0.656f;
    /// <summary>A band's panes: two windows every four metres, in white frames.</summary>
    public const float BandMetres = 4f, BandHeight = 1.3f;
    const int WindowsPerBand = 2;
    const float FrameShare = 0.03f, FrameHeightShare = 0.08f;

    const float LintelHeight = 0.06f, SillHeight = 0.045f, FloorLine = 0.03f;
    static readonly Color Stone = new(0.93f, 0.91f, 0.86f);
    static readonly Color FrameWhite = new(0.95f, 0.95f, 0.93f);
    static readonly Color Pane = new(0.42f, 0.55f, 0.66f, 0.55f);

    public static Texture Brick() => Storey("facade-brick", (u, v) =>
    {
        const int courses = 42, bricksPerCourse = 14;
        int course = (int)(v * courses);
        float x = u * bricksPerCourse + (course % 2) * 0.5f;
        bool mortar = v * courses - course < 0.18f || x - MathF.Floor(x) < 0.06f;
        float n = Hash(course * 31 + (int)MathF.Floor(x)) * 0.12f;
        return mortar ? new Color(0.82f, 0.8f, 0.76f) : new Color(0.62f + n, 0.3f + n * 0.5f, 0.24f + n * 0.4f);
    });

    public static Texture Plaster() => Storey("facade-plaster", (u, v) =>
    {
        float n = Hash((int)(u * 61) * 977 + (int)(v * 61)) * 0.06f;
        return new Color(0.94f - n, 0.94f - n, 0.94f - n);
    });

    /// <summary>The window band: a tinted pane and sheen in each frame, the frames solid.</summary>
    public static Texture Windows() => new Texture("window-band", 128, 32).Fill((u, v) =>
    {
        float w = u * WindowsPerBand % 1f;
        bool frame = w < FrameShare || w > 1f - FrameShare || MathF.Abs(w - 0.5f) < FrameShare * 0.5f
            || v < FrameHeightShare || v > 1f - FrameHeightShare;
        if (frame) return FrameWhite;
        float sheen = MathF.Abs((w - v * 0.4f) * 3f % 1f - 0.5f) < 0.07f ? 0.16f : 0f;
        return Pane with { R = Pane.R + sheen, G = Pane.G + sheen, B = Pane.B + sheen };
    });

    /// <summary>A storey's wall of <paramref name="wall"/> with the lintel, the sill and the floor line over it.</summary>
    static Texture Storey(string name, Func<float, float, Color> wall) => new Texture(name, 128, 128).Fill((u, v) =>
    {
        if (v >= BandTop - LintelHeight && v < BandTop) return Stone;
        if (v >= BandBottom && v < BandBottom + SillHeight) return Stone;
        if (v >= 1f - FloorLine) return Stone * 0.85f;
        return wall(u, v);
    });

    static float Hash(int n)
    {
        uint h = (uint)n * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
