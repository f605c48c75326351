using MixerRun.Engine.Input;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Vehicle.Input;

/// <summary>
/// Turns keys, gamepad and the on-screen controls into driving inputs. Keys ramp like analogue pedals
/// (rising and falling at the settings' button rates); the stick and triggers pass straight through;
/// the strongest source wins, so a player can switch devices mid-drive.
/// </summary>
public sealed class PlayerInputReader
{
    /// <summary>
    /// A stick at rest reads a few hundredths off centre, more on a worn pad; inside this it counts as
    /// centred, so it neither pulls the truck aside nor takes the steering from the keys. Any wider and
    /// the small corrections of lane keeping at speed (under a tenth of the lock) would be lost.
    /// </summary>
    const float StickDeadZone = 0.08f;

    float _throttle, _brake, _steer, _handbrake;

    public VehicleInputs Read(InputState input, VehicleSettings settings, TouchInputs touch, float dt)
    {
        float rise = settings.ButtonSensitivity * dt, fall = settings.ButtonGravity * dt;
        _throttle = Ramp(_throttle, Held(input, VehicleKeys.Throttle, VehicleKeys.ThrottleAlt) ? 1f : 0f, rise, fall);
        _brake = Ramp(_brake, Held(input, VehicleKeys.Brake, VehicleKeys.BrakeAlt) ? 1f : 0f, rise, fall);
        _handbrake = input.GetKey(VehicleKeys.Handbrake) ? 1f : 0f;
        float steerTarget = (Held(input, VehicleKeys.Right, VehicleKeys.RightAlt) ? 1f : 0f) - (Held(input, VehicleKeys.Left, VehicleKeys.LeftAlt) ? 1f : 0f);
        // Steering turns in at the button rise and comes back (to the centre or across it) at the faster fall rate.
        bool turningIn = steerTarget != 0f && (_steer == 0f || System.MathF.Sign(steerTarget) == System.MathF.Sign(_steer));
        _steer = Ramp(_steer, steerTarget, turningIn ? rise : fall, turningIn ? rise : fall);
        var result = new VehicleInputs
        {
            Throttle = _throttle,
            Brake = _brake,
            Steer = _steer,
            Handbrake = _handbrake,
            Boost = input.GetKey(VehicleKeys.Boost) ? 1f : 0f,
        };

        int pad = input.FirstPad;
        if (pad >= 0)
        {
            Stronger(ref result.Throttle, input.GetPadAxis(pad, PadAxis.RightTrigger));
            Stronger(ref result.Brake, input.GetPadAxis(pad, PadAxis.LeftTrigger));
            float stick = input.GetPadAxis(pad, PadAxis.LeftX);
            if (System.MathF.Abs(stick) > StickDeadZone && System.MathF.Abs(stick) > System.MathF.Abs(result.Steer)) result.Steer = stick;
            if (input.GetPadButton(pad, VehicleKeys.PadHandbrake)) result.Handbrake = 1f;
            if (input.GetPadButton(pad, VehicleKeys.PadBoost)) result.Boost = 1f;
        }

        if (settings.ControllerType == VehicleSettings.Touch)
        {
            Stronger(ref result.Throttle, touch.Throttle);
            Stronger(ref result.Brake, touch.Brake);
            Stronger(ref result.Handbrake, touch.Handbrake);
            Stronger(ref result.Boost, touch.Boost);
            float touchSteer = touch.Right - touch.Left;
            if (System.MathF.Abs(touchSteer) > System.MathF.Abs(result.Steer)) result.Steer = touchSteer;
        }
        return result.Clamped();
    }

    public void Reset() => _throttle = _brake = _steer = _handbrake = 0f;

    static bool Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);

    static void Stronger(ref float value, float other) { if (other > value) value = other; }

    static float Ramp(float value, float target, float up, float down)
    {
        if (value < target) return System.MathF.Min(target, value + up);
        if (value > target) return System.MathF.Max(target, value - down);
        return value;
    }
}
