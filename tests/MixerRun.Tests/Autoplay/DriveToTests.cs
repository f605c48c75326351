using System.Numerics;
using MixerRun.App;
using MixerRun.Autopilot;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Autoplay;

/// <summary>The "drive-to" line drives truck 1 from the base over the roads, through its own inputs.</summary>
public class DriveToTests
{
    static (bool Ok, string? Failure, HeadlessRun Run) Drive(string target, float limitSeconds, Action<CarController>? place = null)
    {
        var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        if (place != null)
        {
            place(run.Component<CarController>());
            run.Frames(1);
        }
        var script = ScriptRunner.Parse("test", new[] { "drive-to " + target }, _ => { }, GameAutomation.ScriptLines());
        double end = run.Engine.Clock.Time + limitSeconds;
        while (script.BeforeFrame(run.Engine) && run.Engine.Clock.Time < end) run.Engine.Frame(run.FrameStep);
        return (script.Finished && script.ExitCode == 0, script.Failure, run);
    }

    static void AssertStoppedAt(HeadlessRun run, string target)
    {
        var truck = run.Component<CarController>();
        var goal = run.Find(target).Position;
        float d = Vector2.Distance(new(truck.Owner.Position.X, truck.Owner.Position.Z), new(goal.X, goal.Z));
        Assert.InRange(d, 0f, RouteDriver.ArriveDistance + 6f);
        Assert.InRange(MathF.Abs(truck.SpeedKmh), 0f, 1f);
    }

    [Theory]
    [InlineData("MissionsLoad")]
    [InlineData("Unload1")]
    [InlineData("Unload4")]
    public void Reaches_the_object_and_stops_there(string target)
    {
        var (ok, failure, run) = Drive(target, 300f);
        using (run)
        {
            Assert.True(ok, failure ?? "did not finish");
            AssertStoppedAt(run, target);
        }
    }

    [Theory]
    // Inside the depot, nose a metre or two from its south fence: no room to turn without reversing.
    [InlineData(-120f, -120f, 180f, "MissionsLoad")]
    // In the depot's south-east corner, facing the fence where a loaded truck once got stuck on its way to site 1.
    [InlineData(-12f, -119f, 150f, "Unload1")]
    public void A_truck_facing_a_fence_in_the_depot_backs_up_and_leaves_by_a_driveway(float x, float z, float yaw, string target)
    {
        var (ok, failure, run) = Drive(target, 300f, truck =>
            truck.PlaceAt(new Vector3(x, truck.Owner.Position.Y, z), Euler.ToQuaternion(0f, yaw, 0f)));
        using (run)
        {
            Assert.True(ok, failure ?? "did not finish");
            AssertStoppedAt(run, target);
        }
    }

    [Fact]
    public void An_unknown_object_fails_with_its_name()
    {
        var (ok, failure, run) = Drive("NoSuchPlace", 5f);
        using (run)
        {
            Assert.False(ok);
            Assert.Contains("NoSuchPlace", failure);
        }
    }
}
