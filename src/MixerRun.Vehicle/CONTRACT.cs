// The surface the game codes against. The package fills in the behaviour behind these members;
// names and signatures here are what the game, its scenes and its tests use.
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;

namespace MixerRun.Vehicle;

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
    public float Compression { get; internal set; }
}

/// <summary>Driver inputs of one frame, each 0..1 except steering -1 (left) .. 1 (right).</summary>
public struct VehicleInputs
{
    public float Throttle, Brake, Steer, Handbrake, Boost;
}

/// <summary>The car controller of a truck.</summary>
public sealed class CarController : Component
{
    public Wheel FrontLeft = null!, FrontRight = null!, RearLeft = null!, RearRight = null!;
    public List<Wheel> ExtraRearWheels = new();
    public RigidBody Body = null!;
    public float MaxSpeedKmh = 90f;
    public float MaxEngineRPM = 2400f;
    public float IdleRPM = 600f;
    public float FuelTankCapacity = 100f;
    public float Fuel = 100f;
    public float MaxEngineSoundVolume = 0.297f;
    public bool CanControl = true;
    /// <summary>Set by the game to ask for a repair; the package repairs and clears it.</summary>
    public bool RepairNow;

    public bool EngineRunning { get; internal set; } = true;
    public float EngineRPM { get; internal set; }
    public float EngineHeat { get; internal set; }
    public float SpeedKmh { get; internal set; }
    public int Gear { get; internal set; }
    public bool Headlights { get; set; }
    public int IndicatorState { get; set; }
    public bool CruiseControl { get; internal set; }
    public float Damage { get; internal set; }
    /// <summary>When set, these inputs replace the player's (autopilot, playback).</summary>
    public VehicleInputs? InputOverride { get; set; }

    public void StartEngine() { }
    public void KillEngine() { }
    public void SetCruiseControl(bool on) { }
}

/// <summary>What the game's cab calls when the view changes.</summary>
public interface IInteriorHook
{
    void CheckInterior();
}

public enum CameraView { Chase, Cockpit, Hood, TopDown, Menu }

/// <summary>The player's camera: view modes around the active truck, or the garage's orbiting menu view.</summary>
public sealed class VehicleCamera : Component
{
    public CameraView View = CameraView.Chase;
    /// <summary>The showroom spot the menu view orbits.</summary>
    public SceneObject? MenuTarget;
    public float MenuDistance = 11f;

    /// <summary>Back to the menu view's starting angle and distance.</summary>
    public void ResetMenuCamera() { }
    /// <summary>Next view in the cycle (the C key and the camera button).</summary>
    public void ChangeView() { }
}
