using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>Ends the run once the given seconds of game time (unscaled) have passed.</summary>
public sealed class QuitAfter : IFrameHook
{
    readonly double _seconds;
    public QuitAfter(double seconds) { _seconds = seconds; }
    public int ExitCode => 0;
    public bool BeforeFrame(GameEngine engine) => engine.Clock.UnscaledTime + 1e-6 < _seconds;
}
