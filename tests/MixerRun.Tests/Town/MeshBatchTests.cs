using System.Numerics;
using MixerRun.Art.Town;

namespace MixerRun.Tests.Town;

public class MeshBatchTests
{
    /// <summary>One batch operation with the vertices and triangles it adds and the box it fills.</summary>
    public sealed record Operation(string Name, Action<MeshBatch> Add, int Vertices, int Triangles, Vector3 Min, Vector3 Max)
    {
        public override string ToString() => Name;
    }

    static readonly Vector3 At = new(10, 2, 20);
    static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public static TheoryData<Operation> Operations => new()
    {
        // Standing boxes leave out the face they stand on.
        new("standing box", b => b.Box(At, new Vector3(4, 6, 8)), 5 * 4, 5 * 2, At - new Vector3(2, 0, 4), At + new Vector3(2, 6, 4)),
        new("turned box", b => b.Box(At, new Vector3(4, 6, 8), QuarterTurn), 6 * 4, 6 * 2, At - new Vector3(4, 3, 2), At + new Vector3(4, 3, 2)),
        new("yawed box with bottom", b => b.Box(At, new Vector3(4, 6, 8), 90f, bottom: true), 6 * 4, 6 * 2, At - new Vector3(4, 0, 2), At + new Vector3(4, 6, 2)),
        // 4 side vertices a segment; caps of centre + rim.
        new("cylinder", b => b.Cylinder(At, 1f, 3f, 12), 12 * 4 + 2 * 13, 12 * 4, At - new Vector3(1, 0, 1), At + new Vector3(1, 3, 1)),
        new("open tapered cylinder", b => b.Cylinder(At, 0.5f, 2.6f, 12, 3.6f, caps: false), 12 * 4, 12 * 2, At - new Vector3(3.6f, 0, 3.6f), At + new Vector3(3.6f, 2.6f, 3.6f)),
        // A cone's apex is one triangle a segment.
        new("cone", b => b.Cylinder(At, 2f, 5f, 8, 0f, caps: false), 8 * 4, 8, At - new Vector3(2, 0, 2), At + new Vector3(2, 5, 2)),
        new("disc", b => b.Disc(At, 3f, 16, Vector3.UnitY), 1 + 16, 16, At - new Vector3(3, 0, 3), At + new Vector3(3, 0, 3)),
        new("disc facing down", b => b.Disc(At, 3f, 16, -Vector3.UnitY), 1 + 16, 16, At - new Vector3(3, 0, 3), At + new Vector3(3, 0, 3)),
        // 5 rings of 9: each band 2 triangles a segment, less one at each pole.
        new("blob", b => b.Blob(At, new Vector3(2, 3, 2), 8, 4), 5 * 9, 8 * 4 * 2 - 2 * 8, At - new Vector3(2, 3, 2), At + new Vector3(2, 3, 2)),
        // Mitred, the outer corner of a 135 degree bend keeps the band's width on both legs: it lies
        // 1 / cos(67.5 degrees) half-widths out, at (10 + sqrt 2 + 1, -1).
        new("strip", b => b.Strip(new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 10) }, 2f, 0.5f, 3f), 3 * 2, 2 * 2,
            new Vector3(-MathF.Sqrt(0.5f), 0.5f, -1), new Vector3(11 + MathF.Sqrt(2), 0.5f, 10 + MathF.Sqrt(0.5f))),
        new("heightfield", b => b.Heightfield(new Vector2(0, 0), new Vector2(10, 5), 0f, 4, (u, v) => 1f - u * u), 5 * 5, 4 * 4 * 2,
            new Vector3(-10, 0, -5), new Vector3(10, 1, 5)),
        new("quad", b => b.Quad(Vector3.Zero, Vector3.UnitX, new Vector3(1, 0, 1), Vector3.UnitZ, Vector3.UnitY, default, default, default, default), 4, 2,
            Vector3.Zero, new Vector3(1, 0, 1)),
    };

    static (Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, int[] Indices) Build(Action<MeshBatch> add, float uvMetres = 4f)
    {
        var batch = new MeshBatch { UvMetres = uvMetres };
        add(batch);
        var mesh = batch.ToMesh("test");
        return (mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Indices);
    }

    [Theory, MemberData(nameof(Operations))]
    public void Each_operation_adds_its_counts_and_fills_its_box(Operation op)
    {
        var (positions, _, _, indices) = Build(op.Add);
        Assert.True(op.Vertices == positions.Length, $"{op.Name}: {positions.Length} vertices");
        Assert.True(op.Triangles == indices.Length / 3, $"{op.Name}: {indices.Length / 3} triangles");
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Assert.True(Vector3.Distance(op.Min, min) < 1e-3f, $"{op.Name}: min {min}, expected {op.Min}");
        Assert.True(Vector3.Distance(op.Max, max) < 1e-3f, $"{op.Name}: max {max}, expected {op.Max}");
    }

    // The town draws with back faces culled: a face wound inwards is a hole in a wall, a triangle without
    // area is work for nothing.
    [Theory, MemberData(nameof(Operations))]
    public void Every_triangle_has_area_and_faces_the_way_its_normals_point(Operation op)
    {
        var (positions, normals, _, indices) = Build(op.Add);
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var face = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            Assert.True(face.LengthSquared() > 1e-10f, $"{op.Name}: triangle {t / 3} has no area");
            var n = normals[indices[t]] + normals[indices[t + 1]] + normals[indices[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{op.Name}: triangle {t / 3} is wound inwards");
        }
        foreach (var n in normals) Assert.Equal(1f, n.Length(), 4);
    }

    // Textures keep their size on any face: a triangle's area in UV is its area in metres over UvMetres squared.
    [Theory]
    [InlineData("box", 4f)]
    [InlineData("box", 10f)]
    [InlineData("disc", 4f)]
    public void Metric_uvs_keep_a_texture_its_size(string shape, float uvMetres)
    {
        var (positions, _, uvs, indices) = Build(shape == "box"
            ? b => b.Box(At, new Vector3(8, 4, 12), Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f))
            : b => b.Disc(At, 3f, 16, Vector3.UnitY), uvMetres);
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            float world = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).Length();
            var du = uvs[b] - uvs[a];
            var dv = uvs[c] - uvs[a];
            float uv = MathF.Abs(du.X * dv.Y - du.Y * dv.X);
            Assert.Equal(world / (uvMetres * uvMetres), uv, 3);
        }
    }

    // The roof texture's rows of tiles run along the box's X, its U along Z.
    [Fact]
    public void A_roof_lays_its_texture_along_z()
    {
        var (positions, normals, uvs, _) = Build(b => b.Box(At, new Vector3(8, 1, 12)));
        int seen = 0;
        for (int i = 0; i < positions.Length; i++)
        {
            if (normals[i].Y < 0.99f) continue;
            var local = positions[i] - At;
            Assert.Equal((local.Z + 6f) / 4f, uvs[i].X, 4);
            Assert.Equal((4f - local.X) / 4f, uvs[i].Y, 4);
            seen++;
        }
        Assert.Equal(4, seen);
    }
}
