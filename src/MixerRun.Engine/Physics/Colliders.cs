using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Physics;

/// <summary>
/// A collision shape on its object. Under a <see cref="RigidBody"/> (on the object or an ancestor) it is
/// part of that body; otherwise it is static (ground, kerbs, buildings). A trigger reports
/// entered/left instead of colliding.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 Center;
    public bool IsTrigger;
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;
}

/// <summary>A capsule along the object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(SceneObject Object, Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
