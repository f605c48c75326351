using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Vehicle.Wheels;

/// <summary>A ray-cast wheel: its object sits at the wheel's top mount point; the visible wheel is its child <see cref="Visual"/>.</summary>
public sealed class Wheel : Component
{
    public float Radius = 0.5f;
    public float Spring = 350000f;
    public float Damper = 30000f;
    /// <summary>Suspension travel in metres; readable and writable at run time, changes the ride height.</summary>
    public float SuspensionDistance = 0.3f;
    public bool Steers;
    public bool Powered;
    public SceneObject? Visual;
    public bool IsGrounded { get; internal set; }
    /// <summary>How far the spring is pushed in from full extension, in metres.</summary>
    public float Compression { get; internal set; }

    /// <summary>Length of the spring between the mount point and the wheel centre, 0..<see cref="SuspensionDistance"/>.</summary>
    public float SpringLength { get; internal set; }
    /// <summary>Ground force on the tyre in newtons.</summary>
    public float Load { get; internal set; }
    public float SteerAngle { get; internal set; }
    /// <summary>Rolling speed in revolutions per minute (negative when rolling backwards).</summary>
    public float Rpm { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    /// <summary>The tyre is at its grip limit (sliding, spinning or about to lock).</summary>
    public bool Slipping { get; internal set; }

    internal float SpinDegrees;
    internal float SetupRadius, SetupSpring, SetupDamper, SetupSuspension;
    internal bool SetupTaken;

    /// <summary>A spawned copy takes its own set-up when its truck wakes.</summary>
    protected override void OnCopied() => SetupTaken = false;

    internal void TakeSetup()
    {
        if (SetupTaken) return;
        SetupTaken = true;
        SetupRadius = Radius;
        SetupSpring = Spring;
        SetupDamper = Damper;
        SetupSuspension = SuspensionDistance;
    }

    internal void RestoreSetup()
    {
        if (!SetupTaken) return;
        Radius = SetupRadius;
        Spring = SetupSpring;
        Damper = SetupDamper;
        SuspensionDistance = SetupSuspension;
    }

    /// <summary>Keeps values a spring can work with, whatever was written at run time.</summary>
    internal void Sanitise()
    {
        if (!float.IsFinite(Radius) || Radius < 0.05f) Radius = 0.05f;
        if (!float.IsFinite(Spring) || Spring < 0f) Spring = 0f;
        if (!float.IsFinite(Damper) || Damper < 0f) Damper = 0f;
        if (!float.IsFinite(SuspensionDistance) || SuspensionDistance < 0.001f) SuspensionDistance = 0.001f;
    }
}
