using System.Numerics;
using MixerRun.Desktop.Rendering;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// What is left out of the sun's map as too flat to cast: the ground and roads, whose culling bounds are
/// padded above and below, but nothing with a height of its own.
/// </summary>
public class ShadowCasterTests
{
    /// <summary>A custom mesh of one quad at the given corner heights (x, z over a 20 m square).</summary>
    static Mesh Sheet(float a, float b, float c, float d)
    {
        var vertices = new[] { new Vector3(-10f, a, -10f), new Vector3(10f, b, -10f), new Vector3(10f, c, 10f), new Vector3(-10f, d, 10f) };
        var normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        return Mesh.Custom("sheet", vertices, normals, new Vector2[4], new[] { 0, 2, 1, 0, 3, 2 });
    }

    public static IEnumerable<object[]> Meshes => new[]
    {
        // what, mesh, whether it casts
        new object[] { "flat ground quad", Sheet(0f, 0f, 0f, 0f), false },
        new object[] { "road ribbon", Mesh.Ribbon("road", new[] { Vector3.Zero, new Vector3(0f, 0f, 40f), new Vector3(30f, 0f, 60f) }, 7f), false },
        new object[] { "plane", Mesh.Plane(50f, 50f), false },
        new object[] { "5 cm slab", Mesh.Box(4f, 0.05f, 4f), false },
        new object[] { "yard sloping 3 cm", Sheet(0f, 0.03f, 0.03f, 0f), true },
        new object[] { "kerb 15 cm", Mesh.Box(0.3f, 0.15f, 20f), true },
        new object[] { "wall", Mesh.Box(10f, 3f, 0.3f), true },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Only_what_lies_flat_is_left_out_of_the_map(string what, Mesh mesh, bool casts)
    {
        // Placed as the town places them: moved, not scaled.
        var model = Matrix4x4.CreateTranslation(120f, 0.4f, -35f);
        Frustum.WorldBounds(model, mesh.Center, mesh.HalfExtents, out _, out var half);
        Assert.True(casts != MeshPass.TooFlatToCast(half), $"{what}: half height {half.Y}, expected to cast: {casts}");
    }
}
