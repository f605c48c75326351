using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Town;

namespace MixerRun.Traffic;

/// <summary>
/// Where people walk: round each side of a block on the streets and the ring — along one pavement, over
/// a crossing just outside the junction, back along the other pavement, over the crossing at the far end.
/// </summary>
public static class PavementWalks
{
    /// <summary>Pavements run this far out from the kerb.</summary>
    public const float KerbToPath = 1.4f;
    /// <summary>The crossing's middle lies this far outside the junction patch.</summary>
    public const float CrossingOut = 1.5f;
    public const float CrossingWidth = 3f;
    const float MinWalk = 30f;

    public readonly record struct Walk(int Edge, Vector2 A0, Vector2 B0, Vector2 B1, Vector2 A1);

    public static List<Walk> Build(LaneNetwork lanes)
    {
        var g = lanes.Roads;
        var walks = new List<Walk>();
        for (int e = 0; e < g.Edges.Count; e++)
        {
            var edge = g.Edges[e];
            if (!RoadKinds.HasKerbs(edge.Kind)) continue;
            var a = g.Node(edge.A);
            var b = g.Node(edge.B);
            float len = Vector2.Distance(a, b);
            var d = (b - a) / len;
            float cutA = CrossingAt(lanes, edge.A), cutB = CrossingAt(lanes, edge.B);
            if (len - cutA - cutB < MinWalk) continue;
            var right = new Vector2(d.Y, -d.X) * (RoadKinds.Width(edge.Kind) * 0.5f + KerbToPath);
            var pa = a + d * cutA;
            var pb = b - d * cutB;
            walks.Add(new Walk(e, pa + right, pb + right, pb - right, pa - right));
        }
        return walks;
    }

    /// <summary>How far from a node its crossing lies (just outside a junction; at a bend, where the lanes are cut).</summary>
    public static float CrossingAt(LaneNetwork lanes, int node) =>
        lanes.IsJunction(node) ? RoadBuilder.PatchRadius(lanes.Roads, node) + CrossingOut : 12f;
}
