using System.Numerics;
using MixerRun.Town;

namespace MixerRun.Navigation;

/// <summary>The town's fixed places as the minimap marks them: the depot, the silo and the three services.</summary>
public static class TownMapPlaces
{
    public static MapPlace[] Build() =>
    [
        new("Depot", "D", MapColors.Depot, At(TownLayout.Base)),
        new("Silo", "S", MapColors.Silo, At(TownLayout.Silo)),
        new("Fuel", "F", MapColors.Fuel, At(TownLayout.FuelStation.Yard)),
        new("Wash", "W", MapColors.Wash, At(TownLayout.CarWash.Yard)),
        new("Hospital", "H", MapColors.Hospital, At(TownLayout.Hospital.Yard)),
    ];

    static Vector3 At(Vector2 p) => new(p.X, 0f, p.Y);
}
