using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Profile;

namespace MixerRun.Missions.WrapUp;

/// <summary>
/// The finish panel of one job: teleport back to the base, or show the return route on the minimap and
/// arm the base trigger. All fourteen panels share the spawn pose, the routes and the base trigger.
/// </summary>
public sealed class FinishMissionPan : Component
{
    public bool mission1, mission2, mission3, mission4, mission5, mission6, mission7,
        mission8, mission9, mission10, mission11, mission12, mission13, mission14;

    public SceneObject SpawnPos = null!;

    public SceneObject RoadMap1Mission1 = null!, RoadMap1Mission2 = null!, RoadMap1Mission3 = null!,
        RoadMap1Mission4 = null!, RoadMap1Mission5 = null!, RoadMap1Mission6 = null!, RoadMap1Mission7 = null!,
        RoadMap1Mission8 = null!, RoadMap1Mission9 = null!, RoadMap1Mission10 = null!, RoadMap1Mission11 = null!;
    public SceneObject RoadMap1Mission11_BACK = null!;
    public SceneObject RoadMap1Mission12 = null!, RoadMap1Mission13 = null!, RoadMap1Mission14 = null!;

    public SceneObject GPSBackBaseTrigger = null!;

    public void TeleportToBase()
    {
        PlayerTruck.Hold(PlayerTruck.Find(Scene));
        StartSequence(tpbase(), nameof(tpbase));
    }

    public void SetGPStoBase()
    {
        GPSBackBaseTrigger.SetActive(true);
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            if (!Family.Flags.Get(this, job)) continue;
            if (job == DeliveryJobs.OwnWayBack)
            {
                // Job 11 comes home on a route of its own.
                RoadMap1Mission11.SetActive(false);
                RoadMap1Mission11_BACK.SetActive(true);
            }
            else Family.ReturnRoutes.Get(this, job).SetActive(true);
            Owner.SetActive(false);
            Profile.SetInt(ProfileKeys.GpsBackBase, 1);
        }
    }

    IEnumerator<Wait> tpbase()
    {
        PlayerTruck.PlaceOn(PlayerTruck.Find(Scene), SpawnPos);
        yield return Wait.ForSeconds(1f);
        // Hiding the panel ends this sequence after the current step, so the release below still runs.
        Owner.SetActive(false);
        PlayerTruck.Release(PlayerTruck.Find(Scene));
    }

    /// <summary>Marks this as the panel of <paramref name="job"/> (scene building).</summary>
    internal void SetJob(int job) => Family.Flags.SetOnly(this, job, true);

    /// <summary>Sets the return route of <paramref name="job"/> (scene building).</summary>
    internal void SetReturnRoute(int job, SceneObject value) => Family.ReturnRoutes.Set(this, job, value);

    /// <summary>Job N's members of this type, found by name once.</summary>
    internal static class Family
    {
        public static readonly FieldFamily<FinishMissionPan, bool> Flags = JobFamily.Flags<FinishMissionPan>(n => "mission" + n);
        public static readonly FieldFamily<FinishMissionPan, SceneObject> ReturnRoutes =
            JobFamily.Objects<FinishMissionPan>(n => "RoadMap1Mission" + n);
    }
}
