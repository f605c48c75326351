using System.Numerics;
using MixerRun.Desktop.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>The sun's shadow map view: it covers the camera's near area and moves in whole texels.</summary>
public class ShadowFitTests
{
    const float Radius = 55f;
    const int Resolution = 1024;

    static Vector3 Map(in ShadowFit fit, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), fit.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    public static IEnumerable<object[]> Views => new[]
    {
        // sun direction, eye, camera forward
        new object[] { new Vector3(0.2f, -0.9f, 0.3f), new Vector3(0f, 3f, 0f), new Vector3(0f, -0.2f, 1f) },
        new object[] { new Vector3(-0.9f, -0.15f, 0.1f), new Vector3(250f, 4f, -380f), new Vector3(1f, 0f, 0f) },  // low sun, far out
        new object[] { new Vector3(0f, -1f, 0f), new Vector3(-40f, 60f, 12f), new Vector3(0f, -1f, 0f) },          // sun overhead, top-down camera
        new object[] { new Vector3(0.5f, -0.5f, -0.7f), new Vector3(10.3f, 2.2f, 7.9f), new Vector3(-0.7f, 0.1f, -0.7f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_near_area_of_the_camera_is_inside_the_map(Vector3 sun, Vector3 eye, Vector3 forward)
    {
        var fit = ShadowFit.For(sun, eye, forward, Radius, Resolution);
        // The area: everything within the radius of its centre, from the ground to roof height, and the eye's
        // own surroundings (behind the camera too, where a truck's shadow falls).
        var rng = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            var offset = new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f);
            if (offset.Length() > 1f) continue;
            var inside = fit.Center + offset * Radius;
            var p = Map(fit, inside);
            Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 1f && p.Z >= 0f && p.Z <= 1f, $"{inside} maps to {p}");
        }
        float behind = Radius * (1f - ShadowFit.AheadShare);
        var nearEye = Map(fit, eye - Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(1e-3f, 0f, 0f)) * behind * 0.99f);
        Assert.True(MathF.Abs(nearEye.X) <= 1f && MathF.Abs(nearEye.Y) <= 1f, $"behind the eye maps to {nearEye}");
        Assert.All(new[] { fit.ViewProjection.M11, fit.ViewProjection.M22, fit.ViewProjection.M33, fit.ViewProjection.M44 }, v => Assert.True(float.IsFinite(v)));
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_still_point_keeps_its_texel_while_the_camera_moves_and_turns(Vector3 sun, Vector3 eye, Vector3 forward)
    {
        var world = eye + new Vector3(7.3f, -1.1f, 4.6f);
        var first = ShadowFit.For(sun, eye, forward, Radius, Resolution);
        var (x0, y0) = Texel(first, world);
        var rng = new Random(11);
        for (int i = 0; i < 50; i++)
        {
            var moved = eye + new Vector3(rng.NextSingle() * 6f - 3f, rng.NextSingle(), rng.NextSingle() * 6f - 3f);
            float turn = rng.NextSingle() * MathF.Tau;
            var look = new Vector3(MathF.Sin(turn), forward.Y, MathF.Cos(turn));
            var fit = ShadowFit.For(sun, moved, look, Radius, Resolution);
            Assert.Equal(first.TexelSize, fit.TexelSize);
            var (x, y) = Texel(fit, world);
            // Same position inside its texel: the map slid by whole texels only.
            Assert.Equal(Fraction(x0), Fraction(x), 2);
            Assert.Equal(Fraction(y0), Fraction(y), 2);
        }
    }

    static (float X, float Y) Texel(in ShadowFit fit, Vector3 world)
    {
        var p = Map(fit, world);
        return ((p.X * 0.5f + 0.5f) * Resolution, (p.Y * 0.5f + 0.5f) * Resolution);
    }

    static float Fraction(float v) => v - MathF.Floor(v);

    [Fact]
    public void A_move_of_a_third_of_a_texel_leaves_a_point_on_its_texel()
    {
        // Unsnapped, this move would slide every shadow edge by a third of a texel: the shimmer.
        var sun = new Vector3(0.2f, -0.9f, 0.3f);
        var a = ShadowFit.For(sun, Vector3.Zero, Vector3.UnitZ, Radius, Resolution);
        var b = ShadowFit.For(sun, new Vector3(a.TexelSize / 3f, 0f, 0f), Vector3.UnitZ, Radius, Resolution);
        var world = new Vector3(5f, 0f, 5f);
        Assert.Equal(Fraction(Texel(a, world).X), Fraction(Texel(b, world).X), 2);
        Assert.NotEqual(a.Center, b.Center); // the area did follow the camera
    }

    public static TheoryData<string, Vector3, Vector3, float, float> Shifts => new()
    {
        // what, second eye, second sun, least and most shift in metres (texel: 0.1076 m)
        { "the same view", Vector3.Zero, new Vector3(0.2f, -0.9f, 0.3f), 0f, 0f },
        // Across the map the view keeps its texel; its depth is not snapped and follows by a few millimetres.
        { "a move inside one texel", new Vector3(0.02f, 0f, 0f), new Vector3(0.2f, -0.9f, 0.3f), 0f, 0.02f },
        // 25 cm across the sun, a little along it: two or three snaps.
        { "a move of 30 cm", new Vector3(0.3f, 0f, 0f), new Vector3(0.2f, -0.9f, 0.3f), 0.2f, 0.35f },
        // A turn of 0.1 degree moves the box's far corners (its depth reaches 120 m each way) by about 0.3 m.
        { "a sun turned by a tenth of a degree", Vector3.Zero, Vector3.Transform(new Vector3(0.2f, -0.9f, 0.3f), Matrix4x4.CreateRotationY(0.1f * MathF.PI / 180f)), 0.15f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void The_shift_between_two_views_is_how_far_they_put_the_world_apart(string what, Vector3 eye, Vector3 sun, float least, float most)
    {
        var a = ShadowFit.For(new Vector3(0.2f, -0.9f, 0.3f), Vector3.Zero, Vector3.UnitZ, Radius, Resolution);
        var b = ShadowFit.For(sun, eye, Vector3.UnitZ, Radius, Resolution);
        float shift = a.LargestShift(b);
        Assert.InRange(shift, least, most + 1e-3f);
        // Measured against the points themselves: none of the box lands farther off than the shift says.
        var rng = new Random(5);
        Matrix4x4.Invert(a.ViewProjection, out var toWorld);
        for (int i = 0; i < 500; i++)
        {
            var world = Vector3.Transform(new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f, rng.NextSingle()), toWorld);
            var there = Vector3.Transform(Vector3.Transform(world, b.ViewProjection), toWorld);
            Assert.True(Vector3.Distance(world, there) <= shift + 1e-3f, $"{what}: {world} lands {Vector3.Distance(world, there)} m off");
        }
    }
}
