using MixerRun.Engine.Core;

namespace MixerRun.Missions.Unloading;

/// <summary>Hides every unloading site at once, which also ends any unloading still waiting on one.</summary>
public sealed class StopUnloading : Component
{
    public SceneObject Unload1 = null!, Unload2 = null!, Unload3 = null!, Unload4 = null!, Unload5 = null!,
        Unload6 = null!, Unload7 = null!, Unload8 = null!, Unload9 = null!, Unload10 = null!,
        Unload11 = null!, Unload12 = null!, Unload13 = null!, Unload14 = null!;

    public void StopTheUnloading()
    {
        for (int job = 1; job <= DeliveryJobs.Count; job++) Family.Sites.Get(this, job).SetActive(false);
    }

    /// <summary>Sets site <paramref name="job"/> (scene building).</summary>
    internal void SetSite(int job, SceneObject value) => Family.Sites.Set(this, job, value);

    /// <summary>Job N's members of this type, found by name once.</summary>
    internal static class Family
    {
        public static readonly FieldFamily<StopUnloading, SceneObject> Sites = JobFamily.Objects<StopUnloading>(n => "Unload" + n);
    }
}
