using MixerRun.Engine.Input;

namespace MixerRun.Vehicle.Input;

/// <summary>
/// The truck's keyboard and gamepad controls.
///
/// Keyboard: W / Up throttle, S / Down brake (held at a standstill: reverse), A D / Left Right steer,
/// Space handbrake, Left Shift boost, C camera view, L headlights, Q left indicator, E right indicator,
/// X hazard lights, I engine start/stop, K cruise control on/off.
/// Gamepad: left stick steer, right trigger throttle, left trigger brake/reverse, South (A) handbrake,
/// West (X) boost, North (Y) camera view, East (B) headlights, bumpers indicators, Back hazard lights.
/// Start is the game's pause menu, so the engine is switched from the keyboard only.
/// </summary>
public static class VehicleKeys
{
    public const Key Throttle = Key.W, ThrottleAlt = Key.Up;
    public const Key Brake = Key.S, BrakeAlt = Key.Down;
    public const Key Left = Key.A, LeftAlt = Key.Left;
    public const Key Right = Key.D, RightAlt = Key.Right;
    public const Key Handbrake = Key.Space;
    public const Key Boost = Key.LeftShift;
    public const Key ChangeView = Key.C;
    public const Key Headlights = Key.L;
    public const Key IndicatorLeft = Key.Q;
    public const Key IndicatorRight = Key.E;
    public const Key Hazard = Key.X;
    public const Key Engine = Key.I;
    public const Key Cruise = Key.K;

    public const PadButton PadHandbrake = PadButton.South;
    public const PadButton PadBoost = PadButton.West;
    public const PadButton PadChangeView = PadButton.North;
    public const PadButton PadHeadlights = PadButton.East;
    public const PadButton PadIndicatorLeft = PadButton.LeftBumper;
    public const PadButton PadIndicatorRight = PadButton.RightBumper;
    public const PadButton PadHazard = PadButton.Back;
}
