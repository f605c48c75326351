using System.Numerics;
using MixerRun.Art.Traffic;
using MixerRun.Engine.Automation;
using MixerRun.Missions;
using MixerRun.Town;
using MixerRun.Traffic;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Traffic;

/// <summary>
/// The real town with its truck and the town's own traffic switched off, plus a few vehicles of our own
/// on the same lanes, driven step by step so a test decides where everyone is.
/// </summary>
public sealed class TrafficFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly HeadlessRun Run;
    public readonly LaneNetwork Lanes;
    public readonly TrafficCars Cars;
    public readonly Pedestrians People;
    public readonly TruckShape Truck = new();
    public readonly CarController TruckCar;
    readonly List<TrafficCar> _cars = new();
    float _time;

    public TrafficFixture(int cars)
    {
        Run = GameRun.Gameplay(r => r.Set("carsel", 1));
        Run.Frames(2);
        TruckCar = Run.Component<CarController>();
        Lanes = new LaneNetwork(Run.Component<TownMap>().Roads);
        var materials = new TrafficMaterials();
        var meshes = VehicleMeshes.For(VehicleModels.Car);
        var root = Run.Scene.Create("TestTraffic");
        for (int i = 0; i < cars; i++)
            _cars.Add(new TrafficCar { Model = VehicleModels.Car, Parts = TrafficVehicleBuilder.Build(Run.Scene, root, "TestCar" + i, VehicleModels.Car, meshes, VehicleModels.Car.Paints[0], materials, slot: i) });
        Cars = new TrafficCars(Lanes, _cars, 1);
        People = new Pedestrians(new List<Pedestrian>(), PavementWalks.Build(Lanes), 1);
        ParkTruck(new Vector2(-140f, -80f), Vector2.UnitX); // at the depot, out of the way
    }

    public TrafficCar Car(int i) => _cars[i];

    /// <summary>A long straight street lane far from the depot.</summary>
    public LanePiece LongStreetLane(int skip = 0)
    {
        foreach (int id in Lanes.Lanes)
        {
            var p = Lanes[id];
            if (Lanes.Roads.Edges[p.Edge].Kind == RoadKind.Street && p.Length > 140f && Vector2.Distance(p.Start, new Vector2(-140f, -80f)) > 150f && skip-- == 0) return p;
        }
        throw new InvalidOperationException("no long street lane");
    }

    /// <summary>The truck held still at <paramref name="at"/>, nose along <paramref name="heading"/>.</summary>
    public void ParkTruck(Vector2 at, Vector2 heading)
    {
        PlayerTruck.Hold(TruckCar);
        TruckCar.Owner.Position = new Vector3(at.X, 0.5f, at.Y);
        TruckCar.Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y));
        Truck.Update(TruckCar.Owner, TruckCar.Body);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _time += Dt;
            Truck.Update(TruckCar.Owner, TruckCar.Body);
            Cars.Step(Dt, _time, Truck, People);
        }
    }

    /// <summary>Bumper-to-bumper metres from <paramref name="back"/> to <paramref name="front"/> on one lane.</summary>
    public static float Gap(TrafficCar back, TrafficCar front) => front.S - front.HalfLength - (back.S + back.HalfLength);

    public void Dispose() => Run.Dispose();
}
