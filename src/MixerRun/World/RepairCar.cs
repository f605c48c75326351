using MixerRun.Engine.Core;
using MixerRun.Vehicle;

namespace MixerRun.World;

/// <summary>The repair button: asks the vehicle package to repair the player truck; the package does the rest.</summary>
public sealed class RepairCar : Component
{
    CarController? targetVehicle;

    public void RepairTheCar()
    {
        targetVehicle = FindObjectOfType<CarController>();
        if (targetVehicle != null) targetVehicle.RepairNow = true;
    }
}
