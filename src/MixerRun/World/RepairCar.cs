using MixerRun.Engine.Core;
using MixerRun.Ui;
using MixerRun.Vehicle;

namespace MixerRun.World;

/// <summary>
/// The repair button: asks the vehicle package to repair the player truck; the package does the rest.
/// The press is answered on screen, since a repair on a whole truck changes nothing to see.
/// </summary>
public sealed class RepairCar : Component
{
    public const string RepairedText = "Repaired", NothingText = "Nothing to repair";

    CarController? targetVehicle;

    public void RepairTheCar()
    {
        targetVehicle = FindObjectOfType<CarController>();
        if (targetVehicle == null) return;
        bool damaged = targetVehicle.Damage > 0f;
        targetVehicle.RepairNow = true;
        ScreenNote.Tell(Scene, damaged ? RepairedText : NothingText);
    }
}
