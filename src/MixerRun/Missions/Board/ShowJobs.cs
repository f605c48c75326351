using MixerRun.Engine.Core;

namespace MixerRun.Missions.Board;

/// <summary>
/// The depot's job trigger: the player truck driving in opens the job panel, driving off it closes the
/// panel (as its close button does: no job is taken, the next visit opens it again). The truck's body
/// is several colliders tagged "Player", so the panel closes once the last of them has left.
/// </summary>
public sealed class ShowJobs : Component
{
    public SceneObject MissionsPanel = null!;

    int _inside;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (!other.CompareTag("Player")) return;
        _inside++;
        MissionsPanel.SetActive(true);
    }

    protected override void OnTriggerExit(SceneObject other)
    {
        if (!other.CompareTag("Player") || _inside == 0) return;
        if (--_inside == 0) MissionsPanel.SetActive(false);
    }

    /// <summary>A hidden trigger (a job taken) reports no exits: the count starts again when it is shown.</summary>
    protected override void OnDisable() => _inside = 0;
}
