using System.Numerics;
using MixerRun.Desktop.Rendering;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// A kept shadow map is read again only while it shows every caster it drew, no other, each within the
/// tolerance of where it stands now: a map kept past a caster's move leaves its shadow behind.
/// </summary>
public class ShadowMapCastersTests
{
    const float Tolerance = 0.05f;
    static readonly GpuMeshes.Entry Box = new() { Center = new Vector3(0f, 1f, 0f), HalfExtents = new Vector3(1.2f, 1.5f, 4.5f) };
    static readonly GpuMeshes.Entry Cone = new() { Center = Vector3.Zero, HalfExtents = new Vector3(0.3f, 0.4f, 0.3f) };

    static Matrix4x4 Turned(float degrees, float x = 0f) =>
        Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, 0f, 0f);

    /// <summary>The map drawn: a truck on the turntable and a cone by the wall.</summary>
    static readonly MeshRenderer Truck = new(), ConeProp = new(), Newcomer = new();

    static ShadowMapCasters Drawn()
    {
        var drawn = new ShadowMapCasters();
        drawn.Add(Truck, Box, Turned(30f));
        drawn.Add(ConeProp, Cone, Matrix4x4.CreateTranslation(16f, 0.4f, 12f));
        return drawn;
    }

    // The frames fill a list of an internal type, so the table is of plain objects.
    public static TheoryData<string, object, bool> Frames => new()
    {
        { "nothing moved", (Action<ShadowMapCasters>)(now => { now.Add(Truck, Box, Turned(30f)); now.Add(ConeProp, Cone, Matrix4x4.CreateTranslation(16f, 0.4f, 12f)); }), true },
        // 0.3 degrees: the truck's far corner moves about 2.4 cm.
        { "the truck turned a little", (Action<ShadowMapCasters>)(now => { now.Add(Truck, Box, Turned(30.3f)); now.Add(ConeProp, Cone, Matrix4x4.CreateTranslation(16f, 0.4f, 12f)); }), true },
        // 0.8 degrees: 6.5 cm at the far corner, past the tolerance, though its middle (on the turn) did not move.
        { "the truck turned too far", (Action<ShadowMapCasters>)(now => { now.Add(Truck, Box, Turned(30.8f)); now.Add(ConeProp, Cone, Matrix4x4.CreateTranslation(16f, 0.4f, 12f)); }), false },
        { "the cone was knocked 6 cm", (Action<ShadowMapCasters>)(now => { now.Add(Truck, Box, Turned(30f)); now.Add(ConeProp, Cone, Matrix4x4.CreateTranslation(16.06f, 0.4f, 12f)); }), false },
        { "a caster came", (Action<ShadowMapCasters>)(now => { now.Add(Truck, Box, Turned(30f)); now.Add(ConeProp, Cone, Matrix4x4.CreateTranslation(16f, 0.4f, 12f)); now.Add(Newcomer, Cone, Matrix4x4.Identity); }), false },
        { "a caster went", (Action<ShadowMapCasters>)(now => now.Add(Truck, Box, Turned(30f))), false },
        { "another truck on show", (Action<ShadowMapCasters>)(now => { now.Add(Newcomer, Box, Turned(30f)); now.Add(ConeProp, Cone, Matrix4x4.CreateTranslation(16f, 0.4f, 12f)); }), false },
        { "the cone seen with its lighter mesh", (Action<ShadowMapCasters>)(now => { now.Add(Truck, Box, Turned(30f)); now.Add(ConeProp, Box, Matrix4x4.CreateTranslation(16f, 0.4f, 12f)); }), false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_map_still_shows_the_world_only_while_its_casters_stand_where_it_drew_them(string what, object frame, bool shows)
    {
        var now = new ShadowMapCasters();
        ((Action<ShadowMapCasters>)frame)(now);
        Assert.True(Drawn().StillShows(now, Tolerance) == shows, what);
    }

    [Fact]
    public void A_mesh_changed_in_place_is_drawn_again()
    {
        var dented = new GpuMeshes.Entry { Center = Box.Center, HalfExtents = Box.HalfExtents, Version = 1 };
        var drawn = new ShadowMapCasters();
        drawn.Add(Truck, dented, Matrix4x4.Identity);
        dented.Version = 2;
        var now = new ShadowMapCasters();
        now.Add(Truck, dented, Matrix4x4.Identity);
        Assert.False(drawn.StillShows(now, Tolerance));
    }

    [Fact]
    public void The_largest_move_is_never_less_than_any_corner_moves()
    {
        var rng = new Random(7);
        float Next(float range) => (rng.NextSingle() * 2f - 1f) * range;
        for (int i = 0; i < 2000; i++)
        {
            var center = new Vector3(Next(3f), Next(3f), Next(3f));
            var half = new Vector3(rng.NextSingle() * 4f, rng.NextSingle() * 4f, rng.NextSingle() * 4f);
            Matrix4x4 Pose(float spread) => Matrix4x4.CreateScale(1f + rng.NextSingle())
                * Matrix4x4.CreateFromYawPitchRoll(Next(spread), Next(spread), Next(spread))
                * Matrix4x4.CreateTranslation(Next(20f), Next(20f), Next(20f));
            var from = Pose(MathF.PI);
            // Mostly small steps, the kind a kept map sees, and some large ones.
            var to = i % 4 == 0 ? Pose(MathF.PI) : from * Matrix4x4.CreateFromYawPitchRoll(Next(0.02f), Next(0.02f), Next(0.02f)) * Matrix4x4.CreateTranslation(Next(0.05f), Next(0.05f), Next(0.05f));
            float bound = ShadowMapCasters.LargestMove(from, to, center, half);
            for (int corner = 0; corner < 8; corner++)
            {
                var p = center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                float moved = Vector3.Distance(Vector3.Transform(p, from), Vector3.Transform(p, to));
                Assert.True(moved <= bound * 1.0001f + 1e-4f, $"case {i}: a corner moved {moved}, the bound says {bound}");
            }
        }
    }
}
