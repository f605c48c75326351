using System.Numerics;
using Jitter2.Collision.Shapes;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Physics;

/// <summary>
/// A collision shape on its object. Under a <see cref="RigidBody"/> (on the object or an ancestor) it is
/// part of that body; otherwise it is static (ground, kerbs, buildings). A trigger reports
/// entered/left instead of colliding. Shape, centre and trigger flag are read when the collider is
/// shown; a change takes effect the next time it is shown. Moving its object moves it at once.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 Center;
    public bool IsTrigger;
    /// <summary>
    /// Surface of a static collider (a body's colliders take the body's): friction against what slides
    /// along it (0..1) and bounce (0..1). Read when the collider is shown.
    /// </summary>
    public float Friction = DefaultFriction;
    public float Restitution;

    /// <summary>The physics library's own default.</summary>
    public const float DefaultFriction = 0.2f;

    /// <summary>Where this collider is registered in the world; null while hidden or unregistered.</summary>
    internal ColliderState? State;

    /// <summary>The body this collider belongs to while it is simulated, or null for a static collider.</summary>
    public RigidBody? AttachedBody => State?.Body;

    /// <summary>Builds the shape at the object's world scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected internal override void OnEnable() => Scene.Physics.AddCollider(this);
    protected internal override void OnDisable() => Owner.Scene?.Physics.RemoveCollider(this);
    protected internal override void OnCopied() => State = null;

    internal static float MaxAbs(Vector3 v) => System.MathF.Max(System.MathF.Abs(v.X), System.MathF.Max(System.MathF.Abs(v.Y), System.MathF.Abs(v.Z)));
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(Size * scale);
        return new BoxShape(System.MathF.Max(s.X, 1e-3f), System.MathF.Max(s.Y, 1e-3f), System.MathF.Max(s.Z, 1e-3f));
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(System.MathF.Max(Radius * MaxAbs(scale), 1e-3f));
}

/// <summary>A capsule along the object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = System.MathF.Max(Radius * System.MathF.Max(System.MathF.Abs(scale.X), System.MathF.Abs(scale.Z)), 1e-3f);
        float h = Height * System.MathF.Abs(scale.Y);
        return new CapsuleShape(r, System.MathF.Max(0f, h - 2f * r));
    }
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(SceneObject Object, Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
