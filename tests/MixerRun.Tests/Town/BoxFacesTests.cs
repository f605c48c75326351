/*
 * Builds boxes with MeshBatch and checks the finished mesh corner by corner. The first test holds
 * the call that names its sides against the one that doesn't, at several yaws. The second draws
 * chosen sides only and uses the geometry itself to prove that each triangle faces outward.
 */
using System.Numerics;
using MixerRun.Art.Town;

namespace MixerRun.Tests.Town;

/// <summary>Single box faces: the same corners, normals and texture as the batch's whole box, and wound outward.</summary>
public class BoxFacesTests
{
    public static TheoryData<float> Yaws => new() { 0f, 37f, 90f, -120f };

    [Theory]
    [MemberData(nameof(Yaws))]
    public void All_faces_give_the_batch_s_own_box(float yaw)
    {
        var at = new Vector3(3f, 0f, -7f);
        // Three different lengths, so that a swapped axis can't go unnoticed.
        var size = new Vector3(9f, 6f, 12f);
        var whole = new MeshBatch();
        whole.Box(at, size, yaw);
        var faces = new MeshBatch();
        faces.Box(at, size, yaw, BoxSides.All);
        var a = whole.ToMesh("whole");
        var b = faces.ToMesh("faces");
        // The indices must match exactly, order included, which is what allows the loop to compare
        // corners by position. Corners, normals and texture get a small tolerance for rounding.
        Assert.Equal(a.Indices, b.Indices);
        for (int i = 0; i < a.Vertices.Length; i++)
        {
            Assert.True(Vector3.Distance(a.Vertices[i], b.Vertices[i]) < 1e-4f, $"corner {i}: {a.Vertices[i]} / {b.Vertices[i]}");
            Assert.True(Vector3.Distance(a.Normals[i], b.Normals[i]) < 1e-4f, $"normal {i}");
            Assert.True(Vector2.Distance(a.Uvs[i], b.Uvs[i]) < 1e-4f, $"uv {i}");
        }
    }

    /// <summary>
    /// Two triangles a face: the four sides around give 8, three faces give 6, and no faces give an
    /// empty mesh.
    /// </summary>
    public static TheoryData<BoxSides, int> Subsets => new()
    {
        { BoxSides.Around, 8 },
        { BoxSides.South | BoxSides.North, 4 },
        { BoxSides.Top | BoxSides.West | BoxSides.East, 6 },
        { BoxSides.None, 0 },
    };

    [Theory]
    [MemberData(nameof(Subsets))]
    public void Only_the_asked_faces_are_drawn_each_facing_out_of_the_box(BoxSides sides, int triangles)
    {
        var at = new Vector3(-40f, 0f, 15f);
        var size = new Vector3(4f, 3f, 2f);
        var batch = new MeshBatch();
        batch.Box(at, size, 25f, sides);
        var mesh = batch.ToMesh("faces");
        Assert.Equal(triangles, mesh.Indices.Length / 3);
        // A box stands on its point, so its centre is half its height above: (-40, 1.5, 15) here.
        var centre = at + new Vector3(0f, size.Y * 0.5f, 0f);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 p0 = mesh.Vertices[mesh.Indices[t]], p1 = mesh.Vertices[mesh.Indices[t + 1]], p2 = mesh.Vertices[mesh.Indices[t + 2]];
            // The cross product's direction follows the order of the corners. It must point away
            // from the box's centre and agree with the stored normal, as either could be wrong
            // alone.
            var facing = Vector3.Cross(p1 - p0, p2 - p0);
            Assert.True(Vector3.Dot(facing, (p0 + p1 + p2) / 3f - centre) > 0f, $"triangle {t / 3} faces into the box");
            Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[t]]) > 0f, $"triangle {t / 3} is wound against its normal");
        }
    }
}
