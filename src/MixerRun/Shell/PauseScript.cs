using MixerRun.Engine.Core;

namespace MixerRun.Shell;

/// <summary>Pause and resume as button targets: time scale 0 stops everything on scaled time, 1 restores it.</summary>
public sealed class PauseScript : Component
{
    public void Paused() => Clock.TimeScale = 0f;
    public void Resumed() => Clock.TimeScale = 1f;
}
