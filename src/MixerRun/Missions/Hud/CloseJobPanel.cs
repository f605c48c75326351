using MixerRun.Engine.Core;

namespace MixerRun.Missions.Hud;

/// <summary>
/// The job panel's close button (and Escape / pad B): the panel goes, the job trigger stays, so driving
/// onto the board again brings it back.
/// </summary>
public sealed class CloseJobPanel : Component
{
    public void Close() => Owner.SetActive(false);
}
