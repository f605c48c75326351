using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Town;
using MixerRun.Traffic;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Traffic;

/// <summary>The autopilot with the town's traffic on, against a car standing in its lane.</summary>
public class AutopilotWaitingTests
{
    const float CarAtZ = -210f;
    /// <summary>Centre to centre: close enough that the truck waits from its first frame.</summary>
    const float Behind = 12f;
    /// <summary>The wait is watched for less than the autopilot's patience, after which it would drive on.</summary>
    const float Watch = TrafficYield.MaxWaitSeconds - 2f;

    [Fact]
    public void Waiting_behind_a_standing_car_the_truck_stands_on_the_spot_instead_of_backing_away()
    {
        using var run = GameRun.Gameplay(r =>
        {
            r.Engine.AddService(new TrafficSettings { Density = TrafficDensity.Normal });
            r.Set("carsel", 1);
        });
        var traffic = run.Component<TrafficSystem>();
        var truck = run.Component<CarController>();
        var lane = NorthboundLaneAt(traffic.Lanes, new Vector2(LaneNetwork.LaneOffset(RoadKind.Street), CarAtZ));
        // The town's cars start again out of sight (none of them gets here in time); one stands in the lane.
        foreach (var c in traffic.Cars.All) traffic.Cars.Remove(c);
        var car = traffic.CarPool[0];
        Assert.True(traffic.Cars.TryPlace(car, lane.Id, CarAtZ - lane.Start.Y), "no room for the car");
        car.Bumped = 1000f; // stands where it is
        truck.PlaceAt(new Vector3(lane.Start.X, truck.Owner.Position.Y, CarAtZ - Behind), Quaternion.Identity);
        run.Frames(1);
        var drive = DriveToLine.Create("Unload14");

        float startZ = truck.Owner.Position.Z, minZ = startZ, maxZ = startZ;
        for (int frame = 0; frame < Watch * 60; frame++)
        {
            Assert.True(drive(run.Engine, out var failure), failure ?? "the drive ended");
            run.Engine.Frame(run.FrameStep);
            minZ = MathF.Min(minZ, truck.Owner.Position.Z);
            maxZ = MathF.Max(maxZ, truck.Owner.Position.Z);
            Assert.False(traffic.Truck.Outline.Overlaps(car.Outline()), "ran into the car");
        }
        Assert.True(startZ - minZ < 0.3f, $"backed away {startZ - minZ:0.0} m while waiting");
        Assert.True(maxZ - startZ < 1f, $"crept {maxZ - startZ:0.0} m towards the car");
    }

    static LanePiece NorthboundLaneAt(LaneNetwork lanes, Vector2 p)
    {
        foreach (int id in lanes.Lanes)
        {
            var l = lanes[id];
            if (l.DirectionAt(0f).Y > 0.99f && MathF.Abs(l.Start.X - p.X) < 0.1f && l.Start.Y < p.Y - 20f && l.End.Y > p.Y + 5f) return l;
        }
        throw new InvalidOperationException($"no northbound lane through {p}");
    }
}
