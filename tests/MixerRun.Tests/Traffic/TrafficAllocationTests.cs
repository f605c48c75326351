using System.Numerics;
using MixerRun.Traffic;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Traffic;

/// <summary>With the town busy, per-frame code still allocates nothing once the first cars are out.</summary>
[Collection(MeasuredAlone.Name)]
public class TrafficAllocationTests
{
    const float WarmUpSeconds = 1f;     // the route is planned and the first cars placed and shown
    const float DriveSeconds = 90f;     // long enough for cars to be taken back and placed again round the truck
    const float MinimumDistance = 200f;

    // The drive of the traffic-free allocation test (south of the depot, north towards site 14), with
    // normal traffic: queues form at the junctions (lane lists used to grow) and cars are recycled and
    // shown again as the truck moves on (their bodies used to be rebuilt on every show).
    [Fact]
    public void A_drive_through_normal_traffic_allocates_nothing_on_the_main_thread()
    {
        using var run = GameRun.Gameplay(r =>
        {
            r.Engine.AddService(new TrafficSettings { Density = TrafficDensity.Normal });
            r.Set("carsel", 1);
        });
        var traffic = run.Component<TrafficSystem>();
        var truck = run.Component<CarController>();
        var drive = MixerRun.Tests.Performance.NorthboundDrive.Begin(run, WarmUpSeconds);
        string? failure = null;

        var from = truck.Owner.Position;
        var cars = traffic.CarPool;
        var wasActive = new bool[cars.Count];
        int recycled = 0;
        double end = run.Engine.Clock.UnscaledTime + DriveSeconds;
        bool driving = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (run.Engine.Clock.UnscaledTime < end && (driving = drive(run.Engine, out failure)))
        {
            run.Engine.Frame(run.FrameStep);
            for (int i = 0; i < cars.Count; i++)
            {
                if (cars[i].Active != wasActive[i]) recycled++;
                wasActive[i] = cars[i].Active;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(failure);
        Assert.True(driving, "the truck arrived before the drive was over");
        Assert.InRange(Vector3.Distance(from, truck.Owner.Position), MinimumDistance, float.MaxValue);
        Assert.Equal(TrafficSettings.Cars(TrafficDensity.Normal), traffic.ActiveCars);
        Assert.True(recycled > cars.Count, $"only {recycled} cars taken back or placed"); // beyond the first frame's fill
        Assert.Equal(0, allocated);
    }
}
