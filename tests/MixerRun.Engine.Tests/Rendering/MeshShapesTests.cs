using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Rendering;

public class MeshShapesTests
{
    public static TheoryData<string, Mesh> Shapes => new()
    {
        { "box", Mesh.Box(2, 3, 4) },
        { "cylinder", Mesh.Cylinder(1, 2, 12) },
        { "cone", Mesh.Cone(1, 2, 12) },
        { "sphere", Mesh.Sphere(2, 16) },
        { "plane", Mesh.Plane(4, 6) },
        { "quad", Mesh.Quad(2, 1) },
        { "ribbon", Mesh.Ribbon("road", new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 20) }, 4f) },
    };

    // The renderer culls by winding: a triangle turned the wrong way vanishes from view.
    [Theory, MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string name, Mesh mesh)
    {
        var d = MeshShapes.Build(mesh);
        Assert.True(d.TriangleCount > 0, name);
        for (int t = 0; t < d.Indices.Count; t += 3)
        {
            var a = d.Positions[d.Indices[t]];
            var face = Vector3.Cross(d.Positions[d.Indices[t + 1]] - a, d.Positions[d.Indices[t + 2]] - a);
            if (face.LengthSquared() < 1e-12f) continue;
            var n = d.Normals[d.Indices[t]] + d.Normals[d.Indices[t + 1]] + d.Normals[d.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{name}: triangle {t / 3} is wound inwards");
        }
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Geometry_stays_inside_the_bounds_used_for_culling(string name, Mesh mesh)
    {
        var d = MeshShapes.Build(mesh);
        var max = mesh.HalfExtents + new Vector3(1e-4f);
        foreach (var p in d.Positions)
        {
            var q = Vector3.Abs(p - mesh.Center);
            Assert.True(q.X <= max.X && q.Y <= max.Y && q.Z <= max.Z, $"{name}: {p} outside {max}");
        }
    }

    [Fact]
    public void Large_custom_mesh_is_split_into_plain_triangles()
    {
        int n = 70000 - 70000 % 3;
        var verts = new Vector3[n];
        for (int i = 0; i < n; i++) verts[i] = new Vector3(i % 3, i / 3 % 2, 0);
        var idx = Enumerable.Range(0, n).ToArray();
        var mesh = Mesh.Custom("big", verts, new Vector3[n], new Vector2[n], idx);
        var flat = MeshShapes.Build(mesh).Unindexed();
        Assert.Equal(n, flat.VertexCount);
        Assert.Equal(n / 3, flat.TriangleCount);
    }
}
