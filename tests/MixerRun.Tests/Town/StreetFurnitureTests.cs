/*
 * Checks where the street furniture is placed, working on flat footprints without starting the
 * game. The road graph and the list of places are built once and shared; the tests only read them.
 * Each place is turned into a footprint and held against the roads, the reserved plots and the
 * other places, and its facing is tested by stepping forward onto a road.
 */
using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Town;
using MixerRun.Traffic;
using static MixerRun.Art.Town.StreetFurniture;

namespace MixerRun.Tests.Town;

/// <summary>Where the benches, bins, bus stops and signs stand: in the verges, off the roads, the paths and the plots.</summary>
public class StreetFurnitureTests
{
    static readonly RoadGraph Roads = TownLayout.BuildRoads();
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Roads, or it
    /// would be given null.
    /// </summary>
    static readonly List<Place> All = Places(Roads);

    [Theory]
    [InlineData("Bench", 20)]
    [InlineData("Bin", 20)]
    [InlineData("BusStop", 4)]
    [InlineData("Sign", 10)]
    public void The_town_has_each_kind_in_numbers(string name, int atLeast)
    {
        var kind = Enum.Parse<Kind>(name);
        int n = 0;
        foreach (var p in All) if (p.Kind == kind) n++;
        Assert.True(n >= atLeast, $"only {n} of {kind}");
    }

    [Fact]
    public void Nothing_stands_on_a_carriageway_or_on_the_peoples_path()
    {
        foreach (var place in All)
        {
            var foot = Footprint(place);
            foreach (var e in Roads.Edges)
            {
                // The carriageway and the pavement path a person walks along, a little wider.
                float clear = RoadKinds.Width(e.Kind) * 0.5f + PavementWalks.KerbToPath + 0.5f;
                // The type's name is written in full because Footprint alone is also the method
                // called above.
                var band = MixerRun.Town.Footprint.AlongSegment(Roads.Node(e.A), Roads.Node(e.B), clear, 0f);
                Assert.False(band.Overlaps(foot), $"{place.Kind} at {place.At} stands on road {e.A}-{e.B}");
            }
        }
    }

    [Fact]
    public void Nothing_stands_on_a_plot_or_on_another_piece()
    {
        var plots = new KeepOut();
        Scenery.ReservePlots(plots);
        for (int i = 0; i < All.Count; i++)
        {
            var foot = Footprint(All[i]);
            Assert.True(plots.IsFree(foot), $"{All[i].Kind} at {All[i].At} stands on a plot");
            // Starting at i + 1 compares each pair once and no piece with itself.
            for (int j = i + 1; j < All.Count; j++)
                Assert.False(foot.Overlaps(Footprint(All[j])), $"{All[i].Kind} at {All[i].At} overlaps {All[j].Kind} at {All[j].At}");
        }
    }

    /// <summary>A step this far ahead of a bench or a shelter lands on the road it faces.</summary>
    const float StepToTheRoad = 4f;

    [Fact]
    public void Every_bench_and_shelter_faces_a_road()
    {
        foreach (var place in All)
        {
            if (place.Kind is Kind.Bin or Kind.Sign) continue;
            // Facing is in degrees from +Z towards +X: 0 gives (0, 1) and 90 gives (1, 0).
            var front = new Vector2(MathF.Sin(float.DegreesToRadians(place.Facing)), MathF.Cos(float.DegreesToRadians(place.Facing)));
            var step = place.At + front * StepToTheRoad;
            Assert.True(OnARoad(step), $"{place.Kind} at {place.At} facing {place.Facing:0} turns its back to the road");
        }
    }

    static bool OnARoad(Vector2 p)
    {
        foreach (var e in Roads.Edges)
        {
            var (q, _) = RoadGraph.Closest(Roads.Node(e.A), Roads.Node(e.B), p);
            // Measured from the nearest point of the centre line, so half the width reaches the
            // road's edge, which still counts as road.
            if (Vector2.Distance(q, p) <= RoadKinds.Width(e.Kind) * 0.5f) return true;
        }
        return false;
    }
}
