using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Rendering;

public class MeshShapesTests
{
    static readonly Vector3[] Road = { new(0, 0, 0), new(0, 0, 10), new(10, 0, 20) };

    /// <summary>An engine shape with the vertices and triangles it is built from.</summary>
    public sealed record Shape(string Name, Mesh Mesh, int Vertices, int Triangles)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Shape> Shapes => new()
    {
        new Shape("box", Mesh.Box(2, 3, 4), 6 * 4, 6 * 2),
        // 4 side vertices a segment, two caps of centre + rim; 2 side triangles and 2 cap triangles a segment.
        new Shape("cylinder", Mesh.Cylinder(1, 2, 12), 12 * 4 + 2 * 13, 12 * 4),
        // The apex takes one triangle a segment; one cap.
        new Shape("cone", Mesh.Cone(1, 2, 12), 12 * 4 + 13, 12 * 2),
        // 16 around, 8 rings: 9 x 17 vertices; each ring band 2 triangles a segment, less one at each pole.
        new Shape("sphere", Mesh.Sphere(2, 16), 9 * 17, 16 * 8 * 2 - 2 * 16),
        new Shape("plane", Mesh.Plane(4, 6), 4, 2),
        new Shape("plane in 3 x 3", Mesh.Plane(4, 6, 3), 9 * 4, 9 * 2),
        new Shape("quad", Mesh.Quad(2, 1), 4, 2),
        new Shape("ribbon", Mesh.Ribbon("road", Road, 4f), 2 * 3, 2 * 2),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Each_shape_has_its_vertex_and_triangle_counts(Shape shape)
    {
        var d = MeshShapes.Build(shape.Mesh);
        Assert.True(shape.Vertices == d.VertexCount, $"{shape.Name}: {d.VertexCount} vertices");
        Assert.True(shape.Triangles == d.TriangleCount, $"{shape.Name}: {d.TriangleCount} triangles");
    }

    // The renderer culls by winding: a triangle turned the wrong way vanishes from view, and one without area
    // costs the vertex stage for nothing.
    [Theory, MemberData(nameof(Shapes))]
    public void Every_triangle_has_area_and_faces_the_way_its_normals_point(Shape shape)
    {
        var (name, mesh) = (shape.Name, shape.Mesh);
        var d = MeshShapes.Build(mesh);
        for (int t = 0; t < d.Indices.Count; t += 3)
        {
            var a = d.Positions[d.Indices[t]];
            var face = Vector3.Cross(d.Positions[d.Indices[t + 1]] - a, d.Positions[d.Indices[t + 2]] - a);
            Assert.True(face.LengthSquared() > 1e-12f, $"{name}: triangle {t / 3} has no area");
            var n = d.Normals[d.Indices[t]] + d.Normals[d.Indices[t + 1]] + d.Normals[d.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{name}: triangle {t / 3} is wound inwards");
        }
        foreach (var n in d.Normals) Assert.Equal(1f, n.Length(), 4);
    }

    // Culling trusts the engine's bounds: geometry outside them pops out of view, geometry short of them is
    // a shape built too small or off its centre.
    [Theory, MemberData(nameof(Shapes))]
    public void Geometry_fills_the_bounds_used_for_culling(Shape shape)
    {
        var (name, mesh) = (shape.Name, shape.Mesh);
        var d = MeshShapes.Build(mesh);
        Vector3 min = d.Positions[0], max = d.Positions[0];
        foreach (var p in d.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var half = mesh.HalfExtents;
        if (mesh.Shape == MeshShape.Ribbon)
        {
            // A ribbon's bounds pad its centre line by half its width on every side: inside them is enough.
            var (lo, hi) = (mesh.Center - half, mesh.Center + half);
            AssertNear(Vector3.Clamp(min, lo, hi), min, $"{name} min");
            AssertNear(Vector3.Clamp(max, lo, hi), max, $"{name} max");
            return;
        }
        AssertNear(mesh.Center - half, min, $"{name} min");
        AssertNear(mesh.Center + half, max, $"{name} max");
    }

    // A primitive spreads its texture once over each face (a box's side, a cylinder's wall or cap).
    [Theory, MemberData(nameof(Shapes))]
    public void Textures_span_each_face_once(Shape shape)
    {
        var (name, mesh) = (shape.Name, shape.Mesh);
        if (mesh.Shape == MeshShape.Ribbon) return; // a ribbon's V runs on along its length
        var d = MeshShapes.Build(mesh);
        Vector2 min = d.Uvs[0], max = d.Uvs[0];
        foreach (var uv in d.Uvs) { min = Vector2.Min(min, uv); max = Vector2.Max(max, uv); }
        Assert.True(Vector2.Distance(min, Vector2.Zero) < 1e-4f && Vector2.Distance(max, Vector2.One) < 1e-4f, $"{name}: UVs {min}..{max}");
    }

    [Fact]
    public void Ribbon_texture_repeats_by_its_length()
    {
        var d = MeshShapes.Build(Mesh.Ribbon("road", Road, 4f, 0.5f));
        float length = 10f + Vector3.Distance(Road[1], Road[2]);
        float v = 0f;
        foreach (var uv in d.Uvs) v = MathF.Max(v, uv.Y);
        Assert.Equal(length * 0.5f, v, 3);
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

    static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: {actual}, expected {expected}");
}
