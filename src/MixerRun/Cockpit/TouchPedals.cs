using MixerRun.Engine.Core;
using MixerRun.Vehicle.Input;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Cockpit;

/// <summary>
/// Hands the on-screen controls' values to the vehicle package each frame, and shows the controls only
/// while the controller type is the touch scheme (hidden for keyboard, gamepads and the wheel).
/// </summary>
public sealed class TouchPedals : Component
{
    public Tork_UIController? Throttle, Brake, SteerLeft, SteerRight, Handbrake, Boost;
    /// <summary>The object holding the controls; shown for the touch scheme only.</summary>
    public SceneObject Controls = null!;

    Action? _follow;

    VehicleSceneManager Manager => VehicleSceneManager.Of(Engine);

    // Hidden with its group (the customisation menu hides it), it hears no change: it catches up when shown again.
    protected override void OnEnable()
    {
        Manager.ControllerChanged += _follow ??= FollowControllerType;
        FollowControllerType();
    }

    protected override void OnDisable()
    {
        if (_follow != null) Manager.ControllerChanged -= _follow;
        TouchInputs.Of(Engine).ReleaseAll();
    }

    void FollowControllerType()
    {
        bool touch = VehicleSettings.Of(Engine).ControllerType == VehicleSettings.Touch;
        Controls.SetActive(touch);
    }

    // After the controls' own ramps of this frame; the truck reads them on its next frame.
    protected override void LateUpdate()
    {
        var touch = TouchInputs.Of(Engine);
        touch.Throttle = Value(Throttle);
        touch.Brake = Value(Brake);
        touch.Left = Value(SteerLeft);
        touch.Right = Value(SteerRight);
        touch.Handbrake = Value(Handbrake);
        touch.Boost = Value(Boost);
    }

    static float Value(Tork_UIController? control) => control != null && control.IsLive ? control.input : 0f;
}
