using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;

namespace MixerRun.Autopilot;

/// <summary>The small steps an autoplay is made of; each is a <see cref="ScriptRunner.StepFn"/>.</summary>
internal static class AutoplayStages
{
    public static ScriptRunner.StepFn Frames(int n)
    {
        int left = n;
        return (GameEngine _, out string? f) => { f = null; return left-- > 0; };
    }

    /// <summary>Waits until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public static ScriptRunner.StepFn Until(string what, Func<GameEngine, bool> done, float seconds)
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

    /// <summary>Presses a UI element as soon as it can be pressed (down one frame, up the next).</summary>
    public static ScriptRunner.StepFn Press(string name, float seconds = 15f, bool optional = false)
    {
        int phase = 0;
        double deadline = double.NaN;
        System.Numerics.Vector2 at = default;
        return (GameEngine e, out string? f) =>
        {
            f = null;
            if (double.IsNaN(deadline)) deadline = e.Clock.UnscaledTime + seconds;
            switch (phase)
            {
                case 0:
                    var why = UiDriver.Locate(e, name, out at);
                    if (why != null)
                    {
                        if (optional) return false;
                        if (e.Clock.UnscaledTime > deadline) { f = $"could not press '{name}': {why}"; return false; }
                        return true;
                    }
                    e.Input.SetPointer(0, true, at);
                    phase = 1;
                    return true;
                case 1:
                    e.Input.SetPointer(0, false, at);
                    phase = 2;
                    return true;
                default:
                    return false;
            }
        };
    }

    public static bool Shown(GameEngine e, string name) => e.CurrentScene?.FindShown(name) != null;
}
