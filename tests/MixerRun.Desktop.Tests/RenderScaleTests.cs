using MixerRun.Engine.Automation;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>The automatic render scale: down while frames run late, back up when there is room, without flicker.</summary>
public class RenderScaleTests
{
    // On time: just under the budget, as at a 60 fps cap; a window of these is a little under half a second.
    const double Late = RenderScale.BudgetMs * 1.5, OnTime = RenderScale.BudgetMs * 0.98;

    /// <summary>Feeds <paramref name="windows"/> whole decision windows of frames of one length.</summary>
    static void Windows(RenderScale s, double frameMs, int windows) => Windows(s, _ => frameMs, windows);

    /// <summary>Feeds whole decision windows of frames whose length depends on the scale they are drawn at.</summary>
    static void Windows(RenderScale s, Func<float, double> frameMs, int windows)
    {
        for (int i = 0; i < windows * RenderScale.WindowFrames; i++) s.FrameTook(frameMs(s.Current));
    }

    /// <summary>Feeds <paramref name="windows"/> whole windows, then checks the scale they leave.</summary>
    static void After(RenderScale s, Func<float, double> frameMs, int windows, float expected)
    {
        Windows(s, frameMs, windows);
        Assert.Equal(expected, s.Current, 3);
    }

    static void After(RenderScale s, double frameMs, int windows, float expected) => After(s, _ => frameMs, windows, expected);

    /// <summary>A frame that is all pixel work: its length goes with the pixel count, late down to 0.6 here.</summary>
    static double PixelBound(float scale) => RenderScale.BudgetMs * 4 * scale * scale;

    /// <summary>Late at full size and at 0.9, on time from 0.8 down.</summary>
    static double OnTimeFrom08(float scale) => scale > 0.95f ? Late : scale > 0.85f ? RenderScale.BudgetMs * 1.3 : OnTime;

    [Fact]
    public void Late_frames_lower_it_first_to_about_half_the_pixels_then_in_steps_down_to_the_floor()
    {
        var s = new RenderScale();
        Assert.True(s.Auto);
        Assert.Equal(1f, s.Current);
        // One late window is not enough: a panel that opens costs one while it settles.
        After(s, PixelBound, RenderScale.LateWindowsToStepDown - 1, 1f);
        After(s, PixelBound, 1, RenderScale.FirstStepDown);
        // The window after a change is not judged: it holds the frame that made the new target.
        After(s, PixelBound, 1, RenderScale.FirstStepDown);
        After(s, PixelBound, RenderScale.LateWindowsToStepDown + 1, RenderScale.FirstStepDown - RenderScale.Step);
        After(s, PixelBound, 60, RenderScale.Min);
    }

    [Fact]
    public void A_step_down_that_does_not_shorten_frames_is_undone_and_tried_again_later_each_time_later()
    {
        var s = new RenderScale();
        After(s, Late, 2, RenderScale.FirstStepDown);
        // The skipped window, then the judged one: just as late, so back to full size.
        After(s, Late, 2, 1f);
        // Eight late seconds (about eleven windows of 0.75 s) pass at full size before the next try...
        After(s, Late, 1 + 10, 1f);
        After(s, Late, 3, RenderScale.FirstStepDown);
        // ...which fails too, and the one after waits sixteen seconds.
        After(s, Late, 2, 1f);
        After(s, Late, 1 + 21, 1f);
        After(s, Late, 3, RenderScale.FirstStepDown);
    }

    [Fact]
    public void One_hitch_or_one_late_window_changes_nothing()
    {
        var s = new RenderScale();
        s.FrameTook(RenderScale.BudgetMs * 5);
        Windows(s, OnTime * 0.9, 4);
        Assert.Equal(1f, s.Current);
        // A panel opening: one late window, then on time again, twice over.
        for (int i = 0; i < 2; i++)
        {
            Windows(s, Late, 1);
            Windows(s, OnTime, 1);
        }
        Assert.Equal(1f, s.Current);
    }

    [Fact]
    public void Room_brings_it_back_up_and_a_step_up_that_runs_late_again_waits_longer_next_time()
    {
        var s = new RenderScale();
        After(s, OnTimeFrom08, 3, 0.7f);
        // Frames on time at a 60 fps cap (about half a second a window): after four calm seconds, one step up.
        After(s, OnTimeFrom08, 1 + 7, 0.7f);
        After(s, OnTimeFrom08, 1, 0.8f);
        // The window after a change is skipped, then four seconds again.
        After(s, OnTimeFrom08, 1 + 9, 0.9f);

        // That step runs late: undone, and the next try waits eight seconds instead of four.
        After(s, OnTimeFrom08, 3, 0.8f);
        After(s, OnTimeFrom08, 1 + 16, 0.8f);
        After(s, OnTimeFrom08, 1, 0.9f);
    }

    [Fact]
    public void Late_again_at_full_size_it_goes_back_to_the_scale_it_came_up_from()
    {
        var s = new RenderScale();
        // Late at full size only: down to the first step, then up while on time, to full size.
        Func<float, double> lateAtFull = scale => scale > 0.95f ? Late : OnTime;
        After(s, lateAtFull, 3, RenderScale.FirstStepDown);
        After(s, lateAtFull, 9 + 10 + 10, 1f);
        // Late again there: back to 0.9, where it was on time, not to the first step.
        After(s, lateAtFull, 3, 0.9f);
    }

    /// <summary>Windows of frames well within budget on average, <paramref name="misses"/> of each over it.</summary>
    static void WindowsWithMisses(RenderScale s, int misses, int windows)
    {
        for (int w = 0; w < windows; w++)
            for (int i = 0; i < RenderScale.WindowFrames; i++)
                s.FrameTook(i < misses ? RenderScale.BudgetMs * 1.2 : RenderScale.BudgetMs * 0.8);
    }

    [Theory]
    [InlineData(RenderScale.MissesAllowed, 1f)]
    [InlineData(RenderScale.MissesAllowed + 1, RenderScale.FirstStepDown)]
    public void Frames_that_miss_the_budget_more_than_once_a_window_are_late_even_when_the_average_is_not(int misses, float expected)
    {
        var s = new RenderScale();
        WindowsWithMisses(s, misses, RenderScale.LateWindowsToStepDown);
        Assert.Equal(expected, s.Current, 3);
    }

    [Fact]
    public void A_step_down_that_brings_frames_on_time_stays_though_the_average_barely_moves()
    {
        var s = new RenderScale();
        WindowsWithMisses(s, RenderScale.MissesAllowed + 2, RenderScale.LateWindowsToStepDown);
        Assert.Equal(RenderScale.FirstStepDown, s.Current, 3);
        // The skipped window, then the judged one: the misses are gone, the average only 3 % shorter.
        WindowsWithMisses(s, RenderScale.MissesAllowed + 2, 1);
        WindowsWithMisses(s, RenderScale.MissesAllowed, 1);
        Assert.Equal(RenderScale.FirstStepDown, s.Current, 3);
    }

    [Fact]
    public void A_fixed_scale_ignores_frame_times_and_switching_to_auto_starts_at_full_size()
    {
        var s = new RenderScale();
        s.Set(0.7f);
        Windows(s, Late, 20);
        Assert.Equal(0.7f, s.Current);
        s.Fixed = 0.2f;
        Assert.Equal(RenderScale.Min, s.Current);
        s.Set(null);
        Assert.True(s.Auto);
        Assert.Equal(1f, s.Current);
    }

    public static TheoryData<string, float?> Accepted => new()
    {
        { "auto", null }, { "0.5", 0.5f }, { "0.75", 0.75f }, { "1", 1f },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void The_command_line_takes_auto_or_a_share_from_a_half_to_one(string text, float? expected)
    {
        Assert.Equal(expected, RunOptions.Parse(new[] { "--render-scale", text }).RenderScale);
    }

    [Theory]
    [InlineData("0.4")]
    [InlineData("1.5")]
    [InlineData("half")]
    [InlineData("NaN")]
    public void The_command_line_refuses_other_scales(string text)
    {
        Assert.Throws<UsageException>(() => RunOptions.Parse(new[] { "--render-scale", text }));
    }
}
