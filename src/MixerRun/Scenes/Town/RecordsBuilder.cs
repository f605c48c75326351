using MixerRun.Art.Trucks;
using MixerRun.Engine.Core;
using MixerRun.Missions.Hud;
using MixerRun.Missions.Patient;
using MixerRun.Profile;
using MixerRun.Records;
using MixerRun.Scenes.Trucks;

namespace MixerRun.Scenes.Town;

/// <summary>
/// The town's records: the job timer on the objective line, the ghost of the chosen truck that replays a
/// job's best run, and the logbook's counters, on one object "JobRecords" that scripts can reach.
/// </summary>
public static class RecordsBuilder
{
    public const string ObjectName = "JobRecords";

    public static JobTimer Build(Scene scene, MissionObjective objective, Pickjob patients)
    {
        int chosen = scene.Engine.Profile.GetInt(ProfileKeys.CarSel);
        int truck = chosen is >= 1 and <= TruckLineup.Count ? chosen : 1;
        var ghost = GhostTruck.Build(scene, TruckCatalog.For(scene.Engine).Template(truck));
        var host = scene.Create(ObjectName);
        var player = host.AddComponent(new GhostPlayer { Ghost = ghost });
        var timer = host.AddComponent(new JobTimer { Objective = objective, Ghosts = player });
        host.AddComponent(new LogbookCounters { Timer = timer, Patients = patients });
        return timer;
    }
}
