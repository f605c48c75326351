using MixerRun.Engine.Core;

namespace MixerRun.Navigation;

/// <summary>
/// What the player is driving to right now, read from what the delivery loop shows: a waiting patient
/// first, then the shown unloading site, the silo, the base, and the job board when nothing else is asked.
/// The volumes are shown and hidden by the missions; this only looks. On foot, the goal is the truck.
/// </summary>
public sealed class MapGoal
{
    public const string PatientTag = "Patient";
    /// <summary>The player truck's collider.</summary>
    public const string TruckTag = "Player";

    /// <summary>Candidate volumes, most urgent first: the first one shown is the goal.</summary>
    public SceneObject[] Candidates = System.Array.Empty<SceneObject>();
    /// <summary>The town walker: while it is out, the way back to the truck comes first.</summary>
    public SceneObject? OnFoot;

    public bool Walking => OnFoot is { ActiveInHierarchy: true };

    /// <summary>Where the distance to the goal is measured from: the walker on foot, else the truck.</summary>
    public SceneObject? From(Scene scene) => Walking ? OnFoot : scene.FindWithTag(TruckTag);

    public SceneObject? Current(Scene scene)
    {
        if (Walking) return scene.FindWithTag(TruckTag);
        var patient = scene.FindWithTag(PatientTag);
        if (patient is { ActiveInHierarchy: true }) return patient;
        for (int i = 0; i < Candidates.Length; i++)
            if (Candidates[i].ActiveInHierarchy) return Candidates[i];
        return null;
    }
}
