using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Physics;

/// <summary>
/// A moving body made of the colliders on its object and its children. Kinematic = held still by
/// physics; setting its object's transform still moves (teleports) it.
/// </summary>
public sealed class RigidBody : Component
{
    public float InitialMass = 1f;
    public bool InitialKinematic;
    public Vector3 CenterOfMass;
    public float LinearDamping = 0.02f;
    public float AngularDamping = 0.05f;

    public bool IsKinematic { get => InitialKinematic; set => InitialKinematic = value; }
    public float Mass { get => InitialMass; set => InitialMass = value; }
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    public void AddForce(Vector3 force) { }
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) { }
    public void AddTorque(Vector3 torque) { }
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Owner.Position);
}
