using MixerRun.Profile;
using MixerRun.World;

namespace MixerRun.Tests.World;

[Collection(MeasuredAlone.Name)]
public class WorldAllocationTests
{
    /// <summary>
    /// The town's frames allocate nothing with the night lights placing their pool, the markers pulsing,
    /// the sun turning and the wash running (gantry, brushes, spray): a collection mid-drive is a hitch.
    /// </summary>
    [Fact]
    public void Night_frames_and_washing_frames_allocate_nothing()
    {
        using var run = GameRun.Gameplay(r => { r.Set(ProfileKeys.CarSel, 1); r.Set(ProfileKeys.Cash, 100); });
        run.Seconds(2f);
        Assert.True(run.Component<NightLights>().Lit);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        run.Component<Cash>().PayToCarWash();
        run.Seconds(1f);
        Assert.True(run.Component<CarWash>().Washing);
        before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(run.Component<CarWash>().Washing);
    }
}
