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

/// <summary>One line of the controls card: what it does, its keys, and its gamepad buttons or stick.</summary>
public sealed record ControlRow(string Action, Key[] Keys, PadButton[] Pads, string? PadText = null)
{
    public string KeysText => string.Join(" / ", Array.ConvertAll(Keys, KeyNames.Of));
    public string PadsText => PadText ?? (Pads.Length == 0 ? "" : string.Join(" / ", Array.ConvertAll(Pads, KeyNames.Of)));
}

/// <summary>
/// Every key and gamepad button of the game, made from the very constants the input code reads, so the
/// controls card cannot say one thing while the keys do another.
/// </summary>
public static class ControlsTable
{
    static Key[] K(params Key[] keys) => keys;
    static PadButton[] P(params PadButton[] pads) => pads;

    public static readonly ControlRow[] Rows =
    {
        new("Throttle", K(VehicleKeys.Throttle, VehicleKeys.ThrottleAlt), P(), "right trigger"),
        new("Brake (held at a standstill: reverse)", K(VehicleKeys.Brake, VehicleKeys.BrakeAlt), P(), "left trigger"),
        new("Steer left / right", K(VehicleKeys.Left, VehicleKeys.LeftAlt, VehicleKeys.Right, VehicleKeys.RightAlt), P(), "left stick"),
        new("Handbrake", K(VehicleKeys.Handbrake), P(VehicleKeys.PadHandbrake)),
        new("Boost", K(VehicleKeys.Boost), P(VehicleKeys.PadBoost)),
        new("Camera view", K(VehicleKeys.ChangeView), P(VehicleKeys.PadChangeView)),
        new("Headlights", K(VehicleKeys.Headlights), P(VehicleKeys.PadHeadlights)),
        new("Indicators left / right", K(VehicleKeys.IndicatorLeft, VehicleKeys.IndicatorRight), P(VehicleKeys.PadIndicatorLeft, VehicleKeys.PadIndicatorRight)),
        new("Hazard lights", K(VehicleKeys.Hazard), P(VehicleKeys.PadHazard)),
        new("Engine start / stop", K(VehicleKeys.Engine), P()),
        new("Cruise control", K(VehicleKeys.Cruise), P()),
        new("Refill: pay 100$ / watch an advert", K(DashboardKeys.RefillCashKey, DashboardKeys.RefillAdKey), P(DashboardKeys.PadRefillCash)),
        new("Repair the truck", K(DashboardKeys.RepairKey), P(DashboardKeys.PadRepair)),
        new("Job board: next job (Shift: back), take it", K(MissionHudKeys.NextJobKey, MissionHudKeys.TakeJobKey), P(MissionHudKeys.PadTakeJob), "d-pad, South (A)"),
        new("Hospital board: take patient job 1..10", PatientKeys.JobKeys, P()),
        new("Pick up / hand over the patient", K(PatientKeys.PatientButtonKey), P()),
        new("Siren / cabin light", K(CabKeys.SirenKey, CabKeys.CabinLightKey), P()),
        new("Side window down / up (hold)", K(CabKeys.WindowDownKey, CabKeys.WindowUpKey), P(), "right stick left / right, in the cab"),
        new("Raise / lower the truck (hold)", K(CabKeys.RaiseKey, CabKeys.LowerKey), P(), "right stick up / down, in the cab"),
        new("Walk in the cab / get out / back into the seat", K(WalkerKeys.CabinWalkKey, WalkerKeys.GetOutKey, WalkerKeys.GetInKey), P()),
        new("Large map", K(MinimapFullscreen.FullMapKey), P()),
        new("Finish panel: teleport / drive back", K(MissionHudKeys.TeleportKey, MissionHudKeys.NavigateKey), P(MissionHudKeys.PadTeleport, MissionHudKeys.PadNavigate)),
        new("Finish panel: bonus advert", K(MissionHudKeys.BonusKey), P()),
        new("Drum faster / slower", K(MissionHudKeys.FasterKey, MissionHudKeys.SlowerKey), P(MissionHudKeys.PadFaster, MissionHudKeys.PadSlower)),
        new("Garage: previous / next truck", K(ShowroomKeys.PreviousKey, ShowroomKeys.PreviousAlt, ShowroomKeys.NextKey, ShowroomKeys.NextAlt), P(ShowroomKeys.PadPrevious, ShowroomKeys.PadNext), "d-pad, left stick"),
        new("Garage: play / buy", K(ShowroomKeys.PlayKey, ShowroomKeys.BuyKey), P(ShowroomKeys.PadPlay, ShowroomKeys.PadBuy)),
        new("Pause menu / back", K(ShellKeys.PauseKey), P(ShellKeys.PadPause)),
        new("Controls card", K(ShellKeys.ControlsKey), P()),
        new("Fullscreen", K(ShellKeys.FullscreenKey), P()),
    };
}
