namespace MixerRun.Vehicle.Tests;

public class AllocationTests
{
    // Per-frame code allocates nothing: a garbage collection mid-drive is a visible hitch.
    [Fact]
    public void Driving_frames_allocate_nothing()
    {
        using var t = new TrackRun();
        t.Drive(throttle: 0.8f, steer: 0.3f);
        t.Run.Seconds(3f); // first gears, first shifts, every path warmed up
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Run.Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(t.Truck.SpeedKmh > 10f);
    }
}
