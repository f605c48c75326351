using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Vehicle.Drivetrain;
using MixerRun.Vehicle.Input;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Vehicle.Cameras;

/// <summary>
/// The player's camera: view modes around the active truck (chase, cockpit, hood, top-down; C or the
/// camera button cycles them), or the garage's menu view orbiting <see cref="MenuTarget"/> while the
/// mouse drags. Every change of driving view writes "cam" (1 cockpit, 2 any other), then calls the
/// cab's <see cref="IInteriorHook.CheckInterior"/>, then sets the truck's engine-sound cap.
/// </summary>
public sealed partial class VehicleCamera : Component
{
    public const float CockpitEngineVolume = EngineVolume.Cockpit;
    public const float ExteriorEngineVolume = EngineVolume.Exterior;

    public CameraView View = CameraView.Chase;
    /// <summary>The showroom spot the menu view orbits.</summary>
    public SceneObject? MenuTarget;
    public float MenuDistance = 11f;
    public float MenuHeight = 1.2f;
    /// <summary>The menu view's starting angles in degrees (yaw about the spot, pitch looking down).</summary>
    public float MenuStartYaw = 215f;
    public float MenuStartPitch = 14f;
    public float MenuDragDegreesPerPixel = 0.3f;

    /// <summary>Driver's eye and hood points in the truck's own frame.</summary>
    public Vector3 CockpitOffset = new(-0.55f, 2.45f, 2.55f);
    public Vector3 HoodOffset = new(0f, 3.3f, 3.4f);
    /// <summary>Vertical field of view of the cockpit view: wider than the others, as a driver's side vision
    /// takes in both mirrors. The other views keep the camera's own.</summary>
    public float CockpitFieldOfView = 72f;
    float? _outsideFieldOfView;
    public float TopDownHeight = 38f;

    float _yaw, _pitch, _distance;
    bool _dragging;
    Vector2 _lastPointer;
    bool _snap = true;

    public float MenuYaw => _yaw;
    public float MenuPitch => _pitch;

    protected override void Awake() => ResetMenuCamera();

    /// <summary>Back to the menu view's starting angle and distance.</summary>
    public void ResetMenuCamera()
    {
        _yaw = MenuStartYaw;
        _pitch = MenuStartPitch;
        _distance = MenuDistance;
        _dragging = false;
        if (Owner?.Scene != null && View == CameraView.Menu) PlaceMenu();
    }

    /// <summary>Next view in the cycle (the C key and the camera button). The menu view does not cycle.</summary>
    public void ChangeView()
    {
        if (View == CameraView.Menu) return;
        SetView(View switch
        {
            CameraView.Chase => CameraView.Cockpit,
            CameraView.Cockpit => CameraView.Hood,
            CameraView.Hood => CameraView.TopDown,
            _ => CameraView.Chase,
        });
    }

    /// <summary>Switches to a view; a change between driving views runs the view-change steps.</summary>
    public void SetView(CameraView view)
    {
        if (view == View) return;
        View = view;
        _snap = true;
        if (view == CameraView.Menu) { FitFieldOfView(false); ResetMenuCamera(); return; }
        OnViewChanged();
    }

    void OnViewChanged()
    {
        bool cockpit = View == CameraView.Cockpit;
        FitFieldOfView(cockpit);
        Profile.SetInt(VehicleProfileKeys.Cam, cockpit ? 1 : 2);
        var hook = Scene.FindObjectOfType<IInteriorHook>();
        if (hook != null)
        {
            try { hook.CheckInterior(); }
            catch (Exception e) { Log.Write($"error in {hook.GetType().Name}.CheckInterior: {e.GetType().Name}: {e.Message}"); }
        }
        var truck = Scene.FindObjectOfType<CarController>();
        if (truck != null) truck.MaxEngineSoundVolume = cockpit ? CockpitEngineVolume : ExteriorEngineVolume;
    }

    void FitFieldOfView(bool cockpit)
    {
        if (GetComponent<Engine.Rendering.Camera>() is not { } camera) return;
        _outsideFieldOfView ??= camera.FieldOfView;
        camera.FieldOfView = cockpit ? CockpitFieldOfView : _outsideFieldOfView.Value;
    }

    protected override void Update()
    {
        if (View == CameraView.Menu)
        {
            DragMenu();
            return;
        }
        int pad = Input.FirstPad;
        if (Input.Pressed(VehicleKeys.ChangeViewAction, pad)) ChangeView();
        if (View == CameraView.Chase) UpdateChaseInput(Clock.DeltaTime);
    }

    void DragMenu()
    {
        var pointer = Input.GetPointer(0);
        if (Input.PointerWentDown(0)) { _dragging = true; _lastPointer = pointer.Position; }
        if (!pointer.Down) { _dragging = false; return; }
        if (!_dragging) return;
        var delta = pointer.Position - _lastPointer;
        _lastPointer = pointer.Position;
        _yaw = Euler.Wrap360(_yaw + delta.X * MenuDragDegreesPerPixel);
        _pitch = System.Math.Clamp(_pitch + delta.Y * MenuDragDegreesPerPixel, 2f, 70f);
    }

    protected override void LateUpdate()
    {
        if (View == CameraView.Menu) { PlaceMenu(); return; }
        var truck = VehicleSceneManager.Of(Engine).ActivePlayerVehicle;
        if (truck == null) return;
        var t = truck.Owner;
        switch (View)
        {
            case CameraView.Chase: PlaceChase(truck); break;
            case CameraView.Cockpit:
                if (truck.DriverEye is { } eye) Owner.SetPositionAndRotation(eye.Position, eye.Rotation);
                else Owner.SetPositionAndRotation(t.TransformPoint(CockpitOffset), t.Rotation);
                break;
            case CameraView.Hood: Owner.SetPositionAndRotation(truck.HoodEye?.Position ?? t.TransformPoint(HoodOffset), t.Rotation); break;
            case CameraView.TopDown:
                float yaw = Euler.FromQuaternion(t.Rotation).Y;
                Owner.SetPositionAndRotation(t.Position + new Vector3(0f, TopDownHeight, 0f), Euler.ToQuaternion(90f, yaw, 0f));
                break;
        }
        _snap = false;
    }

    void PlaceMenu()
    {
        var centre = (MenuTarget?.Position ?? Vector3.Zero) + Vector3.UnitY * MenuHeight;
        float yaw = _yaw * (System.MathF.PI / 180f), pitch = _pitch * (System.MathF.PI / 180f);
        var offset = new Vector3(System.MathF.Sin(yaw) * System.MathF.Cos(pitch), System.MathF.Sin(pitch), System.MathF.Cos(yaw) * System.MathF.Cos(pitch));
        LookFrom(centre + offset * _distance, centre);
    }

    void LookFrom(Vector3 eye, Vector3 target)
    {
        var dir = target - eye;
        if (dir.LengthSquared() < 1e-6f) return;
        Owner.SetPositionAndRotation(eye, Euler.LookRotation(Vector3.Normalize(dir), Vector3.UnitY));
    }
}
