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
        Assert.True(f.Cars.TryPlace(f.Car(1), lane.Id, 20f));
        f.Car(0).Bumped = 1000f; // stands still
        float closest = float.MaxValue;
        for (int i = 0; i < 30 * 60; i++)
        {
            f.Step();
            closest = MathF.Min(closest, TrafficFixture.Gap(f.Car(1), f.Car(0)));
        }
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
        Assert.True(car.Bumped <= 0f);

        f.ParkTruck(new Vector2(-140f, -80f), Vector2.UnitX);
        float before = car.S;
        f.Step(5 * 60);
        Assert.True(car.Piece != lane.Id || car.S > before + 10f, "did not go on");
    }

    [Fact]
    public void A_car_the_truck_drives_into_stops_with_its_hazards_on_then_goes_on()
    {
        using var f = new TrafficFixture(1);
        var lane = f.LongStreetLane();
        var car = f.Car(0);
        Assert.True(f.Cars.TryPlace(car, lane.Id, 60f));
        var side = new Vector2(lane.DirectionAt(60f).Y, -lane.DirectionAt(60f).X);
        f.ParkTruck(car.Position + side * 2.2f, lane.DirectionAt(60f));
        f.TruckCar.Body.IsKinematic = false;
        f.TruckCar.Body.Velocity = new Vector3(-side.X, 0f, -side.Y) * 2f; // moving sideways into the car
        f.Step();
        Assert.True(car.Bumped > 0f);
        bool flashedBoth = false;
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            flashedBoth |= car.Parts.IndicatorLeft.Enabled && car.Parts.IndicatorRight.Enabled;
            Assert.Equal(0f, car.Speed);
        }
        Assert.True(flashedBoth, "no hazards");
        f.ParkTruck(new Vector2(-140f, -80f), Vector2.UnitX);
        f.Step((int)(TrafficCars.BumpSeconds * 60) + 120);
        Assert.True(car.Speed > 0.5f, "never went on");
    }

    [Fact]
    public void Two_cars_arriving_at_one_junction_from_different_roads_go_through_one_after_the_other()
    {
        using var f = new TrafficFixture(2);
        // Two lanes that end at the same junction, coming from different roads.
        LanePiece? a = null, b = null;
        foreach (int id in f.Lanes.Lanes)
        {
            var p = f.Lanes[id];
            if (p.Next.Length < 2 || !f.Lanes[p.Next[0]].GivesWay || p.Length < 60f) continue;
            int node = f.Lanes[p.Next[0]].Node;
            if (a == null) { a = p; continue; }
            if (f.Lanes[a.Next[0]].Node == node && p.Edge != a.Edge) { b = p; break; }
        }
        Assert.NotNull(a);
        Assert.NotNull(b);
        int junction = f.Lanes[a!.Next[0]].Node;
        Assert.True(f.Cars.TryPlace(f.Car(0), a.Id, a.Length - 25f));
        Assert.True(f.Cars.TryPlace(f.Car(1), b!.Id, b.Length - 25f));
        bool[] through = new bool[2];
        for (int i = 0; i < 40 * 60; i++)
        {
            f.Step();
            int inside = 0;
            for (int c = 0; c < 2; c++)
            {
                var piece = f.Lanes[f.Car(c).Piece];
                if (piece.IsTurn && piece.Node == junction) { inside++; through[c] = true; }
            }
            Assert.True(inside < 2, $"both cars in the junction at {i / 60f:0.0} s");
            Assert.False(f.Car(0).Outline().Overlaps(f.Car(1).Outline()));
        }
        Assert.True(through[0] && through[1], "one of them never went through");
    }
}
