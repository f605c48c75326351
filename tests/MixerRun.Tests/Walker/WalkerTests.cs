/*
 * Drives the two walkers through the headless gameplay scene with truck 1, using calls on the mode
 * switch, on-screen buttons and held keys. Each test builds its own run with Town, moves time on
 * with Hold, Frames or Seconds, and then reads transforms, cameras and the truck's input override.
 * Positions in the cab are read through InCab, in the cab's own space, so a rolling truck does not
 * disturb them. The last test compares the memory allocated by a walking town with that of a
 * seated one.
 */
using System.Numerics;
using MixerRun.Cockpit.Walker;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Input;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Walker;

/// <summary>The two walkers in the real town with truck 1: switching, placing, walking and getting back in.</summary>
[Collection(MeasuredAlone.Name)]
public class WalkerTests
{
    static HeadlessRun Town() => GameRun.Gameplay(run => run.Set("carsel", 1));

    /// <summary>
    /// Releases the key and then runs one more frame, so the release has been seen before the
    /// caller reads a position or holds the next key. A hold therefore costs its seconds plus one
    /// frame.
    /// </summary>
    static void Hold(HeadlessRun run, Key key, float seconds)
    {
        run.Engine.Input.SetKey(key, true);
        run.Seconds(seconds);
        run.Engine.Input.SetKey(key, false);
        run.Frames(1);
    }

    /// <summary>
    /// Turns the walker's world position into the cab's local coordinates, so a result stays the
    /// same while truck and walker move together.
    /// </summary>
    static Vector3 InCab(HeadlessRun run) =>
        run.Find("Vehicle1/Body/Cab").InverseTransformPoint(run.Find("CabinWalker").Position);

    [Fact]
    public void Each_activation_puts_the_cabin_walker_at_its_start_point()
    {
        using var run = Town();
        var mode = run.Component<ActivateCabinWalker>();
        var start = run.Find("Vehicle1/Body/Cab/CabinWalkerPos");
        // The second round starts with the walker off its start point, moved there by the S and D
        // holds. Only that round shows that activation resets the position instead of merely
        // finding the walker there.
        for (int time = 0; time < 2; time++)
        {
            mode.ActivateWalker();
            Assert.True(Vector3.Distance(start.Position, run.Find("CabinWalker").Position) < 1e-3f);
            Hold(run, Key.S, 1f);
            Hold(run, Key.D, 1f);
            Assert.True(Vector3.Distance(start.Position, run.Find("CabinWalker").Position) > 0.3f);
        }
    }

    [Fact]
    public void Deactivating_all_then_getting_out_shows_only_the_normal_walker()
    {
        using var run = Town();
        var mode = run.Component<ActivateCabinWalker>();
        mode.ActivateWalker();
        // Both walkers are hidden by this call, so the normal walker seen at the end can only have
        // been shown by DisableCabiNWalk.
        mode.deactivateall();
        Assert.False(run.Find("CabinWalker").ActiveSelf);
        Assert.False(run.Find("Normal_Walker").ActiveSelf);
        mode.DisableCabiNWalk();
        Assert.False(run.Find("CabinWalker").ActiveSelf);
        Assert.True(run.Find("Normal_Walker").ActiveSelf);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("LoadTruck")]
    [InlineData("Untagged")]
    public void The_windscreen_boundary_puts_back_only_the_cabin_walker(string tag)
    {
        using var run = Town();
        run.Component<ActivateCabinWalker>().ActivateWalker();
        run.Frames(2);
        var boundary = run.Find("Vehicle1/Body/Cab/CabinWalkerBoundary");
        var walker = run.Find("CabinWalker");
        // Taken after two frames of cabin mode, as the reference for the claim that a foreign
        // collider in the boundary does not move the walker.
        var before = InCab(run);
        // A trigger box placed right on the boundary stands in for a passer-by. The test runs for
        // three tags, so the tag Player alone must not be enough to have the walker put back.
        var other = run.Scene.Create("Visitor");
        other.Tag = tag;
        other.AddComponent(new BoxCollider { Size = new Vector3(0.4f), IsTrigger = true });
        other.Position = boundary.Position;
        run.Frames(2);
        Assert.True(Vector3.Distance(before, InCab(run)) < 1e-3f);

        Hold(run, Key.W, 3f); // walks into the dashboard
        // Three seconds of walking would carry the walker on through the windscreen if nothing put
        // it back. It must end inside this local depth and within 0.5 of Parbriz_boudnary.
        Assert.InRange(InCab(run).Z, 0f, 1.5f);
        Assert.True(Vector3.Distance(run.Find("Vehicle1/Body/Cab/Parbriz_boudnary").Position, walker.Position) < 0.5f);
    }

    [Fact]
    public void The_cabin_walker_rides_inside_the_moving_cab_which_is_braked_to_a_stop()
    {
        using var run = Town();
        var truck = run.Component<CarController>();
        // The speed is given before the walker is activated, so the truck is already rolling at 8
        // when the handbrake override takes hold.
        truck.Body.Velocity = truck.Owner.Forward * 8f;
        run.Frames(1);
        run.Component<ActivateCabinWalker>().ActivateWalker();
        Assert.Equal(1f, truck.InputOverride!.Value.Handbrake);
        var startedAt = truck.Owner.Position;
        // Four holds of 2 s push the walker forward, left, back and right in turn. The limits are
        // checked after each one, so leaving the cab on one side cannot be hidden by walking back
        // in.
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D })
        {
            Hold(run, key, 2f);
            var local = InCab(run);
            Assert.InRange(local.X, -0.9f, 0.9f);
            Assert.InRange(local.Z, 0.25f, 1.95f);
            Assert.InRange(local.Y, -0.05f, 0.05f);
        }
        // Without this check a truck that stood still from the start would pass all the cab limits
        // and the final speed limit, and the ride would not be tested.
        Assert.True(Vector3.Distance(startedAt, truck.Owner.Position) > 1f, "the truck did not move at all");
        Assert.InRange(truck.Body.Velocity.Length(), 0f, 0.3f);
    }

    [Fact]
    public void The_town_walker_gets_out_by_the_door_is_stopped_by_the_truck_and_gets_back_in_only_there()
    {
        using var run = Town();
        var truck = run.Component<CarController>();
        var mainCamera = run.Find("Main Camera").GetComponent<Camera>()!;
        var parkedAt = truck.Owner.Position;
        run.Press("GetOutButton");
        var walker = run.Find("Normal_Walker");
        var motion = walker.GetComponent<WalkerMotion>()!;
        Assert.True(motion.AtTheDriversDoor());
        Assert.False(mainCamera.Enabled);
        Assert.True(walker.Find("WalkerEye")!.GetComponent<Camera>()!.Enabled);
        Assert.Equal(1f, truck.InputOverride!.Value.Handbrake);

        Hold(run, Key.D, 3f); // right, into the truck's side
        // Measured in the truck's space, where the door side has negative X. Three seconds of
        // pushing right must leave the walker outside at -2 to -1.5, not through the body at a
        // larger X.
        var side = truck.Owner.InverseTransformPoint(walker.Position);
        Assert.InRange(side.X, -2f, -1.5f);

        Hold(run, Key.S, 4f); // away from the door
        Assert.False(motion.AtTheDriversDoor());
        // Enter is tapped out of reach of the door, so the walker must still be active two frames
        // later.
        run.Engine.Input.TapKey(Key.Enter);
        run.Frames(2);
        Assert.True(walker.ActiveSelf);

        // Walks forward as long as it walked back, which brings the walker to the door again for
        // the second Enter.
        Hold(run, Key.W, 4f);
        Assert.True(Vector3.Distance(parkedAt, truck.Owner.Position) < 0.3f, "the parked truck moved off"); // 11 s with nobody at the wheel
        Assert.True(motion.AtTheDriversDoor());
        run.Engine.Input.TapKey(Key.Enter);
        run.Frames(2);
        Assert.False(walker.ActiveSelf);
        Assert.True(mainCamera.Enabled);
        // A null override hands the controls back to the player; while it is set, the handbrake
        // stays at 1.
        Assert.Null(truck.InputOverride);
    }

    [Fact]
    public void On_foot_the_objective_and_the_light_column_show_the_way_back_to_the_truck()
    {
        using var run = Town();
        var objective = run.Component<MixerRun.Missions.Hud.MissionObjective>();
        var beacon = run.Component<MixerRun.Navigation.GoalBeacon>();
        var truck = run.Component<CarController>().Owner;
        run.Press("GetOutButton");
        Hold(run, Key.S, 4f);
        var walker = run.Find("Normal_Walker").Position;
        // Height is left out, so the expected distance is the one over the ground, as the texts
        // below show it.
        float metres = Vector2.Distance(new(walker.X, walker.Z), new(truck.Position.X, truck.Position.Z));
        // Guards the checks that follow: the walker must really have left the truck, yet be near
        // enough for the outline to mark it.
        Assert.InRange(metres, 3f, 40f);
        // The expected text goes through DistanceTexts.Shown, so it follows the same rounding as
        // the screen and only the wording is fixed here.
        Assert.Equal("Walk back to your truck \u2014 " + MixerRun.Ui.DistanceTexts.Shown(metres) + " m", objective.Text);
        Assert.Equal(MixerRun.Ui.DistanceTexts.Shown(metres) + " m", run.Component<MixerRun.Navigation.MinimapIcons>().GoalDistance.Text);
        // A few metres off, the outline round the truck marks it (the column stands only over far goals).
        var outline = beacon.Outline.Position;
        Assert.True(beacon.Outline.ActiveInHierarchy);
        Assert.Same(truck.Find("Body"), beacon.ShownFor);
        Assert.True(Vector2.Distance(new(outline.X, outline.Z), new(truck.Position.X, truck.Position.Z)) < 0.01f);

        run.Press("DriveButton");
        run.Frames(2);
        Assert.StartsWith("Drive to the JOBS board \u2014", objective.Text);
    }

    [Fact]
    public void The_town_walker_steps_up_a_kerb_and_stops_at_the_edge_of_the_map()
    {
        using var run = Town();
        run.Press("GetOutButton");
        var walker = run.Find("Normal_Walker");
        var motion = walker.GetComponent<WalkerMotion>()!;
        var ledge = run.Scene.Create("Ledge");
        // The box is 0.3 high with its centre raised by 0.15, so its top lies 0.3 above the
        // walker's feet. It is 2 deep and centred 3 ahead, so it reaches from 2 to 4 in front, and
        // the 0.9 s walk must end on it.
        ledge.Position = walker.Position + walker.Forward * 3f + new Vector3(0f, 0.15f, 0f);
        ledge.Rotation = walker.Rotation;
        ledge.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.3f, 2f) });
        run.Frames(1);
        Hold(run, Key.W, 0.9f);
        Assert.InRange(walker.Position.Y, 0.25f, 0.35f);

        // Starts 2 short of the edge and 0.5 above the ground, so the walker must both come down
        // and be held at the limit.
        walker.Position = new Vector3(motion.MapHalfSize - 2f, 0.5f, 0f);
        run.Frames(1);
        Hold(run, Key.W, 3f); // the walker got out facing the way the truck faces: east, towards the edge
        Assert.Equal(motion.MapHalfSize, walker.Position.X, 3);
        Assert.InRange(walker.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Walking_adds_no_allocation_to_the_town()
    {
        // Measured against the same frames of a town where the driver stays in the seat, so a fault of the town
        // itself is told apart from one of the walker. Its frame rate is in bench/MixerRun.Bench.Engine.
        Assert.Equal(0, AllocatedBytes(walk: false));
        Assert.Equal(0, AllocatedBytes(walk: true));
    }

    /// <summary>
    /// Returns the bytes the calling thread allocates over 2000 frames. An equal stretch runs
    /// first, so one-time work at the start is not counted. The walking keys are never released,
    /// which keeps the walker moving and turning through the measured frames.
    /// </summary>
    static long AllocatedBytes(bool walk)
    {
        const int frames = 2000;
        using var run = Town();
        if (walk)
        {
            run.Press("GetOutButton");
            run.Engine.Input.SetKey(Key.S, true);
            run.Engine.Input.SetKey(Key.Left, true);
        }
        run.Frames(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
