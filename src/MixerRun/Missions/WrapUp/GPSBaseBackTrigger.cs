using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Profile;

namespace MixerRun.Missions.WrapUp;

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
        // Declaration order: job 11's way back sits right after job 11.
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            Family.ReturnRoutes.Get(this, job).SetActive(false);
            if (job == DeliveryJobs.OwnWayBack) Mission11BACKRoadMap.SetActive(false);
        }
        Owner.SetActive(false);
    }

    /// <summary>Sets the return route of <paramref name="job"/> (scene building; job 11's way back is its own field).</summary>
    internal void SetReturnRoute(int job, SceneObject value) => Family.ReturnRoutes.Set(this, job, value);

    /// <summary>Job N's members of this type, found by name once.</summary>
    internal static class Family
    {
        public static readonly FieldFamily<GPSBaseBackTrigger, SceneObject> ReturnRoutes =
            JobFamily.Objects<GPSBaseBackTrigger>(n => "Mission" + n + "RoadMap");
    }
}
