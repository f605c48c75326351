using System.Globalization;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Cockpit;

/// <summary>
/// The script line "fuel UNITS": puts that much fuel in the player truck's tank (the package keeps it
/// between empty and full), so a script can start a drive on a nearly empty tank without first driving
/// the full one dry. Fails when there is no truck or UNITS is not a number.
/// </summary>
public static class FuelLine
{
    public const string Verb = "fuel";

    public static AutomationStep Create(string units) => (GameEngine engine, out string? failure) =>
    {
        failure = null;
        if (!float.TryParse(units, NumberStyles.Float, CultureInfo.InvariantCulture, out float fuel) || !float.IsFinite(fuel))
        {
            failure = $"fuel: '{units}' is not a number of units";
            return false;
        }
        var truck = VehicleSceneManager.Of(engine).ActivePlayerVehicle;
        if (truck == null) { failure = "fuel: there is no truck"; return false; }
        truck.Fuel = fuel;
        return false;
    };
}
