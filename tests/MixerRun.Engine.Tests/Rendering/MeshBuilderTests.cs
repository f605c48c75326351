using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    static MeshBuilder Strip(bool mitred, params Vector3[] points)
    {
        var b = new MeshBuilder();
        b.Strip(points, 2f, 0.1f, mitred);
        return b;
    }

    // A road's corner: mitred, both legs keep their full width (the corner sits sqrt 2 out); a ribbon
    // without mitres only keeps it across the bend's mean heading.
    [Theory]
    [InlineData(true, 1.41421f)]
    [InlineData(false, 1f)]
    public void A_right_angle_bend_keeps_the_width_when_mitred(bool mitred, float cornerDistance)
    {
        var bend = new Vector3(10, 0, 0);
        var b = Strip(mitred, Vector3.Zero, bend, new Vector3(10, 0, 10));
        Assert.Equal(6, b.VertexCount);
        Assert.Equal(cornerDistance, Vector3.Distance(b.Positions[2], bend), 4);
        Assert.Equal(cornerDistance, Vector3.Distance(b.Positions[3], bend), 4);
    }

    [Fact]
    public void A_hairpin_mitre_is_capped()
    {
        var tip = new Vector3(10, 0, 0);
        var b = Strip(true, Vector3.Zero, tip, new Vector3(0, 0, 0.5f));
        Assert.InRange(Vector3.Distance(b.Positions[2], tip), 1f, 1f / 0.35f + 1e-4f);
    }

    // Polylines come from the road graph and the route planner: a repeated point or a turn straight back
    // must not give a strip of NaN corners.
    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Repeated_points_and_reversals_give_finite_corners(string name, Vector3[] points)
    {
        foreach (bool mitred in new[] { true, false })
        {
            var b = Strip(mitred, points);
            Assert.Equal(2 * points.Length, b.VertexCount);
            foreach (var p in b.Positions) Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z), $"{name}: {p}");
        }
    }

    public static TheoryData<string, Vector3[]> Degenerate => new()
    {
        { "repeated", new[] { Vector3.Zero, new Vector3(5, 0, 0), new Vector3(5, 0, 0), new Vector3(5, 0, 5) } },
        { "repeated start", new[] { Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 5) } },
        { "reversal", new[] { Vector3.Zero, new Vector3(5, 0, 0), Vector3.Zero } },
        { "vertical", new[] { Vector3.Zero, new Vector3(0, 3, 0) } },
    };

    // Authored triangles keep their order even where it disagrees with the normals; a torn last triangle
    // is dropped rather than read past the end.
    [Fact]
    public void Authored_triangles_are_taken_as_they_are()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++) b.Vertex(new Vector3(i, i % 2, 0), Vector3.UnitZ, Vector2.Zero);
        b.Triangles(new[] { 0, 2, 1, 0, 1 });
        Assert.Equal(new[] { 0, 2, 1 }, b.Indices);
    }

    [Fact]
    public void A_triangle_is_turned_to_face_the_given_way()
    {
        var b = new MeshBuilder();
        int a = b.Vertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        int c = b.Vertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero);
        int d = b.Vertex(Vector3.UnitZ, Vector3.UnitY, Vector2.Zero);
        b.Triangle(a, c, d);                // cross(x, z) points down: turned to face its normals (up)
        b.Triangle(a, c, d, -Vector3.UnitY); // asked to face down: kept
        Assert.Equal(new[] { a, d, c, a, c, d }, b.Indices);
    }
}
