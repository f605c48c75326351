using MixerRun.Engine.Input;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Vehicle.Input;

/// <summary>
/// Turns keys, gamepad and the on-screen controls into driving inputs. Keys ramp like analogue pedals
/// (rising and falling at the settings' button rates); the stick and triggers pass straight through;
/// the strongest source wins, so a player can switch devices mid-drive. A wheel's steering and pedals
/// read proportionally from the axes the player put them on, and take the place of the pad's stick and
/// triggers for that control (a wheel's axis 5 is not a trigger).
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
        int pad = input.FirstPad;
        _throttle = Ramp(_throttle, input.Held(VehicleKeys.ThrottleAction, pad) ? 1f : 0f, rise, fall);
        _brake = Ramp(_brake, input.Held(VehicleKeys.BrakeAction, pad) ? 1f : 0f, rise, fall);
        _handbrake = input.KeyHeld(VehicleKeys.HandbrakeAction) ? 1f : 0f;
        float steerTarget = (input.Held(VehicleKeys.RightAction, pad) ? 1f : 0f) - (input.Held(VehicleKeys.LeftAction, pad) ? 1f : 0f);
        // Steering turns in at the button rise and comes back (to the centre or across it) at the faster fall rate.
        bool turningIn = steerTarget != 0f && (_steer == 0f || System.MathF.Sign(steerTarget) == System.MathF.Sign(_steer));
        _steer = Ramp(_steer, steerTarget, turningIn ? rise : fall, turningIn ? rise : fall);
        var result = new VehicleInputs
        {
            Throttle = _throttle,
            Brake = _brake,
            Steer = _steer,
            Handbrake = _handbrake,
            Boost = input.KeyHeld(VehicleKeys.BoostAction) ? 1f : 0f,
        };

        var bindings = input.Bindings;
        bool wheelSteer = bindings.Axis(VehicleKeys.SteerAxis).IsSet, wheelThrottle = bindings.Axis(VehicleKeys.ThrottleAxis).IsSet,
             wheelBrake = bindings.Axis(VehicleKeys.BrakeAxis).IsSet;
        if (wheelThrottle) Stronger(ref result.Throttle, input.AxisValue(VehicleKeys.ThrottleAxis));
        if (wheelBrake) Stronger(ref result.Brake, input.AxisValue(VehicleKeys.BrakeAxis));
        if (wheelSteer) StrongerSteer(ref result.Steer, input.AxisValue(VehicleKeys.SteerAxis), 0f);
        if (pad >= 0)
        {
            if (!wheelThrottle) Stronger(ref result.Throttle, input.GetPadAxis(pad, PadAxis.RightTrigger));
            if (!wheelBrake) Stronger(ref result.Brake, input.GetPadAxis(pad, PadAxis.LeftTrigger));
            if (!wheelSteer) StrongerSteer(ref result.Steer, input.GetPadAxis(pad, PadAxis.LeftX), StickDeadZone);
            if (input.PadHeld(VehicleKeys.HandbrakeAction, pad)) result.Handbrake = 1f;
            if (input.PadHeld(VehicleKeys.BoostAction, pad)) result.Boost = 1f;
        }

        if (settings.ControllerType == VehicleSettings.Touch)
        {
            Stronger(ref result.Throttle, touch.Throttle);
            Stronger(ref result.Brake, touch.Brake);
            Stronger(ref result.Handbrake, touch.Handbrake);
            Stronger(ref result.Boost, touch.Boost);
            StrongerSteer(ref result.Steer, touch.Right - touch.Left, 0f);
        }
        return result.Clamped();
    }

    public void Reset() => _throttle = _brake = _steer = _handbrake = 0f;

    static void StrongerSteer(ref float steer, float other, float deadZone)
    {
        if (System.MathF.Abs(other) > deadZone && System.MathF.Abs(other) > System.MathF.Abs(steer)) steer = other;
    }

    static void Stronger(ref float value, float other) { if (other > value) value = other; }

    static float Ramp(float value, float target, float up, float down)
    {
        if (value < target) return System.MathF.Min(target, value + up);
        if (value > target) return System.MathF.Max(target, value - down);
        return value;
    }
}
