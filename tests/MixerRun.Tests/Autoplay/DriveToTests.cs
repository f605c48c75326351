using System.Numerics;
using MixerRun.App;
using MixerRun.Autopilot;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Shell;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Autoplay;

/// <summary>The "drive-to" line drives truck 1 from the base over the roads, through its own inputs.</summary>
public class DriveToTests
{
    /// <summary>Runs "drive-to TARGET" for at most <paramref name="limitSeconds"/> of frames (counted, so a paused game ends too).</summary>
    static (bool Ok, string? Failure, HeadlessRun Run) Drive(string target, float limitSeconds, Action<HeadlessRun>? before = null) =>
        Drive(new[] { target }, limitSeconds, before);

    static (bool Ok, string? Failure, HeadlessRun Run) Drive(string[] targets, float limitSeconds, Action<HeadlessRun>? before = null)
    {
        var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        if (before != null)
        {
            before(run);
            run.Frames(1);
        }
        var script = ScriptRunner.Parse("test", targets.Select(t => "drive-to " + t).ToArray(), _ => { }, GameAutomation.ScriptLines());
        int frames = (int)(limitSeconds / run.FrameStep);
        for (int f = 0; f < frames && script.BeforeFrame(run.Engine); f++) run.Engine.Frame(run.FrameStep);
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
        var (ok, failure, run) = Drive(target, 300f, r =>
        {
            var truck = r.Component<CarController>();
            truck.PlaceAt(new Vector3(x, truck.Owner.Position.Y, z), Euler.ToQuaternion(0f, yaw, 0f));
        });
        using (run)
        {
            Assert.True(ok, failure ?? "did not finish");
            AssertStoppedAt(run, target);
        }
    }

    /// <summary>
    /// The autopilot drives into these sites' yards nose first and stands facing into the yard; turning round
    /// there wedged the truck against the yard's walls until the drive back timed out.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_truck_that_drove_into_a_site_yard_nose_first_backs_out_and_drives_back_to_the_depot(int site)
    {
        var (ok, failure, run) = Drive(new[] { $"Unload{site}", "MissionsLoad" }, 2 * DriveToLine.TimeLimit);
        using (run)
        {
            Assert.True(ok, failure ?? "did not finish");
            AssertStoppedAt(run, "MissionsLoad");
        }
    }

    [Theory]
    [InlineData(5000f, 5000f, "m from the nearest road")]
    // Squared distances overflow out here: no edge came out nearest and the planner indexed edge -1.
    [InlineData(1e30f, 1e30f, "far from every road")]
    public void A_target_far_from_every_road_fails_saying_so(float x, float z, string reason)
    {
        var (ok, failure, run) = Drive("Unload1", 5f, r => r.Find("Unload1").Position = new Vector3(x, 0f, z));
        using (run)
        {
            Assert.False(ok);
            Assert.Contains(reason, failure);
        }
    }

    [Fact]
    public void A_drive_in_a_paused_game_fails_at_once_instead_of_waiting_for_time_that_stands_still()
    {
        var (ok, failure, run) = Drive("Unload1", 5f, r => r.Component<PauseScript>().Paused());
        using (run)
        {
            Assert.False(ok);
            Assert.Contains("paused", failure);
            Assert.Null(run.Component<CarController>().InputOverride);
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
