using System.Numerics;
using MixerRun.Desktop.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// Which objects are drawn without the shadow map: only those the map cannot darken, so the picture is the
/// same as when every object looked it up.
/// </summary>
public class ShadowReceiversTests
{
    const float Radius = 55f, Margin = 0.16f;
    const int Resolution = 1024;

    static ShadowReceivers For(in ShadowFit fit) =>
        new(fit, Margin, default);

    public static IEnumerable<object[]> Suns => new[]
    {
        new object[] { new Vector3(0.2f, -0.9f, 0.3f) },      // near noon
        new object[] { new Vector3(-0.9f, -0.15f, 0.1f) },    // low in the evening: the map's box lies long over the town
        new object[] { new Vector3(0f, -1f, 0f) },            // overhead
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void What_the_map_cannot_reach_would_only_ever_look_up_lit(Vector3 sun)
    {
        var eye = new Vector3(30f, 3f, -12f);
        var fit = ShadowFit.For(sun, eye, new Vector3(0.3f, -0.1f, 1f), Radius, Resolution);
        var receivers = For(fit);
        var rng = new Random(5);
        int unshadowed = 0;
        for (int i = 0; i < 3000; i++)
        {
            var center = eye + new Vector3(rng.NextSingle() * 600f - 300f, rng.NextSingle() * 40f - 5f, rng.NextSingle() * 600f - 300f);
            var half = new Vector3(0.5f + rng.NextSingle() * 30f, 0.1f + rng.NextSingle() * 15f, 0.5f + rng.NextSingle() * 30f);
            if (receivers.Receives(center, half)) continue;
            unshadowed++;
            // Corners and inner points, each pushed off its surface by the normal offset in any direction.
            for (int k = 0; k < 40; k++)
            {
                var inside = center + half * new Vector3(Corner(rng), Corner(rng), Corner(rng));
                var push = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f)) * Margin;
                var p = Map(fit, inside + push);
                bool offTheMap = MathF.Abs(p.X) >= 1f || MathF.Abs(p.Y) >= 1f || p.Z >= 1f || p.Z < 0f;
                Assert.True(offTheMap, $"{inside + push} of a box at {center} (half {half}) maps to {p}, inside the map");
            }
        }
        // Most of a town this size lies off a 110 m map: many are drawn without it.
        Assert.True(unshadowed > 1000, $"only {unshadowed} boxes drawn unshadowed");
    }

    public static IEnumerable<object[]> Boxes => new[]
    {
        // offset from the covered area's centre, half extents, drawn with the map
        new object[] { Vector3.Zero, new Vector3(1f), true },                           // at the centre
        new object[] { new Vector3(50f, 0f, 0f), new Vector3(2f), true },               // inside, near the edge
        new object[] { new Vector3(0f, 0f, 300f), new Vector3(20f, 10f, 20f), false },  // a district far ahead
        new object[] { new Vector3(-250f, 0f, 0f), new Vector3(20f, 10f, 20f), false },
        new object[] { new Vector3(0f, 0f, 150f), new Vector3(102f, 5f, 102f), true },  // a large piece reaching in
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Boxes_inside_or_reaching_into_the_covered_area_take_the_shadow(Vector3 offset, Vector3 half, bool shadowed)
    {
        var fit = ShadowFit.For(new Vector3(0f, -1f, 0f), new Vector3(0f, 3f, 0f), Vector3.UnitZ, Radius, Resolution);
        Assert.Equal(shadowed, For(fit).Receives(fit.Center + offset, half));
    }

    static float Corner(Random rng) => rng.Next(3) switch { 0 => -1f, 1 => 1f, _ => rng.NextSingle() * 2f - 1f };

    static Vector3 Map(in ShadowFit fit, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), fit.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
