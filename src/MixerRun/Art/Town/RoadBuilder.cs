/*
 * Turns the road graph into flat meshes, added to shared batches picked by material and place.
 * Build walks the chains first, laying a surface strip along each trimmed line, kerbs where the
 * kind has them, and a second strip for the minimap. It then walks the nodes and lays discs where
 * chains meet. PatchRadius feeds both the trimming and the discs, so the two stay matched.
 */
using MixerRun.Art.Map;
using MixerRun.Engine.Math;
using System.Numerics;
using MixerRun.Town;

namespace MixerRun.Art.Town;

/// <summary>
/// Road surfaces (lane markings come with the asphalt texture), round junction patches, kerbs on the town
/// streets and the ring, and the same network once more as the minimap's roads.
/// </summary>
internal static class RoadBuilder
{
    const float SurfaceY = 0.04f;
    /// <summary>
    /// Lower than SurfaceY, so where a strip overlaps a patch the strip's surface shows.
    /// </summary>
    const float PatchY = 0.025f;
    const float MetresPerMarking = 12f;

    public static float PatchRadius(RoadGraph g, int node) => g.WidthAt(node) * 0.5f + 2.5f;

    public static void Build(RoadGraph g, WorldMaterials m, MinimapMaterials map, BatchSet batches)
    {
        Func<int, float> radius = n => PatchRadius(g, n);
        foreach (var chain in RoadChains.Build(g))
        {
            var line = RoadChains.TrimmedLine(g, chain, radius);
            float width = RoadKinds.Width(chain.Kind);
            var mid = line[line.Count / 2];
            var where = new Vector3(mid.X, 0, mid.Y);
            batches.For(m.RoadMaterial, where, line.Count * 2).Strip(line, width, SurfaceY, MetresPerMarking);
            if (RoadKinds.HasKerbs(chain.Kind)) Kerbs(line, width, batches.For(m.Kerb, where, line.Count * 48));

            // The map's line runs untrimmed from node to node, unlike the surface above.
            var full = new List<Vector2>();
            foreach (int n in chain.Nodes) full.Add(g.Node(n));
            batches.For(map.GPSRoad, where, full.Count * 2, MinimapLayer.Index)
                .Strip(full, MapRoadWidths.Of(chain.Kind), MinimapLayer.RoadY, 1000f);
        }
        for (int n = 0; n < g.NodeCount; n++)
        {
            // A dead end, with fewer than two edges, gets no disc on the ground or the map.
            if (!RoadChains.IsJunction(g, n) || g.EdgesAt(n).Count < 2) continue;
            var p = g.Node(n);
            var at = new Vector3(p.X, PatchY, p.Y);
            batches.For(m.Junction, at, 40).Disc(at, PatchRadius(g, n), 16, Vector3.UnitY);
            var mapAt = new Vector3(p.X, MinimapLayer.RoadY, p.Y);
            batches.For(map.GPSRoad, mapAt, 40, MinimapLayer.Index).Disc(mapAt, MapRoadWidths.AtJunction(g, n) * 0.5f, 12, Vector3.UnitY);
        }
    }

    static void Kerbs(List<Vector2> line, float width, MeshBatch batch)
    {
        for (int i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            var d = b - a;
            float len = d.Length();
            // Skips very short pieces, which also keeps the division below from a zero length.
            if (len < 0.5f) continue;
            var dir = d / len;
            var right = new Vector2(dir.Y, -dir.X);
            float yaw = Euler.YawOf(dir);
            for (float side = -1f; side <= 1f; side += 2f)
            {
                // The 0.15 is half the kerb's 0.3 m width, so its inner face meets the road's
                // edge: an 8 m road has kerbs centred 4.15 m out, covering 4.0 to 4.3.
                var c = (a + b) * 0.5f + right * side * (width * 0.5f + 0.15f);
                batch.Box(new Vector3(c.X, 0f, c.Y), new Vector3(0.3f, 0.16f, len), yaw);
            }
        }
    }
}
