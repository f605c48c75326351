using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;

namespace MixerRun.Autopilot;

/// <summary>The steps an autoplay is made of that the engine's shared <see cref="Steps"/> do not cover.</summary>
internal static class AutoplayStages
{
    /// <summary>Waits until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public static AutomationStep Until(string what, Func<GameEngine, bool> done, float seconds)
    {
        double deadline = double.NaN;
        return (GameEngine e, out string? f) =>
        {
            f = null;
            if (double.IsNaN(deadline)) deadline = e.Clock.UnscaledTime + seconds;
            if (done(e)) return false;
            if (e.Clock.UnscaledTime > deadline) { f = $"timed out after {seconds:0} s waiting for {what}"; return false; }
            return true;
        };
    }

    public static bool Shown(GameEngine e, string name) => e.CurrentScene?.FindShown(name) != null;
}
