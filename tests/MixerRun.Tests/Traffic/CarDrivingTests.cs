/*
 * Places cars on the town's lanes through TrafficFixture and steps the simulation at 60 steps a
 * second. Each test has its own fixture with the number of cars it needs, puts them at a distance
 * along a lane with TryPlace, then watches their speed, piece and outline. Bumped above zero holds
 * a car still, which the tests use both to make an obstacle and to recognise a collision.
 */
using System.Numerics;
using MixerRun.Traffic;

namespace MixerRun.Tests.Traffic;

/// <summary>Cars on the real town's lanes, against each other and the truck.</summary>
public class CarDrivingTests
{
    [Fact]
    public void A_car_closes_up_behind_a_standing_one_and_keeps_its_gap()
    {
        using var f = new TrafficFixture(2);
        var lane = f.LongStreetLane();
        Assert.True(f.Cars.TryPlace(f.Car(0), lane.Id, 100f));
        // Starts 80 m behind the standing car, with room to get up to speed and brake.
        Assert.True(f.Cars.TryPlace(f.Car(1), lane.Id, 20f));
        f.Car(0).Bumped = 1000f; // stands still
        float closest = float.MaxValue;
        for (int i = 0; i < 30 * 60; i++)
        {
            f.Step();
            // Keeps the smallest gap of the whole 30 seconds, so coming too close for a moment
            // fails even if the final gap is right.
            closest = MathF.Min(closest, TrafficFixture.Gap(f.Car(1), f.Car(0)));
        }
        // The car must still be on the same lane, or it has passed the standing one instead of
        // waiting.
        Assert.Equal(lane.Id, f.Car(1).Piece);
        Assert.True(closest >= TrafficCars.MinGap - 0.01f, $"came within {closest:0.00} m");
        Assert.True(TrafficFixture.Gap(f.Car(1), f.Car(0)) < TrafficCars.MinGap + 3f, "did not close up");
        Assert.True(f.Car(1).Speed < 0.1f);
    }

    [Fact]
    public void A_car_stops_for_the_truck_parked_in_its_lane_and_goes_on_when_it_moves()
    {
        using var f = new TrafficFixture(1);
        var lane = f.LongStreetLane();
        var car = f.Car(0);
        Assert.True(f.Cars.TryPlace(car, lane.Id, 10f));
        f.ParkTruck(lane.PointAt(90f), lane.DirectionAt(90f));
        f.Step(30 * 60);
        Assert.Equal(lane.Id, car.Piece);
        Assert.True(car.Speed < 0.1f, $"still at {car.Speed:0.0} m/s");
        Assert.False(f.Truck.Outline.Overlaps(car.Outline()), "drove into the truck");
        Assert.True(car.S > 60f, $"stopped far short, at {car.S:0} m");
        // Shows that the car braked for the truck by itself and was not halted by a knock.
        Assert.True(car.Bumped <= 0f);

        f.ParkTruck(new Vector2(-140f, -80f), Vector2.UnitX);
        float before = car.S;
        f.Step(5 * 60);
        // S is a distance along the current piece, so it can be compared with the old value only
        // while the car is on the same lane; having moved to another piece also counts as going
        // on.
        Assert.True(car.Piece != lane.Id || car.S > before + 10f, "did not go on");
    }

    [Fact]
    public void A_car_the_truck_drives_into_stops_with_its_hazards_on_then_goes_on()
    {
        using var f = new TrafficFixture(1);
        var lane = f.LongStreetLane();
        var car = f.Car(0);
        Assert.True(f.Cars.TryPlace(car, lane.Id, 60f));
        // The lane's direction turned a quarter to the right: heading north (0, 1) gives (1, 0),
        // east. The truck stands on that side and is then pushed the opposite way, into the car.
        var side = new Vector2(lane.DirectionAt(60f).Y, -lane.DirectionAt(60f).X);
        f.ParkTruck(car.Position + side * 2.2f, lane.DirectionAt(60f));
        // A kinematic body is not moved by collisions or forces, so the truck is released before
        // it gets its speed.
        f.TruckCar.Body.IsKinematic = false;
        f.TruckCar.Body.Velocity = new Vector3(-side.X, 0f, -side.Y) * 2f; // moving sideways into the car
        f.Step();
        Assert.True(car.Bumped > 0f);
        bool flashedBoth = false;
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            // Hazards are both indicators lit in the same step. They flash, so one such step
            // within the second is enough, while the speed must be 0 in each of them.
            flashedBoth |= car.Parts.IndicatorLeft.Enabled && car.Parts.IndicatorRight.Enabled;
            Assert.Equal(0f, car.Speed);
        }
        Assert.True(flashedBoth, "no hazards");
        f.ParkTruck(new Vector2(-140f, -80f), Vector2.UnitX);
        // Waits out the bump and then two more seconds, in which the car has to pull away.
        f.Step((int)(TrafficCars.BumpSeconds * 60) + 120);
        Assert.True(car.Speed > 0.5f, "never went on");
    }

    /// <summary>
    /// Headings on the ground plane, where the vector's Y points north.
    /// </summary>
    static readonly Vector2 N = Vector2.UnitY, S = -Vector2.UnitY, E = Vector2.UnitX, W = -Vector2.UnitX;

    // Two cars coming up to the crossroads at the town centre: the way each drives (heading in, heading
    // out) and whether the two ways may be driven at once.
    public static TheoryData<string, Vector2[], Vector2[], bool> Crossings => new()
    {
        { "opposite straight-throughs go together", new[] { N, N }, new[] { S, S }, true },
        { "opposite right turns go together", new[] { N, E }, new[] { S, W }, true },
        { "straight on across another road, one after the other", new[] { N, N }, new[] { W, W }, false },
        { "a left turn waits for the oncoming straight-through", new[] { N, W }, new[] { S, S }, false },
        { "into the same exit, one after the other", new[] { N, E }, new[] { E, E }, false },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void At_a_crossroads_ways_that_cross_go_one_after_the_other_and_the_others_together(string what, Vector2[] a, Vector2[] b, bool together)
    {
        using var f = new TrafficFixture(2);
        int node = f.Lanes.Roads.NearestNode(Vector2.Zero);
        var ways = new[] { Way(f, node, a[0], a[1]), Way(f, node, b[0], b[1]) };
        for (int c = 0; c < 2; c++)
        {
            var lane = f.Lanes[ways[c].FromLane];
            var car = f.Car(c);
            // Both cars start 25 m before the end of their lanes, so they reach the junction at
            // about the same time and have to settle who goes first.
            Assert.True(f.Cars.TryPlace(car, lane.Id, lane.Length - 25f), what);
            // The plan starts with the way under test. Each later entry is the first successor of
            // the one before, so the plan stays a connected route: the exit lane, then a way out
            // of that lane, and so on.
            car.Plan[0] = ways[c].Id;
            for (int k = 1; k < TrafficCar.PlanLength; k++) car.Plan[k] = f.Lanes[car.Plan[k - 1]].Next[0];
        }
        bool[] through = new bool[2];
        bool bothInside = false;
        for (int i = 0; i < 30 * 60; i++)
        {
            f.Step();
            int inside = 0;
            for (int c = 0; c < 2; c++)
                if (f.Car(c).Piece == ways[c].Id) { inside++; through[c] = true; }
            // Remembers whether both cars were ever on their ways in the same step. Ways that fit
            // together must show this at least once, conflicting ones never.
            bothInside |= inside == 2;
            // Holds for both kinds of case: cars that may go together must not touch either.
            Assert.False(f.Car(0).Outline().Overlaps(f.Car(1).Outline()), $"{what}: the cars touch at {i / 60f:0.0} s");
        }
        Assert.True(through[0] && through[1], $"{what}: one of them never went through");
        Assert.True(bothInside == together, $"{what}: {(together ? "never" : "once")} both in the junction");
    }

    /// <summary>The way through <paramref name="node"/> from the lane heading <paramref name="inDir"/> into the one heading <paramref name="outDir"/>.</summary>
    static LanePiece Way(TrafficFixture f, int node, Vector2 inDir, Vector2 outDir)
    {
        // A dot product of unit vectors above 0.99 means within about 8 degrees. Both lanes are
        // judged by their direction at their start, the entry lane through FromLane and the exit
        // lane through the way's first successor.
        foreach (var w in f.Lanes.WaysAt(node))
            if (Vector2.Dot(f.Lanes[w.FromLane].DirectionAt(0f), inDir) > 0.99f && Vector2.Dot(f.Lanes[w.Next[0]].DirectionAt(0f), outDir) > 0.99f)
                return w;
        throw new InvalidOperationException($"no way {inDir} -> {outDir} through node {node}");
    }
}
