using System.Numerics;
using MixerRun.Content.Town;

namespace MixerRun.Autopilot;

/// <summary>
/// Plans a drive over the road graph: onto the road ahead of the truck, along the shortest way, then off
/// the road to the goal itself (a trigger volume beside or on a driveway).
/// </summary>
public static class RoutePlanner
{
    public static bool Plan(RoadGraph roads, Vector2 from, Vector2 heading, Vector2 goal, List<Vector2> points)
    {
        points.Clear();
        var nodes = new List<int>();
        int startEdge = roads.NearestEdge(from, out _, out _);
        var se = roads.Edges[startEdge];
        var along = roads.Node(se.B) - roads.Node(se.A);
        int start = Vector2.Dot(along, heading) >= 0f && se.AllowsFrom(se.A) ? se.B : se.A;

        int goalEdge = roads.NearestEdge(goal, out var onRoad, out _);
        var ge = roads.Edges[goalEdge];
        float best = float.MaxValue;
        var bestNodes = new List<int>();
        foreach (int entry in new[] { ge.A, ge.B })
        {
            if (!ge.AllowsFrom(entry)) continue;
            if (!roads.ShortestPath(start, entry, nodes)) continue;
            float len = roads.PathLength(nodes) + Vector2.Distance(roads.Node(entry), onRoad);
            if (len < best) { best = len; bestNodes.Clear(); bestNodes.AddRange(nodes); }
        }
        if (bestNodes.Count == 0) return false;
        foreach (int n in bestNodes) points.Add(roads.Node(n));
        if (Vector2.Distance(points[^1], onRoad) > 1f) points.Add(onRoad);
        if (Vector2.Distance(points[^1], goal) > 1f) points.Add(goal);
        return true;
    }
}
