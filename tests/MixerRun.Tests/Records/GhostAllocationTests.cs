/*
 * Measures managed allocation over 20 seconds of driving a job while its stored ghost plays. The
 * ghost is saved before the town loads, the job is taken, and up to 60 frames run unmeasured so
 * that reading the file and other start-up work stay out of the count. The same drive delegate
 * then steers the measured frames.
 */
using System.Numerics;
using MixerRun.Missions.Board;
using MixerRun.Profile;
using MixerRun.Records;
using MixerRun.Tests.Performance;

namespace MixerRun.Tests.Records;

/// <summary>Timing a job, recording its track and replaying its ghost allocate nothing per frame.</summary>
[Collection(MeasuredAlone.Name)]
public class GhostAllocationTests
{
    const float WarmUpSeconds = 0.5f;
    const float DriveSeconds = 20f;

    [Fact]
    public void Driving_a_job_with_its_ghost_playing_allocates_nothing_on_the_main_thread()
    {
        using var run = GameRun.Gameplay(r =>
        {
            r.Set(ProfileKeys.CarSel, 1);
            var track = new GhostTrack { Job = 1, TotalMs = 60_000 };
            // 600 samples half a metre apart reach from z -100 to 199.5; at 100 ms each they fill
            // the 60,000 ms total, longer than the measured drive.
            for (int i = 0; i < 600; i++) track.Add(new Vector3(0f, 0.1f, -100f + i * 0.5f), 0.01f * i);
            GhostFiles.For(r.Engine).Save(track);
        });
        run.Component<MissionController>().Mission1();
        var drive = NorthboundDrive.Begin(run, WarmUpSeconds);
        string? failure = null;
        for (int f = 0; f < 60 && drive(run.Engine, out failure); f++) run.Engine.Frame(run.FrameStep); // the ghost's file is read as the job starts
        var timer = run.Component<JobTimer>();
        Assert.True(timer.Running && timer.Ghosts!.Ghost.ActiveSelf, "the job runs with its ghost");

        double end = run.Engine.Clock.UnscaledTime + DriveSeconds;
        // The counter covers the current thread alone, so work on other threads does not show
        // here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (run.Engine.Clock.UnscaledTime < end && drive(run.Engine, out failure)) run.Engine.Frame(run.FrameStep);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The loop also ends when drive returns false, so a failed drive is reported before the
        // byte count is judged.
        Assert.Null(failure);
        Assert.True(timer.Running);
        Assert.Equal(0, allocated);
    }
}
