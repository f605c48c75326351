/*
 * Fills a BatchSet with small boxes, emits it into a one-scene headless run and inspects the
 * renderers that come out. Renderers does that work and Emitted reduces it to meshes; Boxes and
 * BoxesWithLight place a chosen number of boxes in one district. Since every box has a known
 * number of triangles, dividing or summing the counts shows whether boxes were lost or drawn
 * twice. The number of boxes per district decides the case: few are joined, many keep their own
 * batch, and too many for one mesh are split.
 */
using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Tests.Town;

/// <summary>How the town's batches are cut into districts and joined: every triangle drawn once, light districts joined, never the whole town in one batch.</summary>
public class BatchSetTests
{
    /// <summary>
    /// All boxes share this one material, so the number of batches depends only on where the boxes
    /// are and how many.
    /// </summary>
    static readonly Material Paint = new("TestPaint", Color.White);
    const float Half = TownLayout.GroundHalfSize;
    /// <summary>
    /// Five faces of two triangles each: a box has no bottom.
    /// </summary>
    const int BoxTriangles = 10;

    /// <summary>The meshes <paramref name="fill"/>'s batches emit into a scene.</summary>
    static List<Mesh> Emitted(Action<BatchSet> fill) => Renderers(fill).Select(r => r.Mesh).ToList();

    /// <summary>The renderers <paramref name="fill"/>'s batches emit into a scene.</summary>
    static List<MeshRenderer> Renderers(Action<BatchSet> fill)
    {
        // The callback only runs at Load, so that is when fill is called. The run is disposed on
        // return, and callers then read just the renderers' data.
        using var run = new HeadlessRun(e => e.RegisterScene(0, "batches", s =>
        {
            var set = new BatchSet();
            fill(set);
            set.Emit(s, s.Create("Geometry"));
        }));
        run.Load(0);
        var renderers = new List<MeshRenderer>();
        run.Find("Geometry").GetComponentsInChildren(renderers, includeHidden: true);
        return renderers;
    }

    /// <summary>
    /// Half a cell in from the district's corner: for (0, 0) that is half a cell from the ground's
    /// edge at -Half on both axes.
    /// </summary>
    static Vector3 DistrictCentre(int cx, int cz) =>
        new(-Half + (cx + 0.5f) * BatchSet.CellSize, 0f, -Half + (cz + 0.5f) * BatchSet.CellSize);

    static void Boxes(BatchSet set, Vector3 at, int count)
    {
        // The batch is asked for again for each box, because a full one has to give way to
        // another. The lookup uses the unshifted point, so the 1 cm steps never move a box into
        // the next district.
        for (int i = 0; i < count; i++) set.For(Paint, at, 24).Box(at + new Vector3(i * 0.01f, 0f, 0f), Vector3.One);
    }

    static int Triangles(List<Mesh> meshes) => meshes.Sum(m => m.Indices.Length / 3);

    /// <summary>
    /// The wider of the two ground directions; height is left out.
    /// </summary>
    static float Span(Mesh m) => Math.Max(m.Vertices.Max(v => v.X) - m.Vertices.Min(v => v.X), m.Vertices.Max(v => v.Z) - m.Vertices.Min(v => v.Z));

    public static TheoryData<string, int, int> Spreads => new()
    {
        // boxes in every district; batches expected
        { "light: joined up to a quarter of the ground each, never one batch for all", 1, 4 },
        { "heavy: each district keeps its batch so cameras cull it", 30, BatchSet.Districts * BatchSet.Districts },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void Districts_join_only_while_they_are_light(string what, int boxesPerDistrict, int batches)
    {
        var meshes = Emitted(set =>
        {
            for (int cz = 0; cz < BatchSet.Districts; cz++)
                for (int cx = 0; cx < BatchSet.Districts; cx++) Boxes(set, DistrictCentre(cx, cz), boxesPerDistrict);
        });
        Assert.True(batches == meshes.Count, $"{what}: {meshes.Count} batches");
        Assert.Equal(BatchSet.Districts * BatchSet.Districts * boxesPerDistrict * BoxTriangles, Triangles(meshes));
        // A quarter of the ground is Half wide, and the extra metre leaves room for the boxes' own
        // width.
        Assert.All(meshes, m => Assert.True(Span(m) <= Half + 1f, $"{m.Name} spans {Span(m)} m"));
    }

    [Fact]
    public void A_district_that_outgrew_one_mesh_draws_all_its_meshes_beside_its_light_neighbour()
    {
        // If a mesh held 60000 vertices this would be 3010 boxes, or 60200 vertices: just enough
        // to need a second mesh.
        int full = MeshBatch.MaxVertices / 20 + 10;   // 20 vertices a box: more than one mesh holds
        var meshes = Emitted(set =>
        {
            Boxes(set, DistrictCentre(0, 0), full);
            Boxes(set, DistrictCentre(1, 0), 1);
        });
        // Two meshes for the full district and one for its neighbour, which is light but isn't
        // joined to it.
        Assert.Equal(3, meshes.Count);
        Assert.Equal((full + 1) * BoxTriangles, Triangles(meshes));
        Assert.All(meshes, m => Assert.True(m.Vertices.Length <= MeshBatch.MaxVertices, $"{m.Name}: {m.Vertices.Length} vertices"));
    }

    const float LightFrom = 50f;
    /// <summary>A box's light version: its four sides without the top, the same bounds in fewer triangles.</summary>
    const int LightBoxTriangles = 8;

    static void BoxesWithLight(BatchSet set, Vector3 at, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var batch = set.For(Paint, at, 24);
            var where = at + new Vector3(i * 0.01f, 0f, 0f);
            batch.Box(where, Vector3.One);
            // The sides reach the full height, so leaving out the top changes the triangle count
            // but not the bounds.
            batch.LightVersion(LightFrom).Box(where, Vector3.One, 0f, BoxSides.Around);
        }
    }

    public static TheoryData<string, int, int> LightSpreads => new()
    {
        // boxes in district (0,0); boxes in every other district
        { "joined districts", 1, 1 },
        { "a district per batch", 30, 30 },
        { "a district split over two meshes beside a light one", MeshBatch.MaxVertices / 20 + 10, 1 },
    };

    [Theory]
    [MemberData(nameof(LightSpreads))]
    public void Every_batch_keeps_a_light_version_of_each_thing_in_it_with_the_same_bounds(string what, int inFirst, int inOthers)
    {
        var renderers = Renderers(set =>
        {
            for (int cz = 0; cz < BatchSet.Districts; cz++)
                for (int cx = 0; cx < BatchSet.Districts; cx++)
                    BoxesWithLight(set, DistrictCentre(cx, cz), cx == 0 && cz == 0 ? inFirst : inOthers);
        });
        int boxes = 0;
        foreach (var r in renderers)
        {
            Assert.True(r.LightMesh != null, $"{what}: {r.Mesh.Name} has no light version");
            Assert.Equal(LightFrom, r.LightFrom);
            // Both sides count boxes: with 30 in a batch, 300 / 10 and 240 / 8 both give 30. A box
            // missing from either version makes them differ.
            Assert.Equal(r.Mesh.Indices.Length / 3 / BoxTriangles, r.LightMesh!.Indices.Length / 3 / LightBoxTriangles);
            Assert.Equal(r.Mesh.Center, r.LightMesh.Center);
            Assert.Equal(r.Mesh.HalfExtents, r.LightMesh.HalfExtents);
            boxes += r.Mesh.Indices.Length / 3 / BoxTriangles;
        }
        // The first district has its own count and all the others share one, so the sum shows that
        // no box was lost or repeated between batches.
        Assert.Equal(inFirst + (BatchSet.Districts * BatchSet.Districts - 1) * inOthers, boxes);
    }

    [Fact]
    public void Batches_built_without_a_light_version_draw_their_mesh_at_any_distance()
    {
        var renderers = Renderers(set => Boxes(set, DistrictCentre(2, 3), 5));
        Assert.All(renderers, r => Assert.Null(r.LightMesh));
    }

    /// <summary>
    /// Tries half a metre on either side of the first border, just past the middle, and 300 m
    /// beyond both edges, where the outermost district must take what lies outside. The middle case
    /// expects an even number of districts.
    /// </summary>
    public static TheoryData<float, int> Coordinates => new()
    {
        { -Half, 0 }, { -Half - 300f, 0 }, { -Half + BatchSet.CellSize - 0.5f, 0 }, { -Half + BatchSet.CellSize + 0.5f, 1 },
        { 0.5f, BatchSet.Districts / 2 }, { Half - 0.5f, BatchSet.Districts - 1 }, { Half + 300f, BatchSet.Districts - 1 },
    };

    [Theory]
    [MemberData(nameof(Coordinates))]
    public void The_districts_split_the_ground_evenly_and_keep_what_lies_past_its_edge(float coordinate, int district) =>
        Assert.Equal(district, BatchSet.District(coordinate));
}
