using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// One step of a run driven from outside: called before each frame, returns true while it needs more
/// frames; sets <paramref name="failure"/> (and returns false) when it cannot go on.
/// </summary>
public delegate bool AutomationStep(GameEngine engine, out string? failure);

/// <summary>The steps that the script runner, the autoplay and the test harness share.</summary>
public static class Steps
{
    /// <summary>Lets <paramref name="n"/> frames run.</summary>
    public static AutomationStep Frames(int n)
    {
        int left = n;
        return (GameEngine _, out string? f) => { f = null; return left-- > 0; };
    }

    /// <summary>Lets frames run until at least <paramref name="seconds"/> of unscaled game time have passed.</summary>
    public static AutomationStep Seconds(float seconds)
    {
        double end = double.NaN;
        return (GameEngine e, out string? f) =>
        {
            f = null;
            if (double.IsNaN(end)) end = e.Clock.UnscaledTime + seconds - 1e-6;
            return e.Clock.UnscaledTime < end;
        };
    }

    /// <summary>
    /// Clicks a shown, interactive UI element through the pointer, as a player would: down for one frame,
    /// up the next. While it cannot be pressed it waits up to <paramref name="patience"/> seconds of game
    /// time and then fails naming why, or, when <paramref name="optional"/>, ends without pressing.
    /// </summary>
    public static AutomationStep Press(string nameOrPath, float patience = 0f, bool optional = false)
    {
        int phase = 0;
        double deadline = double.NaN;
        Vector2 at = default;
        return (GameEngine e, out string? f) =>
        {
            f = null;
            switch (phase)
            {
                case 0:
                    if (double.IsNaN(deadline)) deadline = e.Clock.UnscaledTime + patience;
                    var why = UiDriver.Locate(e, nameOrPath, out at);
                    if (why != null)
                    {
                        if (optional) return false;
                        if (e.Clock.UnscaledTime >= deadline) { f = $"could not press '{nameOrPath}': {why}"; return false; }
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
}
