using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>Runs the engine without a window at a fixed frame step until a hook ends the run or the game quits.</summary>
public static class HeadlessHost
{
    public static int Run(GameEngine engine, float frameStep, IReadOnlyList<IFrameHook> hooks)
    {
        engine.Clock.FixedFrameStep = frameStep;
        var driver = new FrameDriver(engine, hooks);
        while (driver.Step()) { }
        return driver.ExitCode;
    }
}
