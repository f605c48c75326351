using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Cockpit;

/// <summary>
/// The script line "fuel UNITS": puts that much fuel in the player truck's tank (the package keeps it
/// between empty and full), so a script can start a drive on a nearly empty tank without first driving
/// the full one dry. UNITS that are not a number of 0 or more are refused with the script, before the
/// first frame; the line fails when there is no truck.
/// </summary>
public static class FuelLine
{
    public const string Verb = "fuel";

    public static float Parse(ScriptArgs args)
    {
        args.Args(1);
        return args.Float(1, min: 0f);
    }

    public static AutomationStep? Start(GameEngine engine, float units, out string? failure)
    {
        failure = null;
        var truck = VehicleSceneManager.Of(engine).ActivePlayerVehicle;
        if (truck == null) failure = "fuel: there is no truck";
        else truck.Fuel = units;
        return null;
    }
}
