/*
 * Checks how a FrameDriver joins its hooks to the engine's frames: when a run ends, which exit
 * code it gives and how far the clock moves per step. The tests build a driver on an empty
 * headless world and pass it CountingHook objects, whose call counts show how often the driver
 * asked them. Frames are measured as the difference in the engine clock around the calls, so what
 * ran while the world was set up does not matter.
 */
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Tests.Automation;

public class FrameDriverTests
{
    /// <summary>Drives for <see cref="Rounds"/> rounds, then ends the run with <see cref="Code"/>.</summary>
    sealed class CountingHook : IFrameHook
    {
        public int Rounds = int.MaxValue;
        public int Code;
        public int Calls;
        /// <summary>
        /// The code shows up only once the hook has ended the run. With Rounds = 2 and Code = 1,
        /// calls 1 and 2 return true and ExitCode stays 0; call 3 returns false and ExitCode
        /// becomes 1.
        /// </summary>
        public int ExitCode => Calls > Rounds ? Code : 0;
        public bool BeforeFrame(GameEngine engine) => ++Calls <= Rounds;
    }

    static HeadlessRun Run() => TestWorld.Start(_ => { });

    [Fact]
    public void Every_hook_is_asked_in_the_round_that_ends_the_run_and_none_after_it()
    {
        using var run = Run();
        var ending = new CountingHook { Rounds = 2, Code = 1 };
        var later = new CountingHook { Code = 5 };
        var driver = new FrameDriver(run.Engine, new IFrameHook[] { ending, later });
        long framesBefore = run.Engine.Clock.FrameCount;

        int steps = 0;
        while (driver.Step()) steps++;

        Assert.Equal(2, steps);
        Assert.Equal(2, run.Engine.Clock.FrameCount - framesBefore);
        Assert.Equal(3, later.Calls); // asked in the ending round, though an earlier hook ended it
        // A further step after the end must return false without asking the hooks, so both counts
        // below stay at 3.
        Assert.False(driver.Step());
        Assert.Equal(3, ending.Calls);
        Assert.Equal(3, later.Calls);
        Assert.True(driver.HooksEnded);
        Assert.Equal(1, driver.ExitCode);
    }

    [Fact]
    public void The_first_failing_hook_in_order_gives_the_exit_code()
    {
        using var run = Run();
        // All three hooks end the run in the same round. The first reports 0, which does not count
        // as a failure, so the 3 behind it wins over the later 1.
        var quiet = new CountingHook { Rounds = 0, Code = 0 };
        var failing = new CountingHook { Rounds = 0, Code = 3 };
        var alsoFailing = new CountingHook { Rounds = 0, Code = 1 };
        var driver = new FrameDriver(run.Engine, new IFrameHook[] { quiet, failing, alsoFailing });
        Assert.False(driver.Step());
        Assert.Equal(3, driver.ExitCode);
    }

    [Fact]
    public void A_bench_frame_runs_on_after_the_hooks_have_ended_without_asking_them_again()
    {
        using var run = Run();
        var hook = new CountingHook { Rounds = 1 };
        var driver = new FrameDriver(run.Engine, new IFrameHook[] { hook });
        long framesBefore = run.Engine.Clock.FrameCount;
        for (int i = 0; i < 5; i++) driver.RunFrame();
        Assert.Equal(5, run.Engine.Clock.FrameCount - framesBefore);
        // The first call lets its frame go on and the second ends the hooks; the other three of
        // the five frames run without a call.
        Assert.Equal(2, hook.Calls);
    }

    [Fact]
    public void A_quit_game_runs_no_more_frames()
    {
        using var run = Run();
        var driver = new FrameDriver(run.Engine, Array.Empty<IFrameHook>());
        Assert.True(driver.Step());
        run.Engine.Quit();
        Assert.False(driver.Step());
    }

    [Theory]
    [InlineData(0.02f, 0.5f, 0.02f)]  // the fixed frame step wins over the real time
    [InlineData(null, 0.016f, 0.016f)]
    [InlineData(null, 2.5f, FrameDriver.MaxRealTimeStep)] // a stall is clamped
    public void The_step_is_the_fixed_frame_step_or_the_real_time_clamped(float? fixedStep, float real, float expected)
    {
        using var run = Run();
        run.Engine.Clock.FixedFrameStep = fixedStep;
        var driver = new FrameDriver(run.Engine, Array.Empty<IFrameHook>());
        // Unscaled time is read so that the difference is the step itself, compared to five
        // decimals.
        double before = run.Engine.Clock.UnscaledTime;
        driver.Step(real);
        Assert.Equal(expected, run.Engine.Clock.UnscaledTime - before, 5);
    }
}
