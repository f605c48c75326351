using MixerRun.Engine.Core;

namespace MixerRun.Missions;

/// <summary>
/// The town's side of the delivery loop, handed to <see cref="MissionWiring.Wire"/>. Arrays hold jobs
/// 1..14 at index 0..13. Volumes need a trigger collider; markers are plain poses.
/// </summary>
public sealed class MissionTown
{
    /// <summary>The depot's job volume (<c>MissionsLoad</c>, <c>LoadMissions</c>); gets <see cref="ShowJobs"/>.</summary>
    public required SceneObject JobTrigger { get; init; }
    /// <summary>The silo's loading volume (<c>LoadSiloTrigger</c>); gets <see cref="LoadTruckTrigger"/>.</summary>
    public required SceneObject SiloTrigger { get; init; }
    /// <summary>The red marker over the loading bay (<c>LoadRed</c>).</summary>
    public required SceneObject LoadRed { get; init; }
    /// <summary>The cement pouring from the silo (<c>CementParticles</c>): the bellows and the stream over the hopper.</summary>
    public required SceneObject CementParticles { get; init; }
    /// <summary>Silo to site N on the minimap (<c>RaodMap_MissionN</c>, the same object as <c>MissionRoadMapN</c>).</summary>
    public required SceneObject[] SiteRoutes { get; init; }
    /// <summary>The unloading volumes (<c>UnloadN</c>); each gets an <see cref="UnloadCement"/> for its job.</summary>
    public required SceneObject[] Sites { get; init; }
    /// <summary>Where the truck stands while unloading at site N (<c>unloadNpos</c>).</summary>
    public required SceneObject[] SiteMarkers { get; init; }
    /// <summary>Site N back to the base on the minimap (<c>RoadMap1MissionN</c>).</summary>
    public required SceneObject[] ReturnRoutes { get; init; }
    /// <summary>Job 11's own way back (<c>RoadMap1Mission11_BACK</c>).</summary>
    public required SceneObject Mission11Back { get; init; }
    /// <summary>The truck's pose at the base (<c>SpawnPos</c>), used by the teleport.</summary>
    public required SceneObject BaseSpawn { get; init; }
    /// <summary>The base volume (<c>GPSBackBaseTrigger</c>); gets <see cref="GPSBaseBackTrigger"/>.</summary>
    public required SceneObject BaseTrigger { get; init; }
}
