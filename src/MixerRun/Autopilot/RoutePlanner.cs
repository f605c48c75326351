using System.Numerics;
using MixerRun.Town;
using MixerRun.Traffic;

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
    /// <summary>A truck on the road when the plan starts is in its lane this many metres on.</summary>
    public const float JoinAhead = 12f;

    /// <param name="keepRight">Drive the roads in their right-hand lane instead of on the centre line.</param>
    /// <param name="fenced">
    /// Fenced plots: a truck inside one joins the roads only along that plot's own driveways, and a truck
    /// outside never joins a driveway behind a fence (likewise for the goal).
    /// </param>
    public static bool Plan(RoadGraph roads, Vector2 from, Vector2 heading, Vector2 goal, List<Vector2> points,
        IReadOnlyList<Footprint>? fenced = null, bool keepRight = false)
    {
        points.Clear();
        var nodes = new List<int>();
        int startEdge = ReachableEdge(roads, from, fenced, out var startOnRoad);
        // No edge is nearest when the distances overflow (a point far off the map) or there are no roads.
        if (startEdge < 0) return false;
        var se = roads.Edges[startEdge];
        var along = roads.Node(se.B) - roads.Node(se.A);
        int start = Vector2.Dot(along, heading) >= 0f && se.AllowsFrom(se.A) ? se.B : se.A;

        int goalEdge = ReachableEdge(roads, goal, fenced, out var onRoad);
        if (goalEdge < 0) return false;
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
        if (!keepRight)
        {
            if (Vector2.Distance(from, startOnRoad) > OffRoadDistance) points.Add(startOnRoad);
            foreach (int n in bestNodes) points.Add(roads.Node(n));
            if (Vector2.Distance(points[^1], onRoad) > 1f) points.Add(onRoad);
        }
        else AddInLane(roads, from, startOnRoad, se.Kind, bestNodes, onRoad, ge.Kind, points);
        if (Vector2.Distance(keepRight ? onRoad : points[^1], goal) > 1f) points.Add(goal);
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
    /// The road part of the plan in the right-hand lane (driveways on their centre line). A truck already
    /// on the road gets into its lane over the first <see cref="JoinAhead"/> metres; one off it drives
    /// straight to its lane.
    /// </summary>
    static void AddInLane(RoadGraph roads, Vector2 from, Vector2 startOnRoad, RoadKind startKind, List<int> nodes,
        Vector2 onRoad, RoadKind goalKind, List<Vector2> points)
    {
        var line = new List<Vector2> { startOnRoad };
        var shifts = new List<float>();
        bool onTheRoad = Vector2.Distance(from, startOnRoad) <= OffRoadDistance;
        var first = roads.Node(nodes[0]);
        if (onTheRoad && Vector2.Distance(startOnRoad, first) > 2f * JoinAhead)
        {
            line.Add(startOnRoad + Vector2.Normalize(first - startOnRoad) * JoinAhead);
            shifts.Add(LaneShift(startKind));
        }
        line.Add(first);
        shifts.Add(LaneShift(startKind));
        for (int i = 1; i < nodes.Count; i++)
        {
            line.Add(roads.Node(nodes[i]));
            shifts.Add(LaneShift(KindBetween(roads, nodes[i - 1], nodes[i])));
        }
        line.Add(onRoad);
        shifts.Add(LaneShift(goalKind));
        var lane = new List<Vector2>();
        KeepRight.Shift(line, shifts, lane);
        for (int i = onTheRoad ? 1 : 0; i < lane.Count; i++)
            if (Vector2.Distance(points[^1], lane[i]) > 0.5f) points.Add(lane[i]);
    }

    /// <summary>Roads are driven in their right-hand lane, where the town's traffic drives; driveways on their centre line.</summary>
    static float LaneShift(RoadKind kind) => kind == RoadKind.Drive ? 0f : LaneNetwork.LaneOffset(kind);

    static RoadKind KindBetween(RoadGraph roads, int a, int b)
    {
        foreach (int e in roads.EdgesAt(a))
            if (roads.Edges[e].Other(a) == b) return roads.Edges[e].Kind;
        throw new InvalidOperationException($"nodes {a} and {b} are not joined by a road");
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
