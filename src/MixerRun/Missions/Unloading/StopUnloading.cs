using MixerRun.Engine.Core;

namespace MixerRun.Missions;

/// <summary>Hides every unloading site at once, which also ends any unloading still waiting on one.</summary>
public sealed class StopUnloading : Component
{
    public SceneObject Unload1 = null!, Unload2 = null!, Unload3 = null!, Unload4 = null!, Unload5 = null!,
        Unload6 = null!, Unload7 = null!, Unload8 = null!, Unload9 = null!, Unload10 = null!,
        Unload11 = null!, Unload12 = null!, Unload13 = null!, Unload14 = null!;

    public void StopTheUnloading()
    {
        for (int job = 1; job <= DeliveryJobs.Count; job++) Site(job).SetActive(false);
    }

    /// <summary>Sets site <paramref name="job"/> (scene building).</summary>
    internal void SetSite(int job, SceneObject value)
    {
        switch (job)
        {
            case 1: Unload1 = value; break;
            case 2: Unload2 = value; break;
            case 3: Unload3 = value; break;
            case 4: Unload4 = value; break;
            case 5: Unload5 = value; break;
            case 6: Unload6 = value; break;
            case 7: Unload7 = value; break;
            case 8: Unload8 = value; break;
            case 9: Unload9 = value; break;
            case 10: Unload10 = value; break;
            case 11: Unload11 = value; break;
            case 12: Unload12 = value; break;
            case 13: Unload13 = value; break;
            case 14: Unload14 = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(job));
        }
    }

    SceneObject Site(int job) => job switch
    {
        1 => Unload1, 2 => Unload2, 3 => Unload3, 4 => Unload4, 5 => Unload5, 6 => Unload6, 7 => Unload7,
        8 => Unload8, 9 => Unload9, 10 => Unload10, 11 => Unload11, 12 => Unload12, 13 => Unload13,
        14 => Unload14, _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };
}
