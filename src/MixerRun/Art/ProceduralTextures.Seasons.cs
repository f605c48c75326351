using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art;

/// <summary>
/// The season looks of the five world materials. Summer crowns carry their shade of green in the texture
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

    public static Texture Tree1Leaves => _tree1Leaves.Value;
    public static Texture Tree2Leaves => _tree2Leaves.Value;
    public static Texture BushLeaves => _bushLeaves.Value;
    /// <summary>Road in winter: banked snow along the edges, a dusting between two darker wheel tracks, faint lines.</summary>
    public static Texture SnowyAsphalt => _snowyAsphalt.Value;
    /// <summary>A broadleaf crown in winter: bare twigs with snow on their thin ends.</summary>
    public static Texture FrostedBranches => _frostedBranches.Value;
    /// <summary>A conifer in winter: dark needles under tiers of snow.</summary>
    public static Texture SnowyConifer => _snowyConifer.Value;

    static Texture MakeSnowyAsphalt() => new Texture("snowy-asphalt", 128, 128).Fill((u, v) =>
    {
        float n = Noise(u, v, 128, 131) * 0.08f + Noise(u, v, 16, 132) * 0.05f;
        float drift = Noise(u, v, 8, 133);
        float edge = System.Math.Min(u, 1f - u);
        // Ploughed banks at the edges, thinning towards the middle.
        float snow = System.Math.Clamp((0.2f - edge) * 9f + drift * 0.35f, 0f, 1f);
        bool track = System.Math.Abs(u - 0.3f) < 0.06f || System.Math.Abs(u - 0.7f) < 0.06f;
        float dust = track ? 0.05f : 0.35f + drift * 0.3f;
        snow = System.Math.Max(snow, dust * (0.6f + Noise(u, v, 48, 134) * 0.8f));
        bool dash = System.Math.Abs(u - 0.5f) < 0.015f && (v * 2f % 1f) < 0.55f;
        var asphalt = Gray((track ? 0.17f : 0.22f) + n);
        if (dash) asphalt = Gray(0.6f + n);
        return Color.Lerp(asphalt, new Color(0.9f + n, 0.92f + n, 0.97f), System.Math.Clamp(snow, 0f, 1f));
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
