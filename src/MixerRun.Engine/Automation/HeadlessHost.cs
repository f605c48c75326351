using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>Runs the engine without a window at a fixed step until a hook ends the run or the game quits.</summary>
public static class HeadlessHost
{
    public static int Run(GameEngine engine, float fixedStep, IReadOnlyList<IFrameHook> hooks)
    {
        engine.Clock.FixedStep = fixedStep;
        while (!engine.QuitRequested)
        {
            bool go = true;
            for (int i = 0; i < hooks.Count && go; i++) go = hooks[i].BeforeFrame(engine);
            if (!go) break;
            engine.Frame(fixedStep);
        }
        return FirstFailure(hooks);
    }

    public static int FirstFailure(IReadOnlyList<IFrameHook> hooks)
    {
        foreach (var h in hooks) if (h.ExitCode != 0) return h.ExitCode;
        return 0;
    }
}
