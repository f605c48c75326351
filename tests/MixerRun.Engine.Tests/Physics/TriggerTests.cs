/*
 * Runs small scenes headlessly and checks which enter and exit events each side of an overlap
 * receives, and what rays hit. The trigger tests build a scene through TestWorld.Start, move or
 * hide objects, run frames so that physics can notice, and then compare the strings gathered by
 * TriggerLog: the kind of event, then the other object's name and tag. The raycast tests place
 * boxes and query the scene's physics directly, without running frames themselves. Each test has
 * its own run and disposes it at the end.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The crate starts 10 units down the z axis, outside the volume, so nothing is logged until a
    /// test moves it. Only the crate is given a TriggerLog here; the bay's comes with
    /// PhysicsScene.Trigger, and BayLog relies on that.
    /// </summary>
    static HeadlessRun Bay(bool kinematicCrate = true) => TestWorld.Start(s =>
    {
        PhysicsScene.Trigger(s, "Bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var crate = PhysicsScene.Crate(s, "Crate", new Vector3(0, 1, -10), kinematic: kinematicCrate);
        crate.Tag = "Player";
        crate.AddComponent<TriggerLog>();
    });

    static List<string> BayLog(HeadlessRun run) => run.Find("Bay").GetRequired<TriggerLog>().Events;

    [Fact]
    public void A_body_passing_through_is_reported_entered_once_and_left_once_on_both_sides()
    {
        using var run = Bay();
        var crate = run.Find("Crate");
        // One unit at a time with three frames at each stop, so the crate spends several stops
        // inside the volume. A single enter in the log therefore also shows that staying inside is
        // not reported again.
        for (int z = -10; z <= 10; z++) { crate.Position = new Vector3(0, 1, z); run.Frames(3); }
        Assert.Equal(new[] { "enter:Crate:Player", "exit:Crate:Player" }, BayLog(run));
        Assert.Equal(new[] { "enter:Bay:Untagged", "exit:Bay:Untagged" }, crate.GetRequired<TriggerLog>().Events);
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("Bay")]
    public void Hiding_either_side_reports_no_left_and_showing_it_again_reports_a_new_entered(string hide)
    {
        using var run = Bay();
        run.Find("Crate").Position = new Vector3(0, 1, 0);
        run.Frames(2);
        run.Find(hide).SetActive(false);
        run.Frames(5);
        // Five frames with one side inactive add nothing: a handler that counts on an exit for
        // each enter gets none when either object is hidden.
        Assert.Equal(new[] { "enter:Crate:Player" }, BayLog(run));
        run.Find(hide).SetActive(true);
        run.Frames(2);
        // The crate has not moved since the first enter, so being shown again is enough for the
        // overlap to count as new.
        Assert.Equal(new[] { "enter:Crate:Player", "enter:Crate:Player" }, BayLog(run));
    }

    [Fact]
    public void A_dynamic_body_falling_into_a_volume_is_reported()
    {
        using var run = TestWorld.Start(s =>
        {
            PhysicsScene.Ground(s);
            PhysicsScene.Trigger(s, "Pit", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
            // Only falling brings this crate into the pit. The ground then stops it inside the
            // volume, which is why no exit follows the enter.
            PhysicsScene.Crate(s, "Crate", new Vector3(0, 5, 0));
        });
        run.Seconds(2f);
        Assert.Equal(new[] { "enter:Crate:Untagged" }, run.Find("Pit").GetRequired<TriggerLog>().Events);
    }

    [Fact]
    public void Each_tagged_child_collider_of_a_body_is_reported_with_its_own_object()
    {
        using var run = TestWorld.Start(s =>
        {
            PhysicsScene.Trigger(s, "Silo", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            var truck = s.Create("Truck");
            truck.Tag = "Player";
            truck.LocalPosition = new Vector3(0, 1, -20);
            truck.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 5) });
            truck.AddComponent(new RigidBody { InitialMass = 8000f, InitialKinematic = true });
            // The load has a collider and a tag but no RigidBody of its own; it belongs to the
            // truck's body and must still be named as itself.
            var load = s.Create("LoadTruck", truck);
            load.Tag = "LoadTruck";
            load.LocalPosition = new Vector3(0, 0.5f, -2f);
            load.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), IsTrigger = true });
            load.AddComponent<TriggerLog>();
        });
        // Moving the truck carries the load along, to (0, 1.5, -2) in the world, where its box
        // straddles the silo's edge.
        run.Find("Truck").Position = new Vector3(0, 1, 0);
        run.Frames(2);
        var silo = run.Find("Silo").GetRequired<TriggerLog>().Events;
        // Both colliders arrive in the same move and their order is not part of the rule, so the
        // log is sorted before comparing.
        silo.Sort(StringComparer.Ordinal);
        Assert.Equal(new[] { "enter:LoadTruck:LoadTruck", "enter:Truck:Player" }, silo.ToArray());
        // The load's box also overlaps the truck's own (y 1.25 to 1.75 against 0.5 to 1.5), yet
        // only the silo is logged: colliders of one body do not report each other.
        Assert.Equal(new[] { "enter:Silo:Untagged" }, run.Find("LoadTruck").GetRequired<TriggerLog>().Events);
    }


    [Fact]
    public void Static_solids_inside_a_static_volume_report_nothing()
    {
        using var run = TestWorld.Start(s =>
        {
            PhysicsScene.Trigger(s, "Zone", Vector3.Zero, new Vector3(10, 10, 10));
            var rock = s.Create("Rock");
            // The rock sits at the origin, well within the zone, and neither side has a RigidBody.
            rock.AddComponent(new BoxCollider());
        });
        run.Frames(5);
        Assert.Empty(run.Find("Zone").GetRequired<TriggerLog>().Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_side_still_hears_of_it()
    {
        using var run = Bay();
        run.Find("Bay").AddComponent<ThrowsOnTrigger>();
        run.Find("Crate").Position = new Vector3(0, 1, 0);
        run.Frames(2);
        // The exception is caught and counted once instead of ending the frame, so the crate's
        // handler still gets its event.
        Assert.Equal(1, run.Engine.ComponentErrors);
        Assert.Single(run.Find("Crate").GetRequired<TriggerLog>().Events);
    }
}

public class RaycastTests
{
    [Fact]
    public void A_screen_point_ray_hits_the_object_under_the_cursor()
    {
        using var run = TestWorld.Start(s =>
        {
            var cam = s.Create("Cam");
            cam.AddComponent<Camera>();
            var left = s.Create("Left");
            left.LocalPosition = new Vector3(-3, 0, 10);
            left.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
            var right = s.Create("Right");
            right.LocalPosition = new Vector3(3, 0, 10);
            right.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        });
        var camera = run.Find("Cam").GetRequired<Camera>();
        var physics = run.Scene.Physics;
        int w = run.Engine.ScreenWidth, h = run.Engine.ScreenHeight;
        // The boxes leave a gap from x = -2 to 2, and the centre ray passes through it.
        Assert.True(physics.ScreenRaycast(camera, new Vector2(w * 0.5f, h * 0.5f), out _) == false);
        // The offset of 0.19 of the width has to land on a box, so it depends on the default
        // camera's field of view and the shape of the screen.
        Assert.True(physics.ScreenRaycast(camera, new Vector2(w * 0.5f + w * 0.19f, h * 0.5f), out var hit));
        Assert.Equal("Right", hit.Object.Name);
        Assert.True(physics.ScreenRaycast(camera, new Vector2(w * 0.5f - w * 0.19f, h * 0.5f), out hit));
        Assert.Equal("Left", hit.Object.Name);
        // The front face lies at depth 9 and spans x from -4 to -2, so a slanted ray from the
        // origin meets it after about 9.2 to 9.9 units.
        Assert.InRange(hit.Distance, 9f, 10.5f);
    }

    [Theory]
    [InlineData(~0, false, "Near")]
    [InlineData(~(1 << 3), false, "Far")]   // the near box's layer is masked out
    [InlineData(~0, true, "Zone")]          // triggers only when asked for
    public void Plain_rays_respect_layers_and_triggers(int mask, bool hitTriggers, string expected)
    {
        using var run = TestWorld.Start(s =>
        {
            PhysicsScene.Trigger(s, "Zone", new Vector3(0, 0, 3), new Vector3(1, 1, 1));
            var near = s.Create("Near");
            near.Layer = 3;
            near.LocalPosition = new Vector3(0, 0, 6);
            near.AddComponent(new BoxCollider());
            var far = s.Create("Far");
            far.LocalPosition = new Vector3(0, 0, 12);
            far.AddComponent(new BoxCollider());
        });
        // Zone is nearest at z = 3, then Near at 6 and Far at 12, so each case expects the first
        // box its filters leave. Clearing bit 3 of the mask drops Near, whose layer is 3, and the
        // ray goes on to Far.
        Assert.True(run.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit, mask, hitTriggers));
        Assert.Equal(expected, hit.Object.Name);
    }

    [Fact]
    public void A_ray_shorter_than_the_distance_misses_and_a_zero_direction_is_refused()
    {
        using var run = TestWorld.Start(s => { var o = s.Create("Box"); o.LocalPosition = new Vector3(0, 0, 10); o.AddComponent(new BoxCollider()); });
        Assert.False(run.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, out _));
        Assert.False(run.Scene.Physics.Raycast(Vector3.Zero, Vector3.Zero, 50f, out _));
        Assert.True(run.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, 50f, out var hit));
        // The face is at 10 less half the default size of 1. A direction of length 3 still gives
        // 9.5 and not 9.5 / 3, so distances are in world units whatever the direction's length.
        Assert.Equal(9.5f, hit.Distance, 2);
    }
}
