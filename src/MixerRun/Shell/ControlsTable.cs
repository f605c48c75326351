using MixerRun.Cockpit.Cab;
using MixerRun.Cockpit.Walker;
using MixerRun.Cockpit;
using MixerRun.Engine.Input;
using MixerRun.Garage;
using MixerRun.Missions.Hud;
using MixerRun.Missions.Patient;
using MixerRun.Navigation;
using MixerRun.Ui;
using MixerRun.Vehicle.Input;

namespace MixerRun.Shell;

/// <summary>
/// One line of the controls card: what it does, the actions whose keys and pad buttons it lists, and what
/// the pad does besides buttons (a trigger, a stick) or, once the player put it on a wheel's axis, that axis.
/// </summary>
public sealed record ControlRow(string Action, InputAction[] Actions, string? PadExtra = null, InputAxis? Axis = null)
{
    /// <summary>The default keys, in the card's order.</summary>
    public Key[] Keys => Defaults(a => a.DefaultKeys);
    public PadButton[] Pads => Defaults(a => a.DefaultPads);

    public string KeysText(InputBindings bindings)
    {
        var names = new List<string>();
        foreach (var action in Actions)
            for (int i = 0; i < action.Slots(BindingKind.Key); i++)
                if (bindings.KeyOf(action, i) is var key and not Key.None) names.Add(KeyNames.Of(key));
        return string.Join(" / ", names);
    }

    public string PadsText(InputBindings bindings)
    {
        var names = new List<string>();
        foreach (var action in Actions)
            for (int i = 0; i < action.Slots(BindingKind.Pad); i++)
                if (bindings.TryPadOf(action, i, out var button)) names.Add(KeyNames.Of(button));
        string? extra = Axis != null && bindings.Axis(Axis).IsSet ? KeyNames.Of(bindings.Axis(Axis)) : PadExtra;
        string buttons = string.Join(" / ", names);
        return extra == null ? buttons : buttons.Length == 0 ? extra : buttons + ", " + extra;
    }

    T[] Defaults<T>(Func<InputAction, T[]> of)
    {
        var all = new List<T>();
        foreach (var action in Actions) all.AddRange(of(action));
        return all.ToArray();
    }
}

/// <summary>
/// Every control of the game, made from the very actions the input code reads, so the controls card and the
/// rebinding screen cannot say one thing while the keys do another.
/// </summary>
public static class ControlsTable
{
    static InputAction[] A(params InputAction[] actions) => actions;

    public static readonly ControlRow[] Rows =
    {
        new("Throttle", A(VehicleKeys.ThrottleAction), "right trigger", VehicleKeys.ThrottleAxis),
        new("Brake (held at a standstill: reverse)", A(VehicleKeys.BrakeAction), "left trigger", VehicleKeys.BrakeAxis),
        new("Steer left / right", A(VehicleKeys.LeftAction, VehicleKeys.RightAction), "left stick", VehicleKeys.SteerAxis),
        new("Handbrake", A(VehicleKeys.HandbrakeAction)),
        new("Boost", A(VehicleKeys.BoostAction)),
        new("Camera view", A(VehicleKeys.ChangeViewAction)),
        new("Headlights", A(VehicleKeys.HeadlightsAction)),
        new("Indicators left / right", A(VehicleKeys.IndicatorLeftAction, VehicleKeys.IndicatorRightAction)),
        new("Hazard lights", A(VehicleKeys.HazardAction)),
        new("Engine start / stop", A(VehicleKeys.EngineAction)),
        new("Cruise control", A(VehicleKeys.CruiseAction)),
        new("Refill: pay 100$ / watch an advert", A(DashboardKeys.RefillCashAction, DashboardKeys.RefillAdAction)),
        new("Repair the truck", A(DashboardKeys.RepairAction)),
        new("Job board: next job (Shift: back), take it, close", A(MissionHudKeys.NextJobAction, MissionHudKeys.TakeJobAction, MissionHudKeys.CloseJobsAction), "d-pad"),
        new("Hospital board: take patient job 1..10", PatientKeys.JobActions),
        new("Pick up / hand over the patient", A(PatientKeys.PatientButtonAction)),
        new("Siren / cabin light", A(CabKeys.SirenAction, CabKeys.CabinLightAction)),
        new("Side window down / up (hold)", A(CabKeys.WindowDownAction, CabKeys.WindowUpAction), "right stick left / right, in the cab"),
        new("Raise / lower the truck (hold)", A(CabKeys.RaiseAction, CabKeys.LowerAction), "right stick up / down, in the cab"),
        new("Walk in the cab / get out / back into the seat", A(WalkerKeys.CabinWalkAction, WalkerKeys.GetOutAction, WalkerKeys.GetInAction)),
        new("Large map", A(MinimapFullscreen.FullMapAction)),
        new("Finish panel: teleport / drive back", A(MissionHudKeys.TeleportAction, MissionHudKeys.NavigateAction)),
        new("Finish panel: bonus advert", A(MissionHudKeys.BonusAction)),
        new("Drum faster / slower", A(MissionHudKeys.FasterAction, MissionHudKeys.SlowerAction)),
        new("Garage: previous / next truck", A(ShowroomKeys.PreviousAction, ShowroomKeys.NextAction), "left stick"),
        new("Garage: play / buy", A(ShowroomKeys.PlayAction, ShowroomKeys.BuyAction)),
        new("Pause menu / back", A(ShellKeys.PauseAction)),
        new("Controls card", A(ShellKeys.ControlsAction)),
        new("Fullscreen", A(ShellKeys.FullscreenAction)),
    };

    /// <summary>Every action of the card, in its order: what the bindings register and the rebinding screen lists.</summary>
    public static readonly InputAction[] Actions = Flatten();

    /// <summary>The analogue controls a wheel's axes can be put on.</summary>
    public static readonly InputAxis[] Axes = { VehicleKeys.SteerAxis, VehicleKeys.ThrottleAxis, VehicleKeys.BrakeAxis };

    /// <summary>Registers every action and axis with the engine's bindings.</summary>
    public static void Register(InputBindings bindings)
    {
        foreach (var action in Actions) bindings.Register(action);
        foreach (var axis in Axes) bindings.Register(axis);
    }

    static InputAction[] Flatten()
    {
        var all = new List<InputAction>();
        foreach (var row in Rows) all.AddRange(row.Actions);
        return all.ToArray();
    }
}
