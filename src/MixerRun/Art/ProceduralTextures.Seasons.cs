using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art;

/// <summary>
/// The season looks of the five world materials and the sites' sand. Summer crowns carry their shade of green in the texture
/// (the materials stay white), so a winter texture shows its own white snow instead of a green-tinted one.
/// </summary>
public static partial class ProceduralTextures
{
    // The greens the tree and bush materials used to be tinted with.
    static readonly Color Tree1Green = new(0.85f, 1f, 0.85f);
    static readonly Color Tree2Green = new(0.7f, 0.85f, 0.6f);
    static readonly Color BushGreen = new(0.75f, 0.95f, 0.7f);
    static readonly Color Bark = new(0.28f, 0.21f, 0.15f);
    static readonly Color Frost = new(0.92f, 0.94f, 0.98f);

    static readonly Lazy<Texture> _tree1Leaves = new(() => MakeLeaves("tree1-leaves", Tree1Green));
    static readonly Lazy<Texture> _tree2Leaves = new(() => MakeLeaves("tree2-leaves", Tree2Green));
    static readonly Lazy<Texture> _bushLeaves = new(() => MakeLeaves("bush-leaves", BushGreen));
    static readonly Lazy<Texture> _snowyAsphalt = new(MakeSnowyAsphalt);
    static readonly Lazy<Texture> _frostedBranches = new(() => MakeTwigs("frosted-branches", 57, Bark, Frost));
    static readonly Lazy<Texture> _snowyConifer = new(MakeSnowyConifer);
    static readonly Lazy<Texture> _snowField = new(MakeSnowField);
    static readonly Lazy<Texture> _snowySand = new(MakeSnowySand);

    public static Texture Tree1Leaves => _tree1Leaves.Value;
    public static Texture Tree2Leaves => _tree2Leaves.Value;
    public static Texture BushLeaves => _bushLeaves.Value;
    /// <summary>Road in winter: banked snow at the edges, packed snow between dark wheel tracks, the lines showing through.</summary>
    public static Texture SnowyAsphalt => _snowyAsphalt.Value;
    /// <summary>Open ground in winter: drifts with blue hollows, grain and glints, a shade below white.</summary>
    public static Texture SnowField => _snowField.Value;
    /// <summary>A building site's sand in winter.</summary>
    public static Texture SnowySand => _snowySand.Value;
    /// <summary>A broadleaf crown in winter: bare twigs with snow on their thin ends.</summary>
    public static Texture FrostedBranches => _frostedBranches.Value;
    /// <summary>A conifer in winter: dark needles under tiers of snow.</summary>
    public static Texture SnowyConifer => _snowyConifer.Value;

    /// <summary>
    /// Snow's own shade: not paper white, so that under a noon sun it stays below full white and its drifts,
    /// tracks and shadows still show; blue in the hollows, as snow under an open sky is.
    /// </summary>
    static readonly Color SnowLit = new(0.8f, 0.82f, 0.86f);
    static readonly Color SnowHollow = new(0.5f, 0.56f, 0.7f);
    static readonly Color Slush = new(0.42f, 0.43f, 0.46f);

    /// <summary>Snow at a drift height <paramref name="drift"/> (0 hollow, 1 crest) with a fine grain and a sparkle.</summary>
    static Color SnowAt(float u, float v, float drift, int seed)
    {
        float grain = Noise(u, v, 128, seed) * 0.06f;
        var c = Color.Lerp(SnowHollow, SnowLit, System.Math.Clamp(drift, 0f, 1f));
        bool glint = Noise(u, v, 128, seed + 1) > 0.93f;
        float k = grain + (glint ? 0.1f : 0f);
        return new Color(c.R + k, c.G + k, c.B + k);
    }

    /// <summary>Wind-shaped drifts: long low ridges with their hollows on one side.</summary>
    static float Drift(float u, float v, int seed)
    {
        float ridge = MathF.Sin((u * 3f + v * 2f + Noise(u, v, 4, seed) * 2.5f) * MathF.PI * 2f) * 0.5f + 0.5f;
        return ridge * 0.55f + Noise(u, v, 16, seed + 1) * 0.45f;
    }

    static Texture MakeSnowField() => new Texture("snow-field", 128, 128).Fill((u, v) => SnowAt(u, v, Drift(u, v, 151), 153));

    /// <summary>Road in winter: banked snow at the edges, packed grey snow between two dark wheel tracks, lines showing through.</summary>
    static Texture MakeSnowyAsphalt() => new Texture("snowy-asphalt", 128, 128).Fill((u, v) =>
    {
        float n = Noise(u, v, 128, 131) * 0.08f + Noise(u, v, 16, 132) * 0.05f;
        float drift = Noise(u, v, 8, 133);
        float edge = System.Math.Min(u, 1f - u);
        // Ploughed banks at the edges, ragged on the road side.
        float bank = System.Math.Clamp((0.13f - edge) * 12f + (drift - 0.5f) * 0.6f, 0f, 1f);
        // Wheels have worn two tracks in each lane down to wet asphalt; between them lies packed, dirty snow.
        float track = System.Math.Min(Band(u, 0.2f), System.Math.Min(Band(u, 0.36f), System.Math.Min(Band(u, 0.64f), Band(u, 0.8f))));
        float packed = System.Math.Clamp(0.95f + (drift - 0.5f) * 0.3f, 0f, 1f) * System.Math.Clamp(track * 16f - 0.2f, 0f, 1f);
        bool line = u is > 0.14f and < 0.165f or > 0.835f and < 0.86f;
        bool dash = System.Math.Abs(u - 0.5f) < 0.015f && (v * 2f % 1f) < 0.55f;
        var asphalt = Gray(0.16f + n);
        var packedSnow = Color.Lerp(Slush, SnowAt(u, v, drift, 135), 0.8f);
        var c = Color.Lerp(asphalt, packedSnow, packed);
        // The markings are kept clear, each in a strip of bare asphalt, so they read against the packed snow.
        if (dash || line) c = Gray(0.9f + n * 0.5f);
        else if (System.Math.Abs(u - 0.5f) < MarkingClearing) c = asphalt;
        return Color.Lerp(c, SnowAt(u, v, 0.4f + drift * 0.6f, 137), bank);
    });

    /// <summary>Half width of the bare strip round the centre line, as a share of the road's width.</summary>
    const float MarkingClearing = 0.03f;

    /// <summary>Distance across the road from the middle of a wheel track at <paramref name="at"/>.</summary>
    static float Band(float u, float at) => System.Math.Abs(u - at);

    /// <summary>A site's sand in winter: snow over it, churned brown along the trucks' ruts, bare sand in patches.</summary>
    static Texture MakeSnowySand() => new Texture("snowy-sand", 128, 128).Fill((u, v) =>
    {
        float n = Noise(u, v, 128, 161) * 0.08f + Noise(u, v, 6, 162) * 0.06f;
        var sand = new Color(0.62f + n, 0.54f + n, 0.4f + n * 0.5f);
        float cover = Noise(u, v, 6, 163);
        float rut = System.Math.Min(Band(u + Noise(u, v, 3, 164) * 0.1f, 0.35f), Band(u + Noise(u, v, 3, 164) * 0.1f, 0.6f));
        float snow = System.Math.Clamp((cover - 0.12f) * 4f, 0f, 1f) * System.Math.Clamp(rut * 20f - 0.4f, 0f, 1f);
        return Color.Lerp(Color.Lerp(sand, Slush, 0.35f), SnowAt(u, v, cover, 165), snow);
    });

    static Texture MakeSnowyConifer() => new Texture("snowy-conifer", 128, 128).Fill((u, v) =>
    {
        float fine = Noise(u, v, 64, 141);
        float tier = v * 7f % 1f;
        // Snow lies on the top of each tier of branches, ragged by the noise.
        bool snow = tier < 0.35f + (Noise(u, v, 16, 142) - 0.5f) * 0.3f;
        if (snow) return new Color(0.88f + fine * 0.08f, 0.9f + fine * 0.08f, 0.96f);
        float shade = 0.5f + fine * 0.35f;
        return new Color(0.1f * shade, 0.3f * shade, 0.16f * shade);
    });
}
