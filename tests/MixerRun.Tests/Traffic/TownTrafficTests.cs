/*
 * Runs the gameplay scene headless at a chosen traffic density and reads the cars and people back
 * from TrafficSystem's lists after each frame. Town builds a separate run for each test and
 * registers the density as a TrafficSettings service in the setup callback. The long test steps
 * the autopilot first and the engine second, then checks positions, so every assertion sees a
 * finished frame. The other tests count active cars or compare two runs from the same starting
 * state.
 */
using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Engine.Automation;
using MixerRun.Town;
using MixerRun.Traffic;

namespace MixerRun.Tests.Traffic;

/// <summary>The whole town's traffic at normal density, run for a long stretch while the autopilot drives the truck about.</summary>
public class TownTrafficTests
{
    static HeadlessRun Town(TrafficDensity density) => GameRun.Gameplay(r =>
    {
        r.Engine.AddService(new TrafficSettings { Density = density });
        r.Set("carsel", 1);
    });

    [Fact]
    public void Over_ten_minutes_cars_stay_on_their_lanes_never_overlap_and_no_one_is_ever_under_the_truck()
    {
        using var run = Town(TrafficDensity.Normal);
        var traffic = run.Component<TrafficSystem>();
        var roads = run.Component<TownMap>().Roads;
        var drive = DriveToLine.Create("Unload5");
        bool driving = true;
        int worstActive = int.MaxValue;
        // 10 * 60 * 60 is 36,000 frames, ten minutes at 60 frames a second.
        for (int frame = 0; frame < 10 * 60 * 60; frame++)
        {
            // Once the drive reports its end it is not called again, but the traffic is still
            // stepped and checked for the remaining frames.
            if (driving) driving = drive(run.Engine, out _);
            run.Frames(1);
            var cars = traffic.Cars.All;
            int active = 0;
            for (int i = 0; i < cars.Count; i++)
            {
                var a = cars[i];
                if (!a.Active) continue;
                active++;
                Assert.True(OnRoad(roads, a.Position), $"car {i} left the roads at {a.Position} ({frame / 60f:0.0} s)");
                for (int j = i + 1; j < cars.Count; j++)
                {
                    var b = cars[j];
                    // 144 is 12 m squared, a cheap filter before the outlines are compared.
                    // Starting j at i + 1 tests each pair once.
                    if (b.Active && Vector2.DistanceSquared(a.Position, b.Position) < 144f)
                        Assert.False(a.Outline(-0.05f).Overlaps(b.Outline(-0.05f)), $"cars {i} and {j} overlap at {a.Position} ({frame / 60f:0.0} s)");
                }
            }
            // Frames 0 to 60 are left out, so a town still filling up does not count as the low
            // point.
            if (frame > 60) worstActive = Math.Min(worstActive, active);
            if (traffic.Truck.Truck == null) continue;
            foreach (var p in traffic.People.All)
                Assert.False(p.Active && traffic.Truck.Outline.Contains(p.Position), $"a person under the truck at {p.Position} ({frame / 60f:0.0} s)");
        }
        Assert.True(worstActive >= TrafficSettings.Cars(TrafficDensity.Normal) / 2, $"only {worstActive} cars about at one point");
    }

    /// <summary>On the carriageway of some road other than a driveway.</summary>
    static bool OnRoad(RoadGraph roads, Vector2 p)
    {
        foreach (var e in roads.Edges)
        {
            if (!LaneNetwork.Drives(e)) continue;
            // The distance is taken to the nearest point of the road's centre segment, with half a
            // metre of slack: a 6 m wide road accepts up to 3.5 m.
            var (q, _) = RoadGraph.Closest(roads.Node(e.A), roads.Node(e.B), p);
            if (Vector2.Distance(q, p) <= RoadKinds.Width(e.Kind) * 0.5f + 0.5f) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(TrafficDensity.Off, 0)]
    [InlineData(TrafficDensity.Low, 14)]
    [InlineData(TrafficDensity.Normal, 36)]
    public void The_density_sets_how_many_cars_are_about_and_follows_a_change(TrafficDensity density, int cars)
    {
        using var run = Town(density);
        run.Frames(3);
        var traffic = run.Component<TrafficSystem>();
        Assert.Equal(cars, traffic.ActiveCars);
        // Changes the settings object already registered with the running engine, so one frame
        // must be enough to empty the roads without a reload.
        run.Engine.GetService<TrafficSettings>()!.Density = TrafficDensity.Off;
        run.Frames(1);
        Assert.Equal(0, traffic.ActiveCars);
    }

    [Fact]
    public void The_same_seed_gives_the_same_traffic()
    {
        // Sums the active cars' positions after 20 s in a fresh run. The two sums are compared
        // exactly, so any drift between runs shows.
        Vector2 Where()
        {
            using var run = Town(TrafficDensity.Normal);
            run.Seconds(20f);
            var sum = Vector2.Zero;
            foreach (var c in run.Component<TrafficSystem>().Cars.All) if (c.Active) sum += c.Position;
            return sum;
        }
        Assert.Equal(Where(), Where());
    }
}
