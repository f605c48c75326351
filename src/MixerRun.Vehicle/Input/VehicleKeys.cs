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
/// These constants are the defaults; the actions below carry them into the player's bindings, which every
/// check reads. A wheel's steering and pedals go on the axes the player picks (<see cref="SteerAxis"/>...).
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

    /// <summary>The screen the truck's controls act on; no two of its actions may share a key.</summary>
    public const string Screen = "driving";

    public static readonly InputAction ThrottleAction = new("throttle", "Throttle", Screen, [Throttle, ThrottleAlt], []);
    public static readonly InputAction BrakeAction = new("brake", "Brake / reverse", Screen, [Brake, BrakeAlt], []);
    public static readonly InputAction LeftAction = new("steer-left", "Steer left", Screen, [Left, LeftAlt], []);
    public static readonly InputAction RightAction = new("steer-right", "Steer right", Screen, [Right, RightAlt], []);
    public static readonly InputAction HandbrakeAction = new("handbrake", "Handbrake", Screen, [Handbrake], [PadHandbrake]);
    public static readonly InputAction BoostAction = new("boost", "Boost", Screen, [Boost], [PadBoost]);
    public static readonly InputAction ChangeViewAction = new("camera-view", "Camera view", Screen, [ChangeView], [PadChangeView]);
    public static readonly InputAction HeadlightsAction = new("headlights", "Headlights", Screen, [Headlights], [PadHeadlights]);
    public static readonly InputAction IndicatorLeftAction = new("indicator-left", "Indicator left", Screen, [IndicatorLeft], [PadIndicatorLeft]);
    public static readonly InputAction IndicatorRightAction = new("indicator-right", "Indicator right", Screen, [IndicatorRight], [PadIndicatorRight]);
    public static readonly InputAction HazardAction = new("hazard", "Hazard lights", Screen, [Hazard], [PadHazard]);
    public static readonly InputAction EngineAction = new("engine", "Engine start / stop", Screen, [Engine], []);
    public static readonly InputAction CruiseAction = new("cruise", "Cruise control", Screen, [Cruise], []);

    public static readonly InputAxis SteerAxis = new("steer", "Steering", AxisKind.Centred);
    public static readonly InputAxis ThrottleAxis = new("throttle", "Throttle pedal", AxisKind.Pedal);
    public static readonly InputAxis BrakeAxis = new("brake", "Brake pedal", AxisKind.Pedal);
}
