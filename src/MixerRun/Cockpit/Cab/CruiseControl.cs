using MixerRun.Engine.Core;
using MixerRun.Vehicle;

namespace MixerRun.Cockpit.Cab;

/// <summary>Cruise control on and off, carried out by the player truck's car controller.</summary>
public sealed class CruiseControl : Component
{
    public void CruiseControlON() => FindObjectOfType<CarController>()?.SetCruiseControl(true);
    public void CruiseControlOFF() => FindObjectOfType<CarController>()?.SetCruiseControl(false);
}
