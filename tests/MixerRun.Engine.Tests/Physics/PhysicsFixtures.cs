/*
 * Shared building blocks for physics tests: components that record or throw on trigger events, and
 * helpers that add ground, crates and trigger volumes to a scene. The helpers create the object,
 * place it and attach its colliders, then return it for further changes.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;

namespace MixerRun.Engine.Tests.Physics;

/// <summary>Writes every trigger event it gets as "enter:Name" / "exit:Name" (and the other side's tag).</summary>
public sealed class TriggerLog : Component
{
    public List<string> Events = new();
    protected internal override void OnTriggerEnter(SceneObject other) => Events.Add("enter:" + other.Name + ":" + other.Tag);
    protected internal override void OnTriggerExit(SceneObject other) => Events.Add("exit:" + other.Name + ":" + other.Tag);
}

public sealed class ThrowsOnTrigger : Component
{
    /// <summary>
    /// Lets a test see what happens when a component's event handler fails.
    /// </summary>
    protected internal override void OnTriggerEnter(SceneObject other) => throw new InvalidOperationException("boom");
}

public static class PhysicsScene
{
    public static SceneObject Ground(Scene s, float size = 200f)
    {
        var g = s.Create("Ground");
        // The box is 1 thick and centred at -0.5, which puts its top face at Y = 0.
        g.LocalPosition = new Vector3(0, -0.5f, 0);
        g.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
        return g;
    }

    public static SceneObject Crate(Scene s, string name, Vector3 at, float mass = 10f, bool kinematic = false)
    {
        var o = s.Create(name);
        o.LocalPosition = at;
        // A unit cube, so a crate resting on Ground has its centre at Y = 0.5.
        o.AddComponent(new BoxCollider { Size = Vector3.One });
        o.AddComponent(new RigidBody { InitialMass = mass, InitialKinematic = kinematic });
        return o;
    }

    public static SceneObject Trigger(Scene s, string name, Vector3 at, Vector3 size)
    {
        var o = s.Create(name);
        o.LocalPosition = at;
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        o.AddComponent<TriggerLog>();
        return o;
    }
}
