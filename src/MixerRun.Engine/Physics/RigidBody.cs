using System.Numerics;
using Jitter2.Dynamics;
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
    /// <summary>Centre of mass in the object's own frame (unscaled metres).</summary>
    public Vector3 CenterOfMass;
    /// <summary>Fraction of linear and angular speed lost per second.</summary>
    public float LinearDamping = 0.02f;
    public float AngularDamping = 0.05f;
    bool _canSleep = true;
    public float Friction = 0.4f;

    Vector3 _velocity, _angularVelocity;

    /// <summary>The simulated body while this component is live.</summary>
    internal Jitter2.Dynamics.RigidBody? Native;
    internal List<ColliderState> Colliders = new();
    internal int SyncedVersion;

    public bool IsSimulated => Native != null;

    /// <summary>Lets physics put the body to sleep when it rests; vehicles turn it off so their own forces always act.</summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            _canSleep = value;
            if (Native == null) return;
            Native.DeactivationTime = value ? TimeSpan.FromSeconds(1) : TimeSpan.FromDays(365);
            Native.SetActivationState(true);
        }
    }

    public bool IsKinematic
    {
        get => InitialKinematic;
        set
        {
            if (InitialKinematic == value) return;
            InitialKinematic = value;
            if (Native == null) return;
            // Held still means held still: no drift from the speed it had, and none when it is let go.
            Native.Velocity = default;
            Native.AngularVelocity = default;
            Native.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Native.SetActivationState(true);
        }
    }

    public float Mass
    {
        get => InitialMass;
        set
        {
            // A body needs a positive mass; a bad write keeps the last good one.
            if (!float.IsFinite(value) || value <= 0f) return;
            InitialMass = value;
            Native?.SetMassInertia(value);
        }
    }

    public Vector3 Velocity
    {
        get => Native != null ? Native.Velocity.ToV() : _velocity;
        set
        {
            _velocity = value;
            if (Native != null && !InitialKinematic) Native.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Native != null ? Native.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native != null && !InitialKinematic) Native.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Native != null ? Native.Position.ToV() : Owner.TransformPoint(CenterOfMass);

    public void AddForce(Vector3 force) => AddForce(force, true);

    public void AddForce(Vector3 force, bool wake)
    {
        if (Native == null || InitialKinematic) return;
        var f = force.ToJ();
        Native.AddForce(f, wake);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) => AddForceAtPosition(force, worldPoint, true);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, bool wake)
    {
        if (Native == null || InitialKinematic) return;
        var f = force.ToJ();
        var p = worldPoint.ToJ();
        Native.AddForce(f, p, wake);
    }

    public void AddTorque(Vector3 torque)
    {
        if (Native == null || InitialKinematic) return;
        Native.Torque += torque.ToJ();
        Native.SetActivationState(true);
    }

    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Wakes a sleeping body (a change the solver cannot see, such as a longer suspension).</summary>
    public void WakeUp() => Native?.SetActivationState(true);

    protected internal override void OnEnable() => Scene.Physics.AddBody(this);

    /// <summary>A spawned copy gets its own body; it must not share the original's.</summary>
    protected internal override void OnCopied()
    {
        Native = null;
        Colliders = new List<ColliderState>();
        SyncedVersion = 0;
    }
    protected internal override void OnDisable() => Owner.Scene?.Physics.RemoveBody(this);
}
