using MixerRun.Engine.Core;

namespace MixerRun.Missions.Board;

/// <summary>The depot's job trigger: the player truck driving in opens the job panel.</summary>
public sealed class ShowJobs : Component
{
    public SceneObject MissionsPanel = null!;

    protected override void OnTriggerEnter(SceneObject other)
    {
        // Leaving does nothing: the panel stays until a job is taken.
        if (other.CompareTag("Player")) MissionsPanel.SetActive(true);
    }
}
