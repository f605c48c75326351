/*
 * Follows one delivery from the jobs board to the depot and checks the objective text and its
 * progress bar, then the truck's stop under the silo. Each test that needs the town builds its own
 * MissionFixture. The long test takes the stages in game order, since each one leaves the town in
 * the state the next starts from. Timed stages are measured from town.Now read on arrival, and
 * town.Until runs on to an offset from that moment.
 */
using System.Numerics;
using MixerRun.Missions.Loading;
using MixerRun.Missions;
using MixerRun.Ui;

namespace MixerRun.Tests.Missions;

/// <summary>The HUD's objective line and progress bar through a whole delivery, and the silo's gentle stop.</summary>
public class ObjectiveTests
{
    /// <summary>
    /// Measures over X and Z only, so a difference in height between truck and goal doesn't count.
    /// It reads the truck's position when called, so call it at the moment of the check, after the
    /// frames have run.
    /// </summary>
    static string Expected(string what, MissionFixture town, Vector3 goal)
    {
        var at = town.Truck.Position;
        float metres = Vector2.Distance(new(at.X, at.Z), new(goal.X, goal.Z));
        return what + " \u2014 " + DistanceTexts.Shown(metres) + " m";
    }

    [Fact]
    public void One_objective_at_every_step_of_a_delivery_with_the_distance_to_its_goal()
    {
        using var town = new MissionFixture();
        var objective = town.Hud.Objective;
        var bar = objective.Progress;
        town.Run.Frames(1);
        Assert.Equal(Expected("Drive to the JOBS board", town, town.Town.JobTrigger.Position), objective.Text);
        Assert.False(bar.ActiveInHierarchy);

        town.DriveTo(MissionFixture.Depot);
        town.Run.Press("MissionPanel/Mission6");
        town.Run.Frames(1);
        Assert.Equal(Expected("Drive under the silo", town, town.Town.SiloTrigger.Position), objective.Text);

        town.DriveUnderSilo();
        double arrival = town.Now;
        town.Run.Frames(1);
        Assert.Equal("Loading cement", objective.Text);
        Assert.True(bar.ActiveInHierarchy);
        // Half of the 13 s load: 6.5 / 13 = 0.5, so the fill's right anchor should be near the
        // middle of the bar.
        town.Until(arrival, 6.5);
        Assert.InRange(objective.Fill.AnchorMax.X, 0.45f, 0.55f);

        town.Until(arrival, 13.1);
        // Job numbers start at 1 and Sites at index 0, so job 6 delivers to Sites[5].
        string title = DeliveryJobs.Get(6).Title;
        Assert.Equal(Expected("Deliver to " + title, town, town.Town.Sites[5].Position), objective.Text);
        Assert.False(bar.ActiveInHierarchy);

        town.DriveTo(MissionFixture.SitePosition(6));
        double entry = town.Now;
        town.Run.Frames(1);
        Assert.Equal("Pouring at " + title, objective.Text);
        // The pour takes 5 s, so 2.5 s is again half a bar.
        town.Until(entry, 2.5);
        Assert.InRange(objective.Fill.AnchorMax.X, 0.45f, 0.55f);

        town.Until(entry, 5.1);
        Assert.Equal(Expected("Return to the depot", town, town.Town.BaseSpawn.Position), objective.Text);
        town.Run.Press("FinishMission6Panel/Teleport");
        town.Run.Seconds(1.5f);
        Assert.StartsWith("Drive to the JOBS board \u2014", objective.Text);
    }

    [Fact]
    public void The_line_is_rebuilt_only_when_the_shown_distance_changes()
    {
        using var town = new MissionFixture();
        var objective = town.Hud.Objective;
        town.Run.Frames(1);
        string before = objective.Text;
        town.Truck.Position += new Vector3(0.5f, 0f, 0f); // well under one step of the shown distance
        town.Run.Frames(3);
        // Same compares references, so an equal text built anew would fail too.
        Assert.Same(before, objective.Text);
        town.Truck.Position += new Vector3(0f, 0f, 60f);
        town.Run.Frames(1);
        Assert.NotEqual(before, objective.Text);
    }

    /// <summary>
    /// Even braking from 4 m/s over 1 s covers 4 × 1 / 2 = 2 m. After 0.5 s it has covered 4 × 0.5
    /// − 4 × 0.5² / 2 = 1.5 m. From 11 m/s the same sum would give 5.5 m, which the cap cuts to
    /// MaxDistance.
    /// </summary>
    [Theory]
    // speed coming in (m/s), time since arrival (s), metres travelled
    [InlineData(4f, 0f, 0f)]
    [InlineData(4f, 0.5f, 1.5f)]     // 2 m in all; three quarters of it in the first half second
    [InlineData(4f, 1f, 2f)]
    [InlineData(4f, 3f, 2f)]         // at rest after the second
    [InlineData(11f, 1f, SiloGlide.MaxDistance)] // 40 km/h: capped, so the hopper stays under the spout
    public void The_silo_glide_brakes_evenly_to_rest_within_a_second(float speed, float elapsed, float metres) =>
        Assert.Equal(metres, SiloGlide.Travelled(SiloGlide.DistanceFor(speed), elapsed), 3);

    [Fact]
    public void A_truck_rolling_in_under_the_silo_glides_to_rest_and_is_still_released_13_seconds_after_arriving()
    {
        using var town = new MissionFixture();
        town.DriveTo(MissionFixture.Depot);
        town.Run.Press("MissionPanel/Mission2");
        town.Truck.Position = new Vector3(MissionFixture.Silo.X, 0.3f, MissionFixture.Silo.Z);
        town.Body.Velocity = new Vector3(0f, 0f, 4f);
        town.Run.Frames(1);
        double arrival = town.Now;
        var start = town.Truck.Position;
        Assert.True(town.Body.IsKinematic);

        town.Until(arrival, 1.1);
        var rest = town.Truck.Position;
        // The whole glide from 4 m/s is 2 m, but start was read after the arrival frame, so
        // whatever was covered in that frame is missing here. The lower bound leaves room for it.
        Assert.InRange(rest.Z - start.Z, 1.7f, 2.05f);
        town.Until(arrival, 12.9);
        // The glide must not creep on: between 1.1 s and 12.9 s the truck may move less than a
        // millimetre.
        Assert.True(Vector3.Distance(rest, town.Truck.Position) < 1e-3f);
        Assert.True(town.Body.IsKinematic);
        town.Until(arrival, 13.02);
        Assert.False(town.Body.IsKinematic);
    }
}
