/*
 * Takes two finished sets of objects and links them by reference: town objects go into the HUD's
 * scripts, HUD panels into the components added to the town's volumes. Wire checks the town's
 * per-job arrays first, links everything next, and switches the starting objects off last. Jobs
 * count from 1 but arrays from 0, so entry job - 1 belongs to a job throughout. Nothing is
 * returned; the result is the changed state of the two arguments.
 */
using MixerRun.Engine.Core;
using MixerRun.Missions.Board;
using MixerRun.Missions.Loading;
using MixerRun.Missions.Unloading;
using MixerRun.Missions.WrapUp;
using MixerRun.Missions;
using MixerRun.Scenes.Hud;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Joins the delivery HUD to the town: puts the trigger components on the town's volumes, fills every
/// field the loop reads, and hides what must be hidden when the town starts (silo, marker, pour, routes,
/// sites, base trigger). Call it while building the scene, after <see cref="MissionHud.Build"/>.
/// The truck's cement chute is separate: <see cref="CementChute.Attach"/> on the spawned truck.
/// </summary>
public static class MissionWiring
{
    public static void Wire(MissionTown town, MissionHudObjects hud)
    {
        // Comes before any change, so an array of the wrong length throws while town and HUD are
        // still untouched.
        Check(town);
        var board = hud.Board;
        board.LoadRed = town.LoadRed;
        board.LoadSiloTrigger = town.SiloTrigger;
        board.MissionsLoad = town.JobTrigger;

        town.JobTrigger.AddComponent(new ShowJobs { MissionsPanel = hud.MissionPanel });

        // The board, this component and the objective all hold the same SiloTrigger object, so
        // switching it on or off affects all three.
        var silo = town.SiloTrigger.AddComponent(new LoadTruckTrigger
        {
            CementParticles = town.CementParticles,
            thistrigger = town.SiloTrigger,
            LoadRed = town.LoadRed,
            MissionStartPanel = hud.MissionStartPanel,
        });
        var closer = hud.Root.AddComponent(new StopUnloading());
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            // Job 3, for example, takes Sites[2], SiteRoutes[2] and FinishPanels[2].
            int i = job - 1;
            silo.SetJobObjects(job, town.SiteRoutes[i], town.Sites[i]);
            closer.SetSite(job, town.Sites[i]);
            var site = town.Sites[i].AddComponent(new UnloadCement { LoadMissions = town.JobTrigger });
            site.SetJob(job);
            site.SetJobObjects(job, town.SiteMarkers[i], hud.FinishPanels[i], town.SiteRoutes[i]);
        }

        var home = town.BaseTrigger.AddComponent(new GPSBaseBackTrigger());
        for (int job = 1; job <= DeliveryJobs.Count; job++) home.SetReturnRoute(job, town.ReturnRoutes[job - 1]);
        home.Mission11BACKRoadMap = town.Mission11Back;
        // Every pan gets the return routes of all jobs, the same objects the base trigger was
        // given above.
        foreach (var pan in hud.FinishPans)
        {
            pan.SpawnPos = town.BaseSpawn;
            pan.GPSBackBaseTrigger = town.BaseTrigger;
            for (int job = 1; job <= DeliveryJobs.Count; job++) pan.SetReturnRoute(job, town.ReturnRoutes[job - 1]);
            pan.RoadMap1Mission11_BACK = town.Mission11Back;
        }

        var objective = hud.Objective;
        objective.JobTrigger = town.JobTrigger;
        objective.SiloTrigger = town.SiloTrigger;
        objective.Depot = town.BaseSpawn;
        objective.Sites = town.Sites;

        HideAtStart(town);
    }

    /// <summary>
    /// JobTrigger and SiteMarkers are left as they are.
    /// </summary>
    static void HideAtStart(MissionTown town)
    {
        town.SiloTrigger.SetActive(false);
        town.LoadRed.SetActive(false);
        town.CementParticles.SetActive(false);
        town.BaseTrigger.SetActive(false);
        town.Mission11Back.SetActive(false);
        for (int i = 0; i < DeliveryJobs.Count; i++)
        {
            town.SiteRoutes[i].SetActive(false);
            town.Sites[i].SetActive(false);
            town.ReturnRoutes[i].SetActive(false);
        }
    }

    static void Check(MissionTown town)
    {
        CheckCount(town.SiteRoutes, nameof(town.SiteRoutes));
        CheckCount(town.Sites, nameof(town.Sites));
        CheckCount(town.SiteMarkers, nameof(town.SiteMarkers));
        CheckCount(town.ReturnRoutes, nameof(town.ReturnRoutes));
    }

    static void CheckCount(SceneObject[] objects, string what)
    {
        // Longer arrays are refused too: the loops stop at DeliveryJobs.Count, so surplus entries
        // would be neither wired nor hidden, while a short array would fail on its index halfway
        // through.
        if (objects.Length != DeliveryJobs.Count)
            throw new ArgumentException($"{what} needs {DeliveryJobs.Count} objects, got {objects.Length}");
    }
}
