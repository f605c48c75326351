/*
 * Checks how many frames UiSettling needs before it calls a draw settled, using the bounds just
 * before and at the expected frame. A frame is one NextFrame followed by an Observe for each item
 * drawn, and looks are plain numbers where a different number means a change. The waits are
 * computed from SettleFrames and MaxBackoff, so the tests follow those constants.
 */
using MixerRun.Desktop.Ui.Layers;
using MixerRun.Engine.Ui;

namespace MixerRun.Desktop.Tests.Ui;

/// <summary>When a draw counts as settled: unchanged long enough, and longer each time it changed after settling.</summary>
public class UiSettlingTests
{
    /// <summary>Runs <paramref name="frames"/> frames drawing <paramref name="item"/> with <paramref name="look"/>; whether it was settled in the last.</summary>
    static bool Frames(UiSettling s, UiImage item, ulong look, int frames)
    {
        bool settled = false;
        for (int i = 0; i < frames; i++) { s.NextFrame(); settled = s.Observe(item, look); }
        return settled;
    }

    [Fact]
    public void A_draw_settles_after_its_frames_and_each_later_change_doubles_the_wait()
    {
        var s = new UiSettling();
        var item = new UiImage();
        // The frame in which a look first appears counts, so the draw settles on frame number
        // SettleFrames exactly.
        Assert.False(Frames(s, item, 1, UiSettling.SettleFrames - 1));
        Assert.True(Frames(s, item, 1, 1));
        // Changed while settled: twice as long now, then four times.
        for (int doubling = 1; doubling <= 2; doubling++)
        {
            Assert.False(Frames(s, item, (ulong)(doubling + 1), (UiSettling.SettleFrames << doubling) - 1));
            Assert.True(Frames(s, item, (ulong)(doubling + 1), 1));
        }
    }

    [Fact]
    public void Changes_before_settling_do_not_lengthen_the_wait_and_the_wait_stops_growing()
    {
        var s = new UiSettling();
        var item = new UiImage();
        // Each look lasts three frames, too short to settle, so the fifty changes must leave the
        // wait at its starting length.
        for (ulong look = 0; look < 50; look++) Frames(s, item, look, 3);
        Assert.True(Frames(s, item, 99, UiSettling.SettleFrames));

        var busy = new UiImage();
        // Every look is held for the longest wait, so it has settled before the next one changes
        // it. That makes eleven changes after settling, enough to reach the limit.
        for (ulong look = 0; look < 12; look++) Frames(s, busy, look, UiSettling.SettleFrames << UiSettling.MaxBackoff);
        Assert.False(Frames(s, busy, 100, (UiSettling.SettleFrames << UiSettling.MaxBackoff) - 1));
        Assert.True(Frames(s, busy, 100, 1));
    }

    [Fact]
    public void A_frame_without_the_draw_starts_its_count_again()
    {
        var s = new UiSettling();
        var item = new UiImage();
        var other = new UiImage();
        Frames(s, item, 1, UiSettling.SettleFrames - 1);
        // This frame observes only the other image, so the item misses it one frame short of
        // settling.
        s.NextFrame();
        s.Observe(other, 1);
        // It had not settled before the gap, so the new wait is the plain one, not a doubled one.
        Assert.False(Frames(s, item, 1, UiSettling.SettleFrames - 1));
        Assert.True(Frames(s, item, 1, 1));
    }

    [Fact]
    public void Draws_gone_for_long_are_forgotten()
    {
        var s = new UiSettling();
        var shown = new UiImage();
        for (int i = 0; i < 5; i++) Frames(s, new UiImage(), 1, 1);
        // Only this image is observed for 2000 frames, long enough for the five earlier ones to be
        // dropped from the count.
        Frames(s, shown, 1, 2000);
        Assert.Equal(1, s.Count);
    }
}
