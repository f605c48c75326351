using System.Numerics;
using MixerRun.Content.Town;

namespace MixerRun.Autopilot;

/// <summary>
/// Plans a drive over the road graph: from the truck onto the road it can reach, along that road to the
/// node ahead, the shortest way on, then off the road to the goal itself (a trigger volume beside or on a
/// driveway). The plan starts at the truck's own position, so a driver heads along the road to its first
/// node instead of cutting across whatever lies between the truck and the rest of the route.
/// </summary>
public static class RoutePlanner
{
    /// <summary>A truck farther than this from the road first drives straight onto it.</summary>
    public const float OffRoadDistance = 3f;

    /// <param name="fenced">
    /// Fenced plots: a truck inside one joins the roads only along that plot's own driveways, and a truck
    /// outside never joins a driveway behind a fence (likewise for the goal).
    /// </param>
    public static bool Plan(RoadGraph roads, Vector2 from, Vector2 heading, Vector2 goal, List<Vector2> points,
        IReadOnlyList<Footprint>? fenced = null)
    {
        points.Clear();
        var nodes = new List<int>();
        int startEdge = ReachableEdge(roads, from, fenced, out var startOnRoad);
        var se = roads.Edges[startEdge];
        var along = roads.Node(se.B) - roads.Node(se.A);
        int start = Vector2.Dot(along, heading) >= 0f && se.AllowsFrom(se.A) ? se.B : se.A;

        int goalEdge = ReachableEdge(roads, goal, fenced, out var onRoad);
        var ge = roads.Edges[goalEdge];
        float best = float.MaxValue;
        var bestNodes = new List<int>();
        foreach (int entry in new[] { ge.A, ge.B })
        {
            if (!ge.AllowsFrom(entry)) continue;
            if (!roads.ShortestPath(start, entry, nodes)) continue;
            if (se.Kind != RoadKind.Drive) AvoidTurningBack(roads, start, se.Other(start), entry, nodes);
            float len = roads.PathLength(nodes) + Vector2.Distance(roads.Node(entry), onRoad);
            if (len < best) { best = len; bestNodes.Clear(); bestNodes.AddRange(nodes); }
        }
        if (bestNodes.Count == 0) return false;
        points.Add(from);
        if (Vector2.Distance(from, startOnRoad) > OffRoadDistance) points.Add(startOnRoad);
        foreach (int n in bestNodes) points.Add(roads.Node(n));
        if (Vector2.Distance(points[^1], onRoad) > 1f) points.Add(onRoad);
        if (Vector2.Distance(points[^1], goal) > 1f) points.Add(goal);
        return true;
    }

    /// <summary>
    /// A truck cannot turn round at a street junction: when the shortest way from the node ahead starts back
    /// down the street it came along (a patient picked up mid-street, the hospital behind), take the
    /// shortest way on from that node that does not (round the block). Kept as it is where there is none.
    /// </summary>
    static void AvoidTurningBack(RoadGraph roads, int start, int back, int entry, List<int> nodes)
    {
        if (nodes.Count < 2 || nodes[1] != back) return;
        var onward = new List<int>();
        if (roads.ShortestPath(start, entry, onward, notFirst: back))
        {
            nodes.Clear();
            nodes.AddRange(onward);
        }
    }

    /// <summary>
    /// The nearest edge whose nearest point lies in the same fenced plot as <paramref name="p"/> (or, for a
    /// point outside every plot, outside them all); the plain nearest edge when there is none such.
    /// </summary>
    static int ReachableEdge(RoadGraph roads, Vector2 p, IReadOnlyList<Footprint>? fenced, out Vector2 onRoad)
    {
        if (fenced == null || fenced.Count == 0) return roads.NearestEdge(p, out onRoad, out _);
        int plot = PlotOf(p, fenced);
        int best = -1;
        float bestD = float.MaxValue;
        onRoad = p;
        for (int i = 0; i < roads.Edges.Count; i++)
        {
            var (q, _) = RoadGraph.Closest(roads.Node(roads.Edges[i].A), roads.Node(roads.Edges[i].B), p);
            float d = Vector2.DistanceSquared(q, p);
            if (d >= bestD || PlotOf(q, fenced) != plot) continue;
            bestD = d;
            best = i;
            onRoad = q;
        }
        return best >= 0 ? best : roads.NearestEdge(p, out onRoad, out _);
    }

    static int PlotOf(Vector2 p, IReadOnlyList<Footprint> fenced)
    {
        for (int i = 0; i < fenced.Count; i++)
            if (fenced[i].Contains(p)) return i;
        return -1;
    }
}
