using System.Numerics;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Rendering;

/// <summary>Which of its meshes a renderer hands to the camera: the full one near, the light one far, by the nearest point of the bounds.</summary>
public class LightMeshTests
{
    static readonly Mesh Full = Mesh.Sphere(2f, 16), Light = Mesh.Sphere(2f, 6);
    const float From = 60f;
    // A district-sized batch: 200 m across, centred on the origin.
    static readonly Vector3 Centre = Vector3.Zero, Half = new(100f, 5f, 100f);

    public static TheoryData<string, Vector3, bool> Eyes => new()
    {
        // where the camera is; whether the light mesh is drawn
        { "inside the bounds, far from their centre", new Vector3(95f, 2f, 95f), false },
        { "beside the near edge", new Vector3(130f, 2f, 0f), false },
        { "just short of the switch", new Vector3(100f + From - 0.01f, 2f, 0f), false },
        { "at the switch", new Vector3(100f + From, 2f, 0f), true },
        { "off a corner, each axis short but the diagonal past it", new Vector3(145f, 2f, 145f), true },
        { "high above", new Vector3(0f, 5f + From + 1f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void The_light_mesh_is_drawn_from_the_switch_distance_to_the_nearest_point_of_the_bounds(string where, Vector3 eye, bool light)
    {
        var r = new MeshRenderer(Full, new Material("Leaves", Color.White)) { LightMesh = Light, LightFrom = From };
        Assert.True(ReferenceEquals(light ? Light : Full, r.MeshSeenFrom(eye, Centre, Half)), $"{where}: the {(light ? "full" : "light")} mesh was drawn");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e6f)]
    public void A_renderer_without_a_light_mesh_draws_its_mesh_at_any_distance(float distance)
    {
        var r = new MeshRenderer(Full, new Material("Leaves", Color.White)) { LightFrom = 0f };
        Assert.Same(Full, r.MeshSeenFrom(new Vector3(distance, 0f, 0f), Centre, Half));
    }
}
