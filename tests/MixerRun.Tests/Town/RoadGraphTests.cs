/*
 * Builds small road graphs by hand and checks how roads are cut into nodes and edges, and how the
 * route search weighs length, one-way roads and road kind.
 */
using MixerRun.Town;

namespace MixerRun.Tests.Town;

public class RoadGraphTests
{
    [Fact]
    public void A_road_ending_on_another_splits_it_into_a_junction()
    {
        var g = new RoadGraph();
        g.AddRoad(RoadKind.Street, false, new(0, 0), new(100, 0));
        g.AddRoad(RoadKind.Drive, false, new(40, 0), new(40, 30));
        // The street's two ends, the junction and the drive's far end; the cut street gives two
        // edges and the drive one.
        Assert.Equal(4, g.NodeCount);
        Assert.Equal(3, g.Edges.Count);
        int junction = g.NodeAt(new(40, 0));
        Assert.Equal(3, g.EdgesAt(junction).Count);
    }

    [Fact]
    public void Shortest_path_takes_the_short_side_of_a_loop_and_respects_one_way_roads()
    {
        var g = new RoadGraph();
        g.AddLoop(RoadKind.Ring, new(0, 0), new(100, 0), new(100, 100), new(0, 100));
        var path = new List<int>();
        Assert.True(g.ShortestPath(g.NodeAt(new(0, 0)), g.NodeAt(new(100, 0)), path));
        Assert.Equal(100f, g.PathLength(path), 3);

        var one = new RoadGraph();
        one.AddRoad(RoadKind.Drive, true, new(0, 0), new(10, 0));
        Assert.True(one.ShortestPath(0, 1, path));
        Assert.False(one.ShortestPath(1, 0, path));
    }

    [Fact]
    public void Weights_steer_the_route_off_the_streets()
    {
        var g = new RoadGraph();
        g.AddRoad(RoadKind.Street, false, new(0, 0), new(100, 0));
        g.AddRoad(RoadKind.Ring, false, new(0, 0), new(0, 30), new(100, 30), new(100, 0));
        var path = new List<int>();
        g.ShortestPath(g.NodeAt(new(0, 0)), g.NodeAt(new(100, 0)), path);
        Assert.Equal(2, path.Count);
        // Unweighted, the street's 100 beat the ring's 30 + 100 + 30 = 160. Doubled it counts 200,
        // so the route takes the ring's four nodes. The search must replace what the list held, or
        // the count would be 6.
        g.ShortestPath(g.NodeAt(new(0, 0)), g.NodeAt(new(100, 0)), path, k => k == RoadKind.Street ? 2f : 1f);
        Assert.Equal(4, path.Count);
    }
}
