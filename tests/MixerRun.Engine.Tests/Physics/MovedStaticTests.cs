using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Physics;

namespace MixerRun.Engine.Tests.Physics;

/// <summary>Static colliders follow their objects when code moves them, and only moved ones are looked at.</summary>
public class MovedStaticTests
{
    static readonly Vector3 There = new(10f, 0f, 0f);

    /// <summary>Grandparent / Parent / Box, all at the origin; the box is solid or a trigger volume.</summary>
    static HeadlessRun Stack(bool trigger) => TestWorld.Start(s =>
    {
        var grandparent = s.Create("Grandparent");
        var parent = s.Create("Parent", grandparent);
        var box = s.Create("Box", parent);
        box.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = trigger });
    });

    static bool HitFromAbove(HeadlessRun run, Vector3 at) =>
        run.Scene.Physics.Raycast(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out var hit, hitTriggers: true) &&
        hit.Object.Name == "Box";

    [Theory]
    [InlineData("Box", false)]
    [InlineData("Parent", false)]
    [InlineData("Grandparent", false)]
    [InlineData("Box", true)]
    [InlineData("Parent", true)]
    [InlineData("Grandparent", true)]
    public void A_static_moved_by_its_own_or_an_ancestors_transform_is_taken_over(string mover, bool trigger)
    {
        using var run = Stack(trigger);
        run.Frames(2);
        Assert.True(HitFromAbove(run, Vector3.Zero));
        run.Find(mover).Position = There;
        run.Frames(1);
        Assert.True(HitFromAbove(run, There));
        Assert.False(HitFromAbove(run, Vector3.Zero));
    }

    // A move while the chain below is still dirty from the last one must not be lost.
    [Fact]
    public void An_ancestor_moved_twice_between_steps_lands_the_static_at_the_last_place()
    {
        using var run = Stack(trigger: false);
        run.Frames(1);
        var grandparent = run.Find("Grandparent");
        grandparent.Position = new Vector3(-10f, 0f, 0f);
        _ = grandparent.Position; // cleans the grandparent only; parent and box stay dirty
        grandparent.Position = There;
        run.Frames(1);
        Assert.True(HitFromAbove(run, There));
    }

    [Fact]
    public void Statics_that_do_not_move_are_never_looked_at_and_a_moved_one_once_per_step()
    {
        using var run = TestWorld.Start(s =>
        {
            PhysicsScene.Ground(s);
            for (int i = 0; i < 100; i++)
            {
                var house = s.Create("House" + i);
                house.LocalPosition = new Vector3(i * 3f, 1f, 20f);
                house.AddComponent(new BoxCollider());
            }
            var yard = s.Create("Yard");
            for (int i = 0; i < 3; i++) s.Create("Fence" + i, yard).AddComponent(new BoxCollider { IsTrigger = i == 0 });
            PhysicsScene.Crate(s, "Crate", new Vector3(0f, 3f, 0f)); // a falling body moves every step
        });
        var physics = run.Scene.Physics;
        run.Frames(1);
        long start = physics.StaticVisitCount;
        run.Frames(60);
        Assert.Equal(start, physics.StaticVisitCount);

        var house = run.Find("House7");
        house.Position += Vector3.UnitX;
        house.Position += Vector3.UnitX; // twice before a step: still one visit
        run.Frames(1);
        Assert.Equal(start + 1, physics.StaticVisitCount);

        run.Find("Yard").Position = new Vector3(0f, 0f, -30f); // three colliders under it
        run.Frames(10);
        Assert.Equal(start + 4, physics.StaticVisitCount);
    }

    [Fact]
    public void A_static_hidden_after_its_move_is_skipped_and_shown_again_where_it_now_is()
    {
        using var run = Stack(trigger: false);
        run.Frames(1);
        var box = run.Find("Box");
        box.Position = There;
        box.SetActive(false);
        run.Frames(1);
        Assert.False(HitFromAbove(run, There));
        box.SetActive(true);
        run.Frames(1);
        Assert.True(HitFromAbove(run, There));
    }
}
