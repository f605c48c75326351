using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Runs frames for every host and bench: the run's hooks, then the engine's frame, at the clock's fixed
/// frame step or at the measured real time clamped to <see cref="MaxRealTimeStep"/>.
///
/// The hook rule: every hook is asked before every frame, in order, even after an earlier one has asked
/// to end the run; the run ends after that round, and no hook is asked again. Asking them all keeps the
/// outcome independent of the order hooks were added in (a later hook still sees the frame on which it
/// would have released its input or recorded its result).
/// </summary>
public sealed class FrameDriver
{
    /// <summary>Longest step a slow real-time frame may take, so a stall does not fling the truck.</summary>
    public const float MaxRealTimeStep = 0.1f;

    readonly GameEngine _engine;
    readonly IReadOnlyList<IFrameHook> _hooks;

    public FrameDriver(GameEngine engine, IReadOnlyList<IFrameHook> hooks)
    {
        _engine = engine;
        _hooks = hooks;
    }

    /// <summary>True once a hook has asked to end the run.</summary>
    public bool HooksEnded { get; private set; }

    /// <summary>The first non-zero exit code a hook asks for, in the order the hooks were given; else 0.</summary>
    public int ExitCode => ExitCodeOf(_hooks);

    public static int ExitCodeOf(IReadOnlyList<IFrameHook> hooks)
    {
        for (int i = 0; i < hooks.Count; i++)
            if (hooks[i].ExitCode != 0) return hooks[i].ExitCode;
        return 0;
    }

    /// <summary>The step of the next frame: the fixed frame step when the run has one, else the real time clamped.</summary>
    public float StepFor(float realSeconds) => _engine.Clock.FixedFrameStep ?? System.Math.Min(realSeconds, MaxRealTimeStep);

    /// <summary>
    /// One frame of a run: the hooks, then the engine's frame. Returns false, without running the frame,
    /// once the hooks have ended the run or the game has quit. <paramref name="realSeconds"/> is the wall
    /// time of the last frame; it is not used when the clock has a fixed frame step.
    /// </summary>
    public bool Step(float realSeconds = 0f)
    {
        if (_engine.QuitRequested || !AskHooks()) return false;
        _engine.Frame(StepFor(realSeconds));
        return true;
    }

    /// <summary>
    /// One frame whatever the hooks said: they are asked while they still drive, then the frame runs, so
    /// a bench measures its full time after an autopilot or script has finished, and a test steps on.
    /// </summary>
    public void RunFrame(float realSeconds = 0f)
    {
        AskHooks();
        _engine.Frame(StepFor(realSeconds));
    }

    /// <summary>Asks every hook (see the hook rule above); false once the run has ended.</summary>
    bool AskHooks()
    {
        if (HooksEnded) return false;
        bool go = true;
        for (int i = 0; i < _hooks.Count; i++)
            if (!_hooks[i].BeforeFrame(_engine)) go = false;
        HooksEnded = !go;
        return go;
    }
}
