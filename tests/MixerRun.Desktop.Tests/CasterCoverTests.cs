/*
 * Checks the cover that decides which receivers can be drawn without the shadow map. One test
 * holds the depth bounds of single boxes against random points inside them, one asks about known
 * places round a truck, and one fills random scenes and traces rays towards the sun as an
 * independent judge. All of them map the world through a ShadowFit, and a cover must be asked
 * about the same fit it was built with. The answer may err only towards taking the map. The random
 * tests use fixed seeds, so a failing case comes back on the next run.
 */
using System.Numerics;
using MixerRun.Desktop.Rendering;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// Receivers are drawn without the shadow map only where no caster of the map lies nearer the sun over them,
/// so they look as they would with it: a cover that misses a caster leaves a shadow out.
/// </summary>
public class CasterCoverTests
{
    /// <summary>
    /// Goes into both the fit and the cover, which must agree on the size of a texel.
    /// </summary>
    const int Resolution = 1024;
    const float FilterTexels = 2f;
    // The showroom's key light: 50 degrees down, turned 30 degrees.
    static readonly Vector3 KeyLight = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(30f * MathF.PI / 180f, 50f * MathF.PI / 180f, 0f));

    /// <summary>
    /// The view stays fixed and only the sun varies, so differences between cases come from the
    /// light's direction and the boxes.
    /// </summary>
    static ShadowFit ShowroomFit(Vector3 sun) => ShadowFit.For(sun, new Vector3(10f, 3f, -12f), Vector3.Normalize(new Vector3(-0.6f, -0.1f, 0.8f)), 55f, Resolution);

    /// <summary>
    /// Vector3.Transform does not divide by w, which is right for the parallel projection of a sun.
    /// </summary>
    static Vector3 OnMap(in ShadowFit fit, Vector3 world) => Vector3.Transform(world, fit.ViewProjection);

    [Fact]
    public void A_box_lies_within_its_depth_bounds_over_every_cell()
    {
        var rng = new Random(9);
        // The map runs from -1 to 1 on both axes, hence a width of 2 shared among the cells.
        const float cell = 2f / CasterCover.Cells;
        for (int i = 0; i < 300; i++)
        {
            // Before normalising, Y lies between -0.2 and -1.2, so the light always points
            // downwards and the vector is never zero.
            var sun = Vector3.Normalize(new Vector3(rng.NextSingle() * 2f - 1f, -0.2f - rng.NextSingle(), rng.NextSingle() * 2f - 1f));
            var fit = ShowroomFit(sun);
            // Thin ones (floors, walls) and boxy ones (trucks, buildings).
            var half = new Vector3(0.05f + rng.NextSingle() * 20f, 0.05f + rng.NextSingle() * (i % 2 == 0 ? 0.3f : 10f), 0.05f + rng.NextSingle() * 20f);
            var center = new Vector3(rng.NextSingle() * 60f - 30f, rng.NextSingle() * 10f, rng.NextSingle() * 60f - 30f);
            var box = new MapBox(fit.ViewProjection, center, half);
            // Every third case has no growth, so the bare cell bounds are tested too.
            float grow = i % 3 == 0 ? 0f : rng.NextSingle() * 0.01f;
            box.OverCells(cell, grow, farthest: false, out var nearStart, out var nearX, out var nearY);
            box.OverCells(cell, grow, farthest: true, out var farStart, out var farX, out var farY);
            for (int k = 0; k < 100; k++)
            {
                var world = center + half * new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f);
                var p = OnMap(fit, world);
                // Any cell whose grown square holds the point bounds its depth; take one at random within the growth.
                float x = (p.X + 1f + (rng.NextSingle() * 2f - 1f) * grow) / cell, y = (p.Y + 1f + (rng.NextSingle() * 2f - 1f) * grow) / cell;
                // Floor, not a plain cast: a point off the map's edge at -0.3 belongs to cell -1,
                // while a cast would give 0. The bounds are linear in the cell's indices, so they
                // can be checked outside the map as well.
                int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
                var near = nearStart + nearX * cx + nearY * cy;
                var far = farStart + farX * cx + farY * cy;
                // A box is where three slabs overlap, one for each pair of faces. A ray is inside
                // it from the last slab entered to the first one left, hence the largest near
                // depth and the smallest far depth.
                float nearest = MathF.Max(near.X, MathF.Max(near.Y, near.Z)), farthest = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
                Assert.True(nearest <= p.Z + 1e-5f && p.Z <= farthest + 1e-5f, $"case {i}: depth {p.Z} outside {nearest}..{farthest} in cell ({cx}, {cy})");
            }
        }
    }

    /// <summary>
    /// One unit wide, so the scale in a caster's matrix is its full size in metres: a scale of 3
    /// gives half extents of 1.5.
    /// </summary>
    static readonly GpuMeshes.Entry Unit = new() { Center = Vector3.Zero, HalfExtents = new Vector3(0.5f) };

    static CasterCover Showroom(in ShadowFit fit)
    {
        // A truck on the turntable's deck, as boxes.
        var casters = new ShadowMapCasters();
        // Centred at half its height, so it stands on y = 0 and reaches up to 3.8.
        casters.Add(new MeshRenderer(), Unit, Matrix4x4.CreateScale(3f, 3.8f, 10f) * Matrix4x4.CreateTranslation(0f, 1.9f, 0f));
        casters.Add(new MeshRenderer(), Unit, Matrix4x4.CreateScale(14f, 0.24f, 14f) * Matrix4x4.CreateTranslation(0f, 0.06f, 0f));
        var cover = new CasterCover();
        cover.Build(casters, fit, Resolution, FilterTexels);
        return cover;
    }

    /// <summary>
    /// Several receivers share map cells with the truck and differ only in depth: the ceiling and
    /// the lamp lie nearer the sun than the truck and stay clear, while the floor lies behind it.
    /// The cab lies inside a caster's box and must keep the map for its own shading. The cone is
    /// clear by distance: light falling at 50 degrees carries the shadow of the 3.8 m roof about
    /// 3.2 m along the ground.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Receivers => new()
    {
        // what, centre, half extents (grown by the lookups' push), may be shaded
        { "the ceiling high over the truck", new Vector3(0f, 11f, 0f), new Vector3(22.2f, 0.36f, 20.2f), false },
        { "a lamp right over the truck", new Vector3(0f, 10.5f, 0f), new Vector3(1.3f, 0.2f, 1.3f), false },
        { "the wall up-sun of the truck", new Vector3(0f, 5.5f, -19.8f), new Vector3(22.2f, 5.7f, 0.36f), false },
        { "a cone far down-sun", new Vector3(16f, 0.4f, 12f), new Vector3(0.4f), false },
        { "the floor under the truck", new Vector3(0f, 0f, 0f), new Vector3(22.2f, 0.2f, 20.2f), true },
        { "the truck's own cab", new Vector3(0f, 3f, 3f), new Vector3(1.4f, 0.8f, 1f), true },
        { "a box in the truck's shadow", new Vector3(2f, 0.3f, 4f), new Vector3(0.3f), true },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void Only_what_lies_under_a_caster_takes_the_map(string what, Vector3 center, Vector3 half, bool mayShade)
    {
        var fit = ShowroomFit(KeyLight);
        Assert.True(Showroom(fit).MayShade(center, half) == mayShade, what);
    }

    [Fact]
    public void Nothing_said_to_lie_clear_has_a_caster_between_it_and_the_sun()
    {
        var rng = new Random(21);
        int clear = 0, receivers = 0;
        for (int scene = 0; scene < 40; scene++)
        {
            var sun = Vector3.Normalize(new Vector3(rng.NextSingle() * 2f - 1f, -0.3f - rng.NextSingle(), rng.NextSingle() * 2f - 1f));
            var fit = ShowroomFit(sun);
            var casters = new ShadowMapCasters();
            var boxes = new List<(Vector3 Center, Vector3 Half)>();
            for (int c = 0; c < 6; c++)
            {
                var size = new Vector3(0.3f + rng.NextSingle() * 6f, 0.3f + rng.NextSingle() * 6f, 0.3f + rng.NextSingle() * 6f);
                // Half the height as Y puts each caster on the ground.
                var at = new Vector3(rng.NextSingle() * 40f - 20f, size.Y / 2f, rng.NextSingle() * 40f - 20f);
                casters.Add(new MeshRenderer(), Unit, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
                // Grown by about the lookups' reach (0.2 m of this map), so a point beside a shadow's edge counts.
                boxes.Add((at, size / 2f + new Vector3(0.15f)));
            }
            var cover = new CasterCover();
            cover.Build(casters, fit, Resolution, FilterTexels);
            // Both counters advance on a continue too, so receivers ends at 40 x 60 = 2400.
            for (int r = 0; r < 60; r++, receivers++)
            {
                var half = new Vector3(0.2f + rng.NextSingle() * 5f, 0.1f + rng.NextSingle() * 3f, 0.2f + rng.NextSingle() * 5f);
                var center = new Vector3(rng.NextSingle() * 50f - 25f, rng.NextSingle() * 8f, rng.NextSingle() * 50f - 25f);
                // Taking the map is always correct, if slower; only a claim to lie clear can be
                // wrong.
                if (cover.MayShade(center, half)) continue;
                clear++;
                for (int k = 0; k < 50; k++)
                {
                    var point = center + half * new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f);
                    foreach (var (bc, bh) in boxes)
                    {
                        // The sun vector points the way the light travels, so its negative leads
                        // back to the light.
                        float hit = TowardsTheSun(point, -sun, bc, bh);
                        // A miss gives -1 and a point already inside a grown box gives 0, and both
                        // pass, as does a caster entered within half a metre.
                        Assert.False(hit > 0.5f, $"scene {scene}: a caster at {bc} lies {hit} m towards the sun from {point} of a receiver said to lie clear");
                    }
                }
            }
        }
        // A cover that shades everything would pass the check above.
        Assert.True(clear > receivers / 4, $"only {clear} of {receivers} receivers lie clear of six casters");
    }

    /// <summary>How far along <paramref name="direction"/> from <paramref name="from"/> the ray enters the box, or -1 when it misses.</summary>
    static float TowardsTheSun(Vector3 from, Vector3 direction, Vector3 center, Vector3 half)
    {
        // Starting at 0 leaves out boxes behind the point: their far end is negative, so the ray
        // counts as a miss.
        float near = 0f, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis] - center[axis], d = direction[axis];
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, and otherwise the axis sets no limit. This also avoids dividing by
            // almost zero.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > half[axis]) return -1f;
                continue;
            }
            // With the point at 0, direction 1, centre 5 and half extent 1, o is -5, so the ray
            // enters at 4 and leaves at 6.
            float t0 = (-half[axis] - o) / d, t1 = (half[axis] - o) / d;
            // A negative direction swaps the two distances, so Min and Max sort them.
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
        }
        return near <= far ? near : -1f;
    }
}
