using System.Numerics;
using MixerRun.Navigation;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Navigation;

/// <summary>The light column and the outline follow the current goal through a job.</summary>
public class GoalBeaconTests
{
    /// <summary>The truck held still <paramref name="metres"/> south of <paramref name="goal"/>.</summary>
    static void ParkOff(Engine.Automation.HeadlessRun run, Vector3 goal, float metres)
    {
        var truck = run.Component<CarController>();
        truck.Body.IsKinematic = true;
        truck.Owner.Position = new Vector3(goal.X, 0.3f, goal.Z - metres);
        run.Frames(1);
    }

    static void AssertOver(GoalBeacon beacon, Vector3 goal, string what)
    {
        Assert.True(beacon.Column.ActiveInHierarchy, what);
        var c = beacon.Column.Position;
        Assert.True(Vector2.Distance(new(c.X, c.Z), new(goal.X, goal.Z)) < 0.01f, $"{what}: column at {c}, goal at {goal}");
        Assert.True(Vector2.Distance(new(beacon.Outline.Position.X, beacon.Outline.Position.Z), new(goal.X, goal.Z)) < 0.01f, what);
    }

    [Fact]
    public void The_column_stands_over_the_board_then_the_silo_then_the_site()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var beacon = run.Component<GoalBeacon>();
        ParkOff(run, run.Find("MissionsLoad").Position, 60f);
        AssertOver(beacon, run.Find("MissionsLoad").Position, "board");

        run.Find("MissionPanel").SetActive(true); // as driving onto the board does
        run.Press("MissionPanel/Mission1");
        ParkOff(run, run.Find("LoadSiloTrigger").Position, 60f);
        AssertOver(beacon, run.Find("LoadSiloTrigger").Position, "silo");

        run.Find("LoadSiloTrigger").SetActive(false);
        run.Find("Unload1").SetActive(true);
        ParkOff(run, run.Find("Unload1").Position, 200f);
        AssertOver(beacon, run.Find("Unload1").Position, "site 1");
        // The outline is fitted round the site's 8 m volume: its far bar lies 4 m past the volume's centre.
        var far = beacon.Bars[1];
        Assert.Equal(4f, far.LocalPosition.Z, 3);
        Assert.Equal(8f + GoalBeacon.BarWidth, far.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(20f, false)] // near: the outline alone
    [InlineData(45f, true)]
    public void Near_the_goal_the_column_goes_and_the_outline_stays(float metres, bool column)
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var beacon = run.Component<GoalBeacon>();
        ParkOff(run, run.Find("MissionsLoad").Position, metres);
        Assert.Equal(column, beacon.Column.ActiveInHierarchy);
        Assert.True(beacon.Outline.ActiveInHierarchy);
    }

    /// <summary>A camera away from the truck (a replay's) would stand in the column: near the camera it goes too.</summary>
    [Fact]
    public void Near_the_camera_the_column_goes_though_the_truck_is_far()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var beacon = run.Component<GoalBeacon>();
        var board = run.Find("MissionsLoad").Position;
        ParkOff(run, board, 80f);
        Assert.True(beacon.Column.ActiveInHierarchy);

        run.Component<Vehicle.Cameras.VehicleCamera>().Enabled = false;
        run.Component<Vehicle.Cameras.VehicleCamera>().Owner.Position = board + new Vector3(0f, 6f, -12f);
        run.Frames(1);
        Assert.False(beacon.Column.ActiveInHierarchy);
        Assert.True(beacon.Outline.ActiveInHierarchy);
    }

    [Fact]
    public void With_no_goal_shown_the_column_is_hidden()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var beacon = run.Component<GoalBeacon>();
        run.Find("MissionsLoad").SetActive(false);
        run.Frames(1);
        Assert.False(beacon.Column.ActiveInHierarchy);
        Assert.False(beacon.Outline.ActiveInHierarchy);
    }
}
