/*
 * Lets the bench's town drive steer a truck in a headless run until the clock reads 60 seconds,
 * then checks the distance reached, the share of frames in motion and the log.
 */
using System.Numerics;
using MixerRun.Automation;
using MixerRun.Profile;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Automation;

public class TownDriveTests
{
    [Fact]
    public void The_bench_drive_keeps_the_truck_moving_across_the_town()
    {
        using var run = GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, 1));
        var drive = new TownDrive();
        var truck = run.Component<CarController>().Owner;
        var start = truck.Position;
        float farthest = 0f;
        int movingFrames = 0, frames = 0;
        while (run.Engine.Clock.UnscaledTime < 60f)
        {
            Assert.True(drive.BeforeFrame(run.Engine));
            run.Frames(1);
            frames++;
            // The greatest distance counts, not the last, so a route that turns back still passes.
            farthest = MathF.Max(farthest, Vector3.Distance(start, truck.Position));
            // The absolute value makes reversing count as moving.
            if (MathF.Abs(run.Component<CarController>().SpeedKmh) > 5f) movingFrames++;
        }
        Assert.True(farthest > 100f, $"the truck got only {farthest:0} m from its start");
        Assert.True(movingFrames > frames / 2, $"moving in {movingFrames} of {frames} frames");
        Assert.DoesNotContain(run.Log.Recent, line => line.StartsWith("bench drive:", StringComparison.Ordinal));
    }
}
