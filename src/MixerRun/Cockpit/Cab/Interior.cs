using MixerRun.Engine.Core;
using MixerRun.Navigation;
using MixerRun.Vehicle;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// Switches the game between its cockpit set-up (cab dashboard, cabin-light buttons, cab GPS camera and
/// instruments) and its exterior set-up. The camera calls <see cref="CheckInterior"/> right after it
/// writes "cam" on every change of view; any value but 1 or 2 leaves everything as it is.
/// </summary>
public sealed class Interior : Component, IInteriorHook
{
    public SceneObject CabinLightButtons = null!;
    public SceneObject int_dashboard = null!;
    public SceneObject ext_dashboard = null!;
    public SceneObject InTruckGPSCam = null!;

    public void CheckInterior()
    {
        if (Profile.GetInt(VehicleProfileKeys.Cam) == 1)
        {
            ext_dashboard.SetActive(false);
            int_dashboard.SetActive(true);
            CabinLightButtons.SetActive(true);
            InTruckGPSCam.SetActive(true);
            FindObjectOfType<ActiveInteriorGPS>()?.ActivateIt();
        }
        if (Profile.GetInt(VehicleProfileKeys.Cam) == 2)
        {
            CabinLightButtons.SetActive(false);
            ext_dashboard.SetActive(true);
            int_dashboard.SetActive(false);
            InTruckGPSCam.SetActive(false);
            FindObjectOfType<ActiveInteriorGPS>()?.DeactivateIt();
        }
    }
}
