using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MixerRun.Engine.Physics;

/// <summary>One registered collider: its shape, which frame it hangs in, and its current world pose.</summary>
internal sealed class ColliderState
{
    public ColliderState(Collider collider, int id, RigidBodyShape shape)
    {
        Collider = collider;
        Id = id;
        Shape = shape;
    }

    public readonly Collider Collider;
    public readonly int Id;
    /// <summary>The collider's own shape, centred on its centre; used for trigger overlaps and trigger ray tests.</summary>
    public readonly RigidBodyShape Shape;
    /// <summary>The shape as the solver holds it (the same shape, or it moved into its body's frame); null for triggers.</summary>
    public RigidBodyShape? Attached;
    /// <summary>The body it belongs to; null for a static collider.</summary>
    public RigidBody? Body;
    /// <summary>A static collider's own fixed body; null for triggers and body colliders.</summary>
    public Jitter2.Dynamics.RigidBody? StaticBody;
    /// <summary>Pose relative to the body's centre of mass (body colliders only).</summary>
    public JVector LocalPosition;
    public JQuaternion LocalOrientation = JQuaternion.Identity;
    public JVector Position;
    public JQuaternion Orientation = JQuaternion.Identity;
    public JBoundingBox Bounds;
    /// <summary>The object's transform version this static collider was last placed at.</summary>
    public int Version;
    /// <summary>Slot in the world's list of statics or static triggers, for O(1) removal.</summary>
    public int Slot = -1;

    public bool IsTrigger => Collider.IsTrigger;

    public void UpdateBounds() => Shape.CalculateBoundingBox(Orientation, Position, out Bounds);

    public static bool BoundsOverlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X &&
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
