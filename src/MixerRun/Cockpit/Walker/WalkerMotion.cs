using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Math;
using MixerRun.Vehicle;

namespace MixerRun.Cockpit.Walker;

/// <summary>
/// A walker seen through its own eyes: WASD or the left stick walk, the arrow keys, the right stick or a
/// mouse drag look round, Enter gets back into the driver's seat. In the cab (<see cref="InCab"/>) the
/// walker moves in the cab's own frame, so it rides along with the truck, and never leaves the cab's floor.
/// In town it walks on whatever the physics world has below it (up kerbs and steps, never through a wall
/// or the truck, never off the map) and gets back in only beside the driver's door.
/// </summary>
public sealed class WalkerMotion : Component
{
    public const float EyeHeight = 1.65f;
    const float Radius = 0.35f, StepHeight = 0.45f, Gravity = 9.81f, FallLimit = 50f;
    const float TurnDegreesPerSecond = 110f, MouseDegreesPerPixel = 0.25f, PitchLimit = 80f, StickDeadZone = 0.15f;
    /// <summary>How close to the driver's door Enter gets the walker back in.</summary>
    public const float DoorReach = 2.5f;
    /// <summary>Knee and chest: a kerb is stepped over, a wall or a truck side is not.</summary>
    static readonly float[] WallProbeHeights = { StepHeight + 0.1f, 1.4f };

    public bool InCab;
    public float WalkSpeed = 4f;
    /// <summary>The walker's camera, a child at eye height; looks up and down, the walker turns.</summary>
    public SceneObject Eye = null!;
    /// <summary>In the cab: the cab it rides in, and the floor the walker may stand on in the cab's frame.</summary>
    public SceneObject? Cab;
    public Vector3 CabMin, CabMax;
    /// <summary>In town: how far from the centre the ground reaches on each side.</summary>
    public float MapHalfSize = 800f;
    /// <summary>In town: where the driver's door is, in the frame of the truck's root.</summary>
    public Vector3 DriverDoor;

    float _yaw, _pitch, _fallSpeed;
    /// <summary>In the cab: where the walker stands in the cab's frame, and the world position last given to it.</summary>
    Vector3 _inCab, _placedAt;
    Vector2 _lastMouse;
    bool _dragging;

    public float Yaw => _yaw;
    public float Pitch => _pitch;

    protected override void OnEnable()
    {
        _fallSpeed = 0f;
        _dragging = false;
        _placedAt = new Vector3(float.NaN);
        if (!InCab) StepOutBesideTheTruck();
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        Look(dt);
        var move = WalkInput();
        if (InCab) WalkInCab(move, dt);
        else WalkInTown(move, dt);
        if (Input.Pressed(WalkerKeys.GetInAction) && (InCab || AtTheDriversDoor())) FindObjectOfType<ActivateCabinWalker>()?.deactivateall();
    }

    /// <summary>Turns and tilts the view; allocation-free, read straight from the input state.</summary>
    void Look(float dt)
    {
        int pad = Input.FirstPad;
        float turn = Axis(Input.GetKey(Key.Left), Input.GetKey(Key.Right)) + Stick(Input.GetPadAxis(pad, PadAxis.RightX));
        float tilt = Axis(Input.GetKey(Key.Down), Input.GetKey(Key.Up)) - Stick(Input.GetPadAxis(pad, PadAxis.RightY));
        _yaw += turn * TurnDegreesPerSecond * dt;
        _pitch -= tilt * TurnDegreesPerSecond * dt;
        var mouse = Input.GetPointer(0);
        if (mouse.Down && _dragging)
        {
            var d = mouse.Position - _lastMouse;
            _yaw += d.X * MouseDegreesPerPixel;
            _pitch += d.Y * MouseDegreesPerPixel;
        }
        _dragging = mouse.Down;
        _lastMouse = mouse.Position;
        _pitch = Math.Clamp(_pitch, -PitchLimit, PitchLimit);
        _yaw = Euler.Wrap360(_yaw);
        var facing = Euler.ToQuaternion(0f, _yaw, 0f);
        Owner.Rotation = InCab && Cab != null ? Cab.Rotation * facing : facing;
        Eye.LocalRotation = Euler.ToQuaternion(_pitch, 0f, 0f);
    }

    /// <summary>x strafe right, y forward, each -1..1, in the walker's own facing.</summary>
    Vector2 WalkInput()
    {
        int pad = Input.FirstPad;
        var v = new Vector2(
            Axis(Input.GetKey(Key.A), Input.GetKey(Key.D)) + Stick(Input.GetPadAxis(pad, PadAxis.LeftX)),
            Axis(Input.GetKey(Key.S), Input.GetKey(Key.W)) - Stick(Input.GetPadAxis(pad, PadAxis.LeftY)));
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>
    /// The cabin walker is no part of the truck's body (a trigger of the same body meets none of its other
    /// volumes), so it is carried along here: it keeps its place in the cab's frame and is put at that place
    /// after every physics step. Someone else moving it (the start point, a boundary) gives it a new place.
    /// </summary>
    void WalkInCab(Vector2 move, float dt)
    {
        if (Cab == null) return;
        if (Owner.Position != _placedAt) _inCab = Cab.InverseTransformPoint(Owner.Position);
        var step = Vector3.Transform(new Vector3(move.X, 0f, move.Y), Euler.ToQuaternion(0f, _yaw, 0f)) * (WalkSpeed * dt);
        _inCab = Vector3.Clamp(_inCab + step, CabMin, CabMax);
        Owner.Position = _placedAt = Cab.TransformPoint(_inCab);
    }

    void WalkInTown(Vector2 move, float dt)
    {
        var physics = Scene.Physics;
        var step = Vector3.Transform(new Vector3(move.X, 0f, move.Y), Owner.Rotation) * (WalkSpeed * dt);
        var at = Owner.Position;
        step = Slide(physics, at, step);
        step = Slide(physics, at, step); // a corner: slide along the second wall too
        at += step;
        at.X = Math.Clamp(at.X, -MapHalfSize, MapHalfSize);
        at.Z = Math.Clamp(at.Z, -MapHalfSize, MapHalfSize);

        // Stand on the ground below, stepping up anything no higher than a step; fall where there is none.
        var from = at + new Vector3(0f, StepHeight, 0f);
        if (physics.Raycast(from, -Vector3.UnitY, StepHeight + Math.Max(0.05f, _fallSpeed * dt), out var ground))
        {
            at.Y = ground.Point.Y;
            _fallSpeed = 0f;
        }
        else
        {
            _fallSpeed = Math.Min(_fallSpeed + Gravity * dt, FallLimit);
            at.Y -= _fallSpeed * dt;
        }
        Owner.Position = at;
    }

    /// <summary>The step with its part into the nearest wall ahead removed, so the walker slides along it.</summary>
    static Vector3 Slide(Engine.Physics.PhysicsWorld physics, Vector3 at, Vector3 step)
    {
        float length = step.Length();
        if (length < 1e-6f) return step;
        var direction = step / length;
        for (int i = 0; i < WallProbeHeights.Length; i++)
        {
            if (!physics.Raycast(at + new Vector3(0f, WallProbeHeights[i], 0f), direction, length + Radius, out var wall)) continue;
            var normal = new Vector3(wall.Normal.X, 0f, wall.Normal.Z);
            if (normal.LengthSquared() < 1e-6f) continue;
            normal = Vector3.Normalize(normal);
            float into = Vector3.Dot(step, normal);
            if (into >= 0f) continue; // already moving away from it
            // Along the wall freely; towards it only as far as the walker's radius allows.
            float room = Math.Max(0f, wall.Distance - Radius);
            return step - normal * into - normal * Math.Min(room, -into);
        }
        return step;
    }

    /// <summary>Beside the driver's door, facing the way the truck faces.</summary>
    void StepOutBesideTheTruck()
    {
        var truck = FindObjectOfType<CarController>();
        if (truck == null) return;
        var door = truck.Owner.TransformPoint(DriverDoor);
        Owner.Position = door;
        _yaw = Euler.Wrap360(truck.Owner.EulerAngles.Y);
        _pitch = 0f;
    }

    /// <summary>Whether the walker stands within reach of the driver's door.</summary>
    public bool AtTheDriversDoor()
    {
        var truck = FindObjectOfType<CarController>();
        if (truck == null) return false;
        var door = truck.Owner.TransformPoint(DriverDoor);
        var at = Owner.Position;
        return new Vector2(at.X - door.X, at.Z - door.Z).Length() <= DoorReach;
    }

    static float Axis(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    static float Stick(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;
}
