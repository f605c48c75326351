using System.Numerics;
using MixerRun.Autopilot;
using MixerRun.Engine.Automation;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Autoplay;

/// <summary>The "drive-to" line drives truck 1 from the base over the roads, through its own inputs.</summary>
public class DriveToTests
{
    static (bool Ok, string? Failure, HeadlessRun Run) Drive(string target, float limitSeconds)
    {
        DriveToLine.Register();
        var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var script = ScriptRunner.Parse("test", new[] { "drive-to " + target }, _ => { });
        double end = run.Engine.Clock.Time + limitSeconds;
        while (script.BeforeFrame(run.Engine) && run.Engine.Clock.Time < end) run.Engine.Frame(run.FixedStep);
        return (script.Finished && script.ExitCode == 0, script.Failure, run);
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
            var truck = run.Component<CarController>();
            var goal = run.Find(target).Position;
            float d = Vector2.Distance(new(truck.Owner.Position.X, truck.Owner.Position.Z), new(goal.X, goal.Z));
            Assert.InRange(d, 0f, RouteDriver.ArriveDistance + 6f);
            Assert.InRange(MathF.Abs(truck.SpeedKmh), 0f, 1f);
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
