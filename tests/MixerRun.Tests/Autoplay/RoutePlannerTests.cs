/*
 * Checks RoutePlanner.Plan on the road graph that TownLayout builds. The theory takes its points
 * from TownDrives.Plan, which already asserts the start and the goal, then tests the first leg
 * against the plots' fences and the remaining legs against the road edges. The helpers do their
 * own geometry, from an edge's closest point or the crossing of two segments, so a plan is judged
 * by its points and not just by the planner's return value.
 */
using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Town;

namespace MixerRun.Tests.Autoplay;

/// <summary>
/// Plans over the real town: they start at the truck, join the roads without going through a fence, and
/// from there keep to the roads (one-way ones the right way) all the way to the goal.
/// </summary>
public class RoutePlannerTests
{
    static readonly RoadGraph Roads = TownLayout.BuildRoads();

    public static TheoryData<string, Vector2, float, Vector2> Drives => new()
    {
        { "loaded, out of the silo bay to site 1", new(-43.4f, -80f), 90f, TownLayout.Sites[0].Yard },
        { "from the base to the job board", TownLayout.Base, 90f, TownLayout.JobBoard },
        { "from the job board under the silo", TownLayout.JobBoard, 90f, TownLayout.Silo },
        { "depot's south-east corner to site 1", new(-12f, -119f), 150f, TownLayout.Sites[0].Yard },
        { "depot's south-west corner, facing the fence, to the job board", new(-160f, -120f), 180f, TownLayout.JobBoard },
        { "on the street beside the depot into its silo bay", new(3f, -110f), 0f, TownLayout.Silo },
        { "on the grass beside site 2's fence to site 2", new(-110f, -215f), 0f, TownLayout.Sites[1].Yard },
        { "inside site 7 to site 13", TownLayout.Sites[6].Local(5f, 10f), 0f, TownLayout.Sites[12].Yard },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void The_plan_joins_the_roads_inside_the_fences_and_then_keeps_to_them(string drive, Vector2 from, float yaw, Vector2 goal)
    {
        var points = TownDrives.Plan(Roads, drive, from, yaw, goal);
        Assert.False(CrossesAFence(points[0], points[1]), $"{drive}: joins the road at {points[1]} through a fence");
        // The first leg may run over open ground only if it is longer than OffRoadDistance and
        // starts more than half a metre from every edge; then the road check begins at point 1.
        // Otherwise the truck counts as being on a road already and leg 0 is checked too.
        int onRoad = Vector2.Distance(points[0], points[1]) > RoutePlanner.OffRoadDistance && !OnAnEdge(points[0]) ? 1 : 0;
        for (int i = onRoad; i + 1 < points.Count; i++)
            Assert.True(AlongARoad(points[i], points[i + 1]), $"{drive}: {points[i]} -> {points[i + 1]} leaves the roads");
    }

    [Fact]
    public void Without_fences_to_respect_the_plan_still_starts_at_the_truck()
    {
        var points = new List<Vector2>();
        Assert.True(RoutePlanner.Plan(Roads, new(-43.4f, -80f), Vector2.UnitX, TownLayout.Sites[0].Yard, points));
        Assert.Equal(new Vector2(-43.4f, -80f), points[0]);
        Assert.Equal(TownLayout.SiloExit, points[1]);
    }

    static bool OnAnEdge(Vector2 p)
    {
        Roads.NearestEdge(p, out var q, out _);
        return Vector2.Distance(p, q) < 0.5f;
    }

    /// <summary>Both ends on one edge, and if that edge is one-way, in its direction.</summary>
    static bool AlongARoad(Vector2 a, Vector2 b)
    {
        foreach (var e in Roads.Edges)
        {
            Vector2 ea = Roads.Node(e.A), eb = Roads.Node(e.B);
            if (Vector2.Distance(RoadGraph.Closest(ea, eb, a).Point, a) > 0.5f) continue;
            if (Vector2.Distance(RoadGraph.Closest(ea, eb, b).Point, b) > 0.5f) continue;
            // A one-way edge accepts the leg if it does not point against A to B. A refused edge
            // does not end the search, since another edge may carry the same leg.
            if (!e.OneWay || Vector2.Dot(b - a, eb - ea) >= 0f) return true;
        }
        return false;
    }

    /// <summary>Through a plot's boundary anywhere but where a driveway passes (the fences have gaps there).</summary>
    static bool CrossesAFence(Vector2 a, Vector2 b)
    {
        foreach (var plot in TownLayout.FencedPlots)
        {
            var ax = plot.AxisX * plot.HalfSize.X;
            var az = plot.AxisZ * plot.HalfSize.Y;
            // The corners go round the plot in order, so neighbours in the array share a side and
            // the modulo below closes the ring from corner 3 to corner 0.
            Vector2[] c = { plot.Center - ax - az, plot.Center + ax - az, plot.Center + ax + az, plot.Center - ax + az };
            for (int i = 0; i < 4; i++)
                if (Crossing(a, b, c[i], c[(i + 1) % 4]) is Vector2 at && !NearADriveway(at)) return true;
        }
        return false;
    }

    static bool NearADriveway(Vector2 p)
    {
        foreach (var e in Roads.Edges)
            if (e.Kind == RoadKind.Drive && Vector2.Distance(RoadGraph.Closest(Roads.Node(e.A), Roads.Node(e.B), p).Point, p) < 3f)
                return true;
        return false;
    }

    /// <summary>
    /// Gives the point where two segments cross, or null. They cross when each segment's ends lie
    /// on opposite sides of the other; merely touching gives a zero product and counts as no
    /// crossing.
    /// </summary>
    static Vector2? Crossing(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        static float Side(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        float s1 = Side(q1, q2, p1), s2 = Side(q1, q2, p2);
        if (Side(p1, p2, q1) * Side(p1, p2, q2) >= 0 || s1 * s2 >= 0) return null;
        // The side values grow linearly along p1 to p2, so their ratio places the crossing: s1 = 6
        // and s2 = -2 give 6 / 8, three quarters of the way.
        return p1 + (p2 - p1) * (s1 / (s1 - s2));
    }
}
