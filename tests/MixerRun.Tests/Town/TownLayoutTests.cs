/*
 * Checks the town's plan without building a scene: plots, road graph and fences are compared as
 * flat shapes in metres. The graph is built once and shared, and the tests only read it. Geometry
 * tests compare footprints and segments pair by pair, while route tests turn named points into
 * nodes and search between them. Sites are numbered from 1 in messages and test names but indexed
 * from 0, so site 13 is index 12.
 */
using System.Numerics;
using MixerRun.Town;

namespace MixerRun.Tests.Town;

/// <summary>The town's plan as data: the roads join up, nothing sits on a road, and the far jobs are far.</summary>
public class TownLayoutTests
{
    static readonly RoadGraph Roads = TownLayout.BuildRoads();

    /// <summary>
    /// Gathers the depot, the sites and the three service plots under names used in failure
    /// messages. A new kind of plot must be added here to be covered by the overlap and road tests.
    /// </summary>
    static IEnumerable<(string Name, Footprint Plot)> Plots()
    {
        yield return ("depot", TownLayout.DepotPlot);
        for (int i = 0; i < TownLayout.Sites.Length; i++) yield return ($"site {i + 1}", TownLayout.Sites[i].Plot);
        yield return ("fuel", TownLayout.FuelStation.Plot);
        yield return ("wash", TownLayout.CarWash.Plot);
        yield return ("hospital", TownLayout.Hospital.Plot);
    }

    [Fact]
    public void No_two_plots_overlap()
    {
        var plots = Plots().ToList();
        for (int i = 0; i < plots.Count; i++)
            for (int j = i + 1; j < plots.Count; j++)
                Assert.False(plots[i].Plot.Overlaps(plots[j].Plot), $"{plots[i].Name} overlaps {plots[j].Name}");
    }

    [Fact]
    public void Only_driveways_cross_a_plot()
    {
        foreach (var (name, plot) in Plots())
            foreach (var e in Roads.Edges)
            {
                if (e.Kind == RoadKind.Drive) continue;
                // Half the width to either side of the centre line, so a road whose edge alone
                // cuts into a plot fails too.
                var road = Footprint.AlongSegment(Roads.Node(e.A), Roads.Node(e.B), RoadKinds.Width(e.Kind) * 0.5f, 1f);
                Assert.False(road.Overlaps(plot), $"{e.Kind} road {Roads.Node(e.A)}-{Roads.Node(e.B)} runs through {name}");
            }
    }

    [Fact]
    public void Roads_meet_only_at_their_nodes()
    {
        var edges = Roads.Edges;
        for (int i = 0; i < edges.Count; i++)
            for (int j = i + 1; j < edges.Count; j++)
            {
                var a = edges[i];
                var b = edges[j];
                // Edges that share a node touch there by design, so only pairs without a common
                // node are tested.
                if (a.A == b.A || a.A == b.B || a.B == b.A || a.B == b.B) continue;
                Assert.False(Cross(Roads.Node(a.A), Roads.Node(a.B), Roads.Node(b.A), Roads.Node(b.B)),
                    $"{Roads.Node(a.A)}-{Roads.Node(a.B)} crosses {Roads.Node(b.A)}-{Roads.Node(b.B)} without a junction");
            }
    }

    /// <summary>
    /// True when each segment's ends lie on opposite sides of the other. (0,0)-(10,0) and
    /// (5,-5)-(5,5) give -50 and 50, then 50 and -50, so both products are negative and they cross.
    /// An end lying exactly on the other line gives 0, which does not count as crossing.
    /// </summary>
    static bool Cross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        static float Side(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        return Side(p1, p2, q1) * Side(p1, p2, q2) < 0 && Side(q1, q2, p1) * Side(q1, q2, p2) < 0;
    }

    [Fact]
    public void Every_site_is_reachable_from_the_silo_and_leads_back_to_the_base()
    {
        int silo = Roads.NodeAt(TownLayout.Silo), home = Roads.NodeAt(TownLayout.Base);
        var path = new List<int>();
        foreach (var site in TownLayout.Sites)
        {
            int yard = Roads.NodeAt(site.Yard);
            Assert.True(Roads.ShortestPath(silo, yard, path), $"no way from the silo to {site.Yard}");
            // The way back is searched separately because one-way roads can make it differ from
            // the way out.
            Assert.True(Roads.ShortestPath(yard, home, path), $"no way from {site.Yard} to the base");
        }
    }

    [Fact]
    public void The_silo_bay_is_one_way_so_loaded_trucks_leave_forwards()
    {
        int silo = Roads.NodeAt(TownLayout.Silo), yard = Roads.NodeAt(TownLayout.DepotYard);
        var path = new List<int>();
        Assert.True(Roads.ShortestPath(silo, yard, path));
        // The path starts with the silo's own node, so index 1 is the first stop after it. Coming
        // in, two nodes mean a single edge from yard to silo, which the way out may not use.
        Assert.Equal(Roads.NodeAt(TownLayout.SiloExit), path[1]);
        Assert.True(Roads.ShortestPath(yard, silo, path));
        Assert.Equal(2, path.Count);
    }

    [Fact]
    public void Sites_13_and_14_are_the_farthest_from_the_silo_by_road_and_in_a_straight_line()
    {
        int silo = Roads.NodeAt(TownLayout.Silo);
        var path = new List<int>();
        var byRoad = new float[14];
        var straight = new float[14];
        for (int i = 0; i < 14; i++)
        {
            Roads.ShortestPath(silo, Roads.NodeAt(TownLayout.Sites[i].Yard), path);
            byRoad[i] = Roads.PathLength(path);
            straight[i] = Vector2.Distance(TownLayout.Silo, TownLayout.Sites[i].Yard);
        }
        // Both distances of each other site must be below site 13's, and site 14 must lie beyond
        // 13.
        for (int i = 0; i < 12; i++)
        {
            Assert.True(byRoad[i] < byRoad[12] && byRoad[12] < byRoad[13], $"site {i + 1}: {byRoad[i]} m, 13: {byRoad[12]} m, 14: {byRoad[13]} m");
            Assert.True(straight[i] < straight[12] && straight[12] < straight[13]);
        }
    }

    [Fact]
    public void The_town_is_about_one_and_a_half_kilometres_across()
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int n = 0; n < Roads.NodeCount; n++) { min = MathF.Min(min, Roads.Node(n).X); max = MathF.Max(max, Roads.Node(n).X); }
        Assert.InRange(max - min, 1300f, 1700f);
    }

    /// <summary>Shortest distance between two segments on the ground (they do not cross here, or it is 0).</summary>
    static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Two segments that do not cross are closest at an end of one of them, so four
        // end-to-segment distances are enough. For (0,0)-(10,0) and (4,3)-(4,8) they are 5, 6.7, 3
        // and 8, giving 3.
        float best = float.MaxValue;
        foreach (var (p, q0, q1) in new[] { (a, c, d), (b, c, d), (c, a, b), (d, a, b) })
            best = MathF.Min(best, Vector2.Distance(RoadGraph.Closest(q0, q1, p).Point, p));
        return best;
    }

    [Fact]
    public void Every_fence_panel_stands_at_least_3_m_clear_of_every_driveway_and_lane()
    {
        const float Clear = 3f;
        for (int i = 0; i < TownLayout.FencedPlots.Length; i++)
        {
            var panels = FenceLayout.Panels(TownLayout.FencedPlots[i], TownLayout.FenceOpenings[i]);
            // Without this a plot with no panels would pass, as the loops below would check
            // nothing.
            Assert.NotEmpty(panels);
            foreach (var panel in panels)
                foreach (var e in Roads.Edges)
                {
                    // Taken from the road's edge: a fence 7 m from the centre line of a 6 m wide
                    // road has a gap of 4 m.
                    float gap = SegmentDistance(panel.A, panel.B, Roads.Node(e.A), Roads.Node(e.B)) - RoadKinds.Width(e.Kind) * 0.5f;
                    Assert.True(gap >= Clear - 0.01f,
                        $"plot {i}: fence {panel.A}-{panel.B} is {gap:0.0} m from the {e.Kind} road {Roads.Node(e.A)}-{Roads.Node(e.B)}");
                }
        }
    }
}
