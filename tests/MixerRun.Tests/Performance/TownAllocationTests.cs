using System.Numerics;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Performance;

/// <summary>Per-frame code allocates nothing: a garbage collection while driving is a visible hitch.</summary>
[Collection(MeasuredAlone.Name)]
public class TownAllocationTests
{
    const float WarmUpSeconds = 0.5f;   // the route is planned on the first frame
    const float DriveSeconds = 60f;
    const float MinimumDistance = 200f; // it really drove, at a town speed

    // The northbound drive without traffic. The statics of the town fall asleep a second into the scene,
    // which is where the solver used to grow its storage.
    [Fact]
    public void A_minute_of_driving_through_the_town_allocates_nothing_on_the_main_thread()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var truck = run.Component<CarController>();
        var drive = NorthboundDrive.Begin(run, WarmUpSeconds);
        string? failure = null;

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
