using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;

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
    public static AutomationStep Press(string nameOrPath, float patience = 0f, bool optional = false) =>
        Pointer("press", nameOrPath, AtElement(nameOrPath), 0f, patience, optional);

    /// <summary>Presses a UI element through the pointer and keeps it down <paramref name="seconds"/> of game time (a pedal).</summary>
    public static AutomationStep HoldUi(string nameOrPath, float seconds) =>
        Pointer("hold", nameOrPath, AtElement(nameOrPath), seconds);

    /// <summary>Drags a slider's handle through the pointer to the point where the slider reads <paramref name="value"/>.</summary>
    public static AutomationStep Drag(string nameOrPath, float value) =>
        Pointer("drag", nameOrPath, (GameEngine e, out Vector2 from, out Vector2 to) => UiDriver.LocateSlider(e, nameOrPath, value, out from, out to), 0f);

    /// <summary>Taps a shown scene object where the camera shows it: a click the 3D picking code sees.</summary>
    public static AutomationStep TapObject(string nameOrPath) =>
        Pointer("tap", nameOrPath, (GameEngine e, out Vector2 from, out Vector2 to) =>
        {
            var why = ViewTap.Locate(e, nameOrPath, out from);
            to = from;
            return why;
        }, 0f);

    /// <summary>Holds a key down for <paramref name="seconds"/> of game time.</summary>
    public static AutomationStep HoldKey(GameEngine engine, Key key, float seconds)
    {
        engine.Input.SetKey(key, true);
        var wait = Seconds(seconds);
        return (GameEngine e, out string? f) =>
        {
            if (wait(e, out f)) return true;
            e.Input.SetKey(key, false);
            return false;
        };
    }

    /// <summary>Where a pointer gesture goes down and where it is let go; null, or why it cannot be made now.</summary>
    delegate string? PointerTarget(GameEngine engine, out Vector2 from, out Vector2 to);

    static PointerTarget AtElement(string nameOrPath) => (GameEngine e, out Vector2 from, out Vector2 to) =>
    {
        var why = UiDriver.Locate(e, nameOrPath, out from);
        to = from;
        return why;
    };

    /// <summary>
    /// One gesture of pointer 0: down at the target's first point, moved to its second while still down (a
    /// drag), kept down <paramref name="holdSeconds"/> of game time from the press, then let go there.
    /// </summary>
    static AutomationStep Pointer(string verb, string nameOrPath, PointerTarget target, float holdSeconds, float patience = 0f, bool optional = false)
    {
        int phase = 0;
        double deadline = double.NaN, release = 0;
        Vector2 from = default, to = default;
        return (GameEngine e, out string? f) =>
        {
            f = null;
            switch (phase)
            {
                case 0:
                    if (double.IsNaN(deadline)) deadline = e.Clock.UnscaledTime + patience;
                    var why = target(e, out from, out to);
                    if (why != null)
                    {
                        if (optional) return false;
                        if (e.Clock.UnscaledTime >= deadline) { f = $"could not {verb} '{nameOrPath}': {why}"; return false; }
                        return true;
                    }
                    e.Input.SetPointer(0, true, from);
                    release = e.Clock.UnscaledTime + holdSeconds - 1e-6;
                    phase = from == to ? 2 : 1;
                    return true;
                case 1: // one frame down at the far point, so the element hears the drag before the release
                    e.Input.SetPointer(0, true, to);
                    phase = 2;
                    return true;
                case 2:
                    if (e.Clock.UnscaledTime < release) return true;
                    e.Input.SetPointer(0, false, to);
                    phase = 3;
                    return true;
                default:
                    return false;
            }
        };
    }
}
