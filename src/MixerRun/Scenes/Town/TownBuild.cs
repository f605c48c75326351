using MixerRun.Art.Town;
using MixerRun.Engine.Core;
using MixerRun.Missions;
using MixerRun.Town;

namespace MixerRun.Scenes.Town;

/// <summary>
/// What the town builder made that the rest of the scene wires to. Objects are named after the component
/// fields that refer to them (<c>LoadRed</c>, <c>unload4pos</c>, <c>RaodMap_Mission7</c>...). Arrays are
/// indexed by job number minus one.
/// </summary>
public sealed class TownBuild
{
    public const int Jobs = 14;

    public required SceneObject Root { get; init; }
    public required WorldMaterials Materials { get; init; }
    public required TownMap Map { get; init; }

    /// <summary>
    /// The depot's job and silo volumes, the sites, their markers, the routes and the base, as the delivery
    /// loop is wired to them; the truck also spawns at <see cref="MissionTown.BaseSpawn"/>.
    /// </summary>
    public required MissionTown Delivery { get; init; }
    public required SceneObject JobBoard { get; init; }

    public required SceneObject FuelStation { get; init; }
    public required SceneObject CarWash { get; init; }
    public required SceneObject Hospital { get; init; }
    /// <summary>The hospital's job offer, drop-off and the ten patient job templates.</summary>
    public required HospitalBuild PatientTransport { get; init; }
    public required SceneObject[] PatientSpots { get; init; }
    public required SceneObject[] SpeedSignSpots { get; init; }
    public required StreetLamps StreetLamps { get; init; }
    public required WashBay WashBay { get; init; }
}
