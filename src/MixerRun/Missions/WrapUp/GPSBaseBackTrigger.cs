using MixerRun.Engine.Core;
using MixerRun.Profile;
using MixerRun.Engine.Sequences;

namespace MixerRun.Missions;

/// <summary>The base trigger: reached while navigating back, it clears every return route a second later.</summary>
public sealed class GPSBaseBackTrigger : Component
{
    public SceneObject Mission1RoadMap = null!, Mission2RoadMap = null!, Mission3RoadMap = null!,
        Mission4RoadMap = null!, Mission5RoadMap = null!, Mission6RoadMap = null!, Mission7RoadMap = null!,
        Mission8RoadMap = null!, Mission9RoadMap = null!, Mission10RoadMap = null!, Mission11RoadMap = null!;
    public SceneObject Mission11BACKRoadMap = null!;
    public SceneObject Mission12RoadMap = null!, Mission13RoadMap = null!, Mission14RoadMap = null!;

    /// <summary>No tag test: whatever drives in counts once navigation back has been used.</summary>
    protected override void OnTriggerEnter(SceneObject other)
    {
        if (Profile.GetInt(ProfileKeys.GpsBackBase) == 1) StartSequence(deactivgps(), nameof(deactivgps));
    }

    IEnumerator<Wait> deactivgps()
    {
        yield return Wait.ForSeconds(1f);
        Profile.SetInt(ProfileKeys.GpsBackBase, 1);
        for (int i = 0; i < RouteCount; i++) Route(i).SetActive(false);
        Owner.SetActive(false);
    }

    /// <summary>Sets the return route of <paramref name="job"/> (scene building; job 11's way back is its own field).</summary>
    internal void SetReturnRoute(int job, SceneObject value)
    {
        switch (job)
        {
            case 1: Mission1RoadMap = value; break;
            case 2: Mission2RoadMap = value; break;
            case 3: Mission3RoadMap = value; break;
            case 4: Mission4RoadMap = value; break;
            case 5: Mission5RoadMap = value; break;
            case 6: Mission6RoadMap = value; break;
            case 7: Mission7RoadMap = value; break;
            case 8: Mission8RoadMap = value; break;
            case 9: Mission9RoadMap = value; break;
            case 10: Mission10RoadMap = value; break;
            case 11: Mission11RoadMap = value; break;
            case 12: Mission12RoadMap = value; break;
            case 13: Mission13RoadMap = value; break;
            case 14: Mission14RoadMap = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(job));
        }
    }

    const int RouteCount = 15;

    /// <summary>The fifteen return routes in declaration order (job 11's way back sits after job 11).</summary>
    SceneObject Route(int index) => index switch
    {
        0 => Mission1RoadMap, 1 => Mission2RoadMap, 2 => Mission3RoadMap, 3 => Mission4RoadMap,
        4 => Mission5RoadMap, 5 => Mission6RoadMap, 6 => Mission7RoadMap, 7 => Mission8RoadMap,
        8 => Mission9RoadMap, 9 => Mission10RoadMap, 10 => Mission11RoadMap, 11 => Mission11BACKRoadMap,
        12 => Mission12RoadMap, 13 => Mission13RoadMap, 14 => Mission14RoadMap,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}
