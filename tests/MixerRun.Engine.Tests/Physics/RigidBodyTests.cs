/*
 * Runs rigid bodies in headless scenes and checks resting, collision, kinematic control, time
 * scale, mass, forces, hiding and copying. Scenes come from the PhysicsScene helpers; a test lets
 * time pass and then reads the object's transform, since that is where the simulated pose ends up.
 * Results of contact are checked as ranges, while poses that must not change at all are compared
 * exactly.
 */
using System.Numerics;
using MixerRun.Engine.Physics;

namespace MixerRun.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_dropped_crate_comes_to_rest_on_the_ground()
    {
        using var run = TestWorld.Start(s => { PhysicsScene.Ground(s); PhysicsScene.Crate(s, "Crate", new Vector3(0, 3, 0)); });
        run.Seconds(3f);
        var crate = run.Find("Crate");
        // The crate is 1 high and the ground's top is at 0, so its centre settles near 0.5.
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
        Assert.True(crate.GetRequired<RigidBody>().Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_static_wall_stops_a_moving_body()
    {
        using var run = TestWorld.Start(s =>
        {
            PhysicsScene.Ground(s);
            var wall = s.Create("Wall");
            wall.LocalPosition = new Vector3(0, 1, 10);
            wall.AddComponent(new BoxCollider { Size = new Vector3(10, 2, 1) });
            PhysicsScene.Crate(s, "Crate", new Vector3(0, 0.5f, 0));
        });
        run.Frames(1);
        run.Find("Crate").GetRequired<RigidBody>().Velocity = new Vector3(0, 0, 8);
        run.Seconds(4f);
        // The wall's near face is at Z = 9.5 and the crate reaches 0.5 ahead of its centre, so
        // contact comes at about 9. The lower bound shows that the crate did travel.
        Assert.InRange(run.Find("Crate").Position.Z, 5f, 9.6f);
    }

    [Fact]
    public void Kinematic_holds_still_is_teleported_by_its_transform_and_moves_again_when_released()
    {
        using var run = TestWorld.Start(s => { PhysicsScene.Ground(s); PhysicsScene.Crate(s, "Crate", new Vector3(0, 3, 0), kinematic: true); });
        var crate = run.Find("Crate");
        var body = crate.GetRequired<RigidBody>();
        run.Seconds(2f);
        // Compared without tolerance: a kinematic body must not drift at all, even hanging in the
        // air.
        Assert.Equal(new Vector3(0, 3, 0), crate.Position);

        crate.Position = new Vector3(5, 4, 5);
        run.Seconds(1f);
        Assert.Equal(new Vector3(5, 4, 5), crate.Position);
        // Moving the transform is a teleport and must not leave a velocity behind that would carry
        // the body off once released.
        Assert.Equal(Vector3.Zero, body.Velocity);

        // From here it has to fall from the teleported place, so X stays near 5 while Y drops from
        // 4 to rest height.
        body.IsKinematic = false;
        run.Seconds(2f);
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
        Assert.InRange(crate.Position.X, 4.9f, 5.1f);
    }

    [Fact]
    public void Time_scale_zero_stops_the_steps()
    {
        using var run = TestWorld.Start(s => PhysicsScene.Crate(s, "Crate", new Vector3(0, 10, 0)));
        run.Engine.Clock.TimeScale = 0f;
        // Counting steps shows that the simulation itself stands still, which an unchanged
        // position alone would not prove.
        long steps = run.Scene.Physics.StepCount;
        run.Seconds(1f);
        Assert.Equal(steps, run.Scene.Physics.StepCount);
        Assert.Equal(10f, run.Find("Crate").Position.Y);
        run.Engine.Clock.TimeScale = 1f;
        run.Seconds(0.5f);
        Assert.True(run.Find("Crate").Position.Y < 9f);
    }

    [Theory]
    [InlineData(800f, 1800f)]
    [InlineData(-800f, 200f)]
    [InlineData(-1000f, 1000f)] // would be zero: refused, the body keeps a positive mass
    public void Mass_is_read_and_written_and_never_drops_to_zero(float delta, float expected)
    {
        using var run = TestWorld.Start(s => PhysicsScene.Crate(s, "Crate", Vector3.Zero, mass: 1000f));
        var body = run.Find("Crate").GetRequired<RigidBody>();
        // The compound assignment reads the mass and writes the sum: 1000 - 800 gives 200, while
        // 1000 - 1000 gives 0 and leaves the mass at 1000.
        body.Mass += delta;
        Assert.Equal(expected, body.Mass);
    }

    [Fact]
    public void A_heavier_body_accelerates_less_under_the_same_force()
    {
        // Each call uses its own run, so the two masses never meet. Gravity is switched off, and
        // the same force is applied anew before each of 60 frames.
        float DistanceAfterPush(float mass)
        {
            using var run = TestWorld.Start(s => PhysicsScene.Crate(s, "Crate", Vector3.Zero, mass: mass));
            var body = run.Find("Crate").GetRequired<RigidBody>();
            run.Scene.Physics.Gravity = Vector3.Zero;
            for (int i = 0; i < 60; i++) { body.AddForce(new Vector3(1000, 0, 0)); run.Frames(1); }
            return run.Find("Crate").Position.X;
        }
        float light = DistanceAfterPush(100f), heavy = DistanceAfterPush(200f);
        // Acceleration is force over mass, 10 against 5, and distance over equal time grows in
        // proportion, so the ratio should be near 2.
        Assert.InRange(light / heavy, 1.8f, 2.2f);
    }

    [Fact]
    public void A_hidden_body_leaves_the_world_and_keeps_its_pose()
    {
        using var run = TestWorld.Start(s => PhysicsScene.Crate(s, "Crate", new Vector3(0, 10, 0)));
        var crate = run.Find("Crate");
        run.Frames(10);
        crate.SetActive(false);
        // Read after hiding, so the value is the pose the body left the world with.
        float y = crate.Position.Y;
        run.Seconds(1f);
        Assert.Equal(y, crate.Position.Y);
        Assert.Equal(0, run.Scene.Physics.BodyCount);
        crate.SetActive(true);
        run.Frames(10);
        // Showing it again must put it back into the simulation, where it goes on falling from the
        // kept height.
        Assert.True(crate.Position.Y < y);
    }
}

public class SpawnedBodyTests
{
    [Fact]
    public void A_copy_of_a_live_body_gets_its_own_body_and_falls_on_its_own()
    {
        // The original is kinematic and already at rest height, so any change in its position
        // would have to come from the copy.
        using var run = TestWorld.Start(s => { PhysicsScene.Ground(s); PhysicsScene.Crate(s, "Crate", new Vector3(0, 0.5f, 0), kinematic: true); });
        run.Frames(2);
        var original = run.Find("Crate");
        var copy = run.Scene.Spawn(original, new Vector3(10, 5, 0), System.Numerics.Quaternion.Identity);
        // Releases the copy alone; if the two shared a body or its state, the original would be
        // released too.
        copy.GetRequired<MixerRun.Engine.Physics.RigidBody>().IsKinematic = false;
        run.Seconds(2f);
        Assert.Equal(2, run.Scene.Physics.BodyCount);
        Assert.Equal(new Vector3(0, 0.5f, 0), original.Position);
        // The copy starts 10 units to the side, clear of the original, and lands on the same
        // ground at X near 10.
        Assert.InRange(copy.Position.Y, 0.45f, 0.55f);
        Assert.InRange(copy.Position.X, 9.9f, 10.1f);
    }
}
