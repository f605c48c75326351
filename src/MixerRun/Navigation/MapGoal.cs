using MixerRun.Engine.Core;

namespace MixerRun.Navigation;

/// <summary>
/// What the player is driving to right now, read from what the delivery loop shows: a waiting patient
/// first, then the shown unloading site, the silo, the base, and the job board when nothing else is asked.
/// The volumes are shown and hidden by the missions; this only looks.
/// </summary>
public sealed class MapGoal
{
    public const string PatientTag = "Patient";

    /// <summary>Candidate volumes, most urgent first: the first one shown is the goal.</summary>
    public SceneObject[] Candidates = System.Array.Empty<SceneObject>();

    public SceneObject? Current(Scene scene)
    {
        var patient = scene.FindWithTag(PatientTag);
        if (patient is { ActiveInHierarchy: true }) return patient;
        for (int i = 0; i < Candidates.Length; i++)
            if (Candidates[i].ActiveInHierarchy) return Candidates[i];
        return null;
    }
}
