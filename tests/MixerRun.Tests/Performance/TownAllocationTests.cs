using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Performance;

/// <summary>Per-frame code allocates nothing: a garbage collection while driving is a visible hitch.</summary>
[Collection(MeasuredAlone.Name)]
public class TownAllocationTests
{
    const float WarmUpSeconds = 0.5f;   // the route is planned on the first frame
    const float DriveSeconds = 60f;
    const float MinimumDistance = 200f; // it really drove, at a town speed

    // The truck starts on the street south of the depot block, right-hand lane, facing north, and the
    // autopilot drives it towards site 14 on the country loop: more than a minute away, past junctions,
    // bends and buildings, through no trigger that is shown. The statics of the town fall asleep a second
    // into the scene, which is where the solver used to grow its storage.
    [Fact]
    public void A_minute_of_driving_through_the_town_allocates_nothing_on_the_main_thread()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var truck = run.Component<CarController>();
        truck.PlaceAt(new Vector3(4f, truck.Owner.Position.Y, -220f), Quaternion.Identity);
        var drive = DriveToLine.Create("Unload14");
        string? failure = null;

        double measureFrom = run.Engine.Clock.UnscaledTime + WarmUpSeconds;
        while (run.Engine.Clock.UnscaledTime < measureFrom && drive(run.Engine, out failure)) run.Engine.Frame(run.FrameStep);
        Assert.Null(failure);

        var from = truck.Owner.Position;
        double end = run.Engine.Clock.UnscaledTime + DriveSeconds;
        bool driving = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (run.Engine.Clock.UnscaledTime < end && (driving = drive(run.Engine, out failure))) run.Engine.Frame(run.FrameStep);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(failure);
        Assert.True(driving, "the truck arrived before the minute was over");
        Assert.InRange(Vector3.Distance(from, truck.Owner.Position), MinimumDistance, float.MaxValue);
        Assert.Equal(0, allocated);
    }
}
