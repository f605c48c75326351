using MixerRun.Engine.Core;

namespace MixerRun.Content.Town;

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

    /// <summary>The truck's pose at the base: where it spawns and where the teleport puts it.</summary>
    public required SceneObject SpawnPos { get; init; }
    /// <summary>The base trigger volume, hidden until a return route is armed.</summary>
    public required SceneObject GPSBackBaseTrigger { get; init; }

    /// <summary>The job trigger volume at the depot (carries the job board's trigger component).</summary>
    public required SceneObject MissionsLoad { get; init; }
    public required SceneObject JobBoard { get; init; }
    /// <summary>The silo's loading volume, its red marker and the pour; all hidden at start.</summary>
    public required SceneObject LoadSiloTrigger { get; init; }
    public required SceneObject LoadRed { get; init; }
    public required SceneObject CementParticles { get; init; }

    /// <summary><c>UnloadN</c>: the site trigger volumes, hidden at start.</summary>
    public required SceneObject[] Unload { get; init; }
    /// <summary><c>unloadNpos</c>: the truck's pose while unloading at site N.</summary>
    public required SceneObject[] UnloadPos { get; init; }

    /// <summary><c>RaodMap_MissionN</c> (also <c>MissionRoadMapN</c>): silo to site N.</summary>
    public required SceneObject[] RaodMap_Mission { get; init; }
    /// <summary><c>RoadMap1MissionN</c>: site N back to the base.</summary>
    public required SceneObject[] RoadMap1Mission { get; init; }
    /// <summary>Job 11's own way home.</summary>
    public required SceneObject RoadMap1Mission11_BACK { get; init; }

    public required SceneObject FuelStation { get; init; }
    public required SceneObject CarWash { get; init; }
    public required SceneObject Hospital { get; init; }
    public required SceneObject[] PatientSpots { get; init; }
    public required SceneObject[] SpeedSignSpots { get; init; }
}
