using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Cameras;
using MixerRun.Vehicle.Input;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// Keyboard and gamepad for the cab's controls. Q / E / X (bumpers, Back) also blink the cab's lamps;
/// N switches the siren through whichever of its buttons is shown and J the cabin light on and off; Page Down /
/// Page Up hold the window down / up and Home / End raise / lower the truck (right stick left / right
/// and up / down on the gamepad, in the cockpit view: outside it the stick turns the camera). Cruise control
/// (K) is the truck's own key.
/// </summary>
public sealed class CabKeys : Component
{
    public const Key SirenKey = Key.N, CabinLightKey = Key.J;
    public const Key WindowDownKey = Key.PageDown, WindowUpKey = Key.PageUp, RaiseKey = Key.Home, LowerKey = Key.End;
    public static readonly InputAction SirenAction = new("siren", "Siren", VehicleKeys.Screen, [SirenKey], []);
    public static readonly InputAction CabinLightAction = new("cabin-light", "Cabin light", VehicleKeys.Screen, [CabinLightKey], []);
    public static readonly InputAction WindowDownAction = new("window-down", "Side window down (hold)", VehicleKeys.Screen, [WindowDownKey], []);
    public static readonly InputAction WindowUpAction = new("window-up", "Side window up (hold)", VehicleKeys.Screen, [WindowUpKey], []);
    public static readonly InputAction RaiseAction = new("raise", "Raise the truck (hold)", VehicleKeys.Screen, [RaiseKey], []);
    public static readonly InputAction LowerAction = new("lower", "Lower the truck (hold)", VehicleKeys.Screen, [LowerKey], []);
    /// <summary>How far the right stick must be pushed to hold a button.</summary>
    const float StickHold = 0.5f;

    public TransmitIndic Indicators = null!;
    public SirenTrigger Siren = null!;
    public UiButton CabinLightOn = null!, CabinLightOff = null!;
    public HoldButton WindowDown = null!, WindowUp = null!, Raise = null!, Lower = null!;

    bool _down, _up, _raise, _lower;

    protected override void Update()
    {
        var input = Input;
        int pad = input.FirstPad;
        if (input.Pressed(VehicleKeys.IndicatorLeftAction, pad)) Indicators.left();
        if (input.Pressed(VehicleKeys.IndicatorRightAction, pad)) Indicators.right();
        if (input.Pressed(VehicleKeys.HazardAction, pad)) Indicators.hazard();
        if (input.Pressed(SirenAction, pad)) Siren.Toggle();
        // Both buttons show side by side, so the key asks the light which of them it means.
        if (input.Pressed(CabinLightAction, pad))
        {
            var button = FindObjectOfType<CabinLightsScript>() is { IsOn: true } ? CabinLightOff : CabinLightOn;
            if (button.Owner.ActiveInHierarchy) button.Click();
        }
        // The right stick turns the chase camera round the truck; only in the cab does it wind the window and the ride height.
        bool inCab = FindObjectOfType<VehicleCamera>() is { View: CameraView.Cockpit };
        float stickX = inCab ? input.GetPadAxis(pad, PadAxis.RightX) : 0f, stickY = inCab ? input.GetPadAxis(pad, PadAxis.RightY) : 0f;
        Follow(ref _down, WindowDown, input.Held(WindowDownAction, pad) || stickX < -StickHold);
        Follow(ref _up, WindowUp, input.Held(WindowUpAction, pad) || stickX > StickHold);
        Follow(ref _raise, Raise, input.Held(RaiseAction, pad) || stickY < -StickHold);
        Follow(ref _lower, Lower, input.Held(LowerAction, pad) || stickY > StickHold);
    }

    /// <summary>Presses a hold button when its key goes down and releases it when the key comes up.</summary>
    static void Follow(ref bool held, HoldButton button, bool now)
    {
        if (now == held) return;
        held = now;
        if (now) button.Press();
        else button.Release();
    }
}
