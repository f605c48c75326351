using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art;

public static partial class ProceduralTextures
{
    static readonly Lazy<Texture> _mudOnPaint = new(MakeMudOnPaint);

    /// <summary>
    /// A dirty truck's paint: a dull tan film over the colour with dark mud splashes, heavier towards the
    /// bottom of each face. Multiplied with the paint, so every colour still shows through.
    /// </summary>
    public static Texture MudOnPaint => _mudOnPaint.Value;

    static Texture MakeMudOnPaint() => new Texture("mud-on-paint", 128, 128).Fill((u, v) =>
    {
        float blotch = Noise(u, v, 12, 151) * 0.6f + Noise(u, v, 40, 152) * 0.4f;
        float splash = blotch + v * 0.35f;
        if (splash > 0.78f) return new Color(0.36f, 0.27f, 0.18f);
        float film = 0.62f + Noise(u, v, 96, 153) * 0.12f;
        return new Color(film + 0.06f, film, film - 0.08f);
    });
}
