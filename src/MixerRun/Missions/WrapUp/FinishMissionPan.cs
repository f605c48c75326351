using MixerRun.Engine.Core;
using MixerRun.Profile;
using MixerRun.Engine.Sequences;

namespace MixerRun.Missions;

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
            if (!IsPanelOf(job)) continue;
            if (job == 11)
            {
                // Job 11 comes home on a route of its own.
                RoadMap1Mission11.SetActive(false);
                RoadMap1Mission11_BACK.SetActive(true);
            }
            else ReturnRoute(job).SetActive(true);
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
    internal void SetJob(int job)
    {
        mission1 = job == 1; mission2 = job == 2; mission3 = job == 3; mission4 = job == 4; mission5 = job == 5;
        mission6 = job == 6; mission7 = job == 7; mission8 = job == 8; mission9 = job == 9; mission10 = job == 10;
        mission11 = job == 11; mission12 = job == 12; mission13 = job == 13; mission14 = job == 14;
    }

    /// <summary>Sets the return route of <paramref name="job"/> (scene building).</summary>
    internal void SetReturnRoute(int job, SceneObject value)
    {
        switch (job)
        {
            case 1: RoadMap1Mission1 = value; break;
            case 2: RoadMap1Mission2 = value; break;
            case 3: RoadMap1Mission3 = value; break;
            case 4: RoadMap1Mission4 = value; break;
            case 5: RoadMap1Mission5 = value; break;
            case 6: RoadMap1Mission6 = value; break;
            case 7: RoadMap1Mission7 = value; break;
            case 8: RoadMap1Mission8 = value; break;
            case 9: RoadMap1Mission9 = value; break;
            case 10: RoadMap1Mission10 = value; break;
            case 11: RoadMap1Mission11 = value; break;
            case 12: RoadMap1Mission12 = value; break;
            case 13: RoadMap1Mission13 = value; break;
            case 14: RoadMap1Mission14 = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(job));
        }
    }

    bool IsPanelOf(int job) => job switch
    {
        1 => mission1, 2 => mission2, 3 => mission3, 4 => mission4, 5 => mission5, 6 => mission6,
        7 => mission7, 8 => mission8, 9 => mission9, 10 => mission10, 11 => mission11, 12 => mission12,
        13 => mission13, 14 => mission14, _ => false,
    };

    SceneObject ReturnRoute(int job) => job switch
    {
        1 => RoadMap1Mission1, 2 => RoadMap1Mission2, 3 => RoadMap1Mission3, 4 => RoadMap1Mission4,
        5 => RoadMap1Mission5, 6 => RoadMap1Mission6, 7 => RoadMap1Mission7, 8 => RoadMap1Mission8,
        9 => RoadMap1Mission9, 10 => RoadMap1Mission10, 11 => RoadMap1Mission11, 12 => RoadMap1Mission12,
        13 => RoadMap1Mission13, 14 => RoadMap1Mission14,
        _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };
}
