/*
 * Checks the spans UiCells reports after a Begin, Mark, End pass. The theory paints the spans into
 * a count per pixel and compares that with the marked rectangles clipped to the window. The fact
 * runs two passes on one instance, so anything left over from the first would show in the second.
 */
using MixerRun.Desktop.Ui.Layers;
using MixerRun.Engine.Math;

namespace MixerRun.Desktop.Tests.Ui;

/// <summary>The parts of a layer that are copied to the window: all of what was drawn, little else.</summary>
public class UiCellsTests
{
    public static TheoryData<string, Rect[]> Cases => new()
    {
        { "one small label", new[] { new Rect(40, 40, 10, 5) } },
        { "corners of the window", new[] { new Rect(0, 0, 30, 30), new Rect(1250, 690, 30, 30) } },
        { "reaching past the edges", new[] { new Rect(-20, -20, 60, 60), new Rect(1270, 700, 80, 80) } },
        { "a wide bar and a tall one crossing", new[] { new Rect(0, 300, 1280, 40), new Rect(600, 0, 40, 720) } },
        { "exactly on cell lines", new[] { new Rect(64, 64, 64, 64) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Spans_cover_every_marked_pixel_within_the_window_once(string name, Rect[] marks)
    {
        const int w = 1280, h = 720;
        var cells = new UiCells();
        cells.Begin(w, h);
        foreach (var m in marks) cells.Mark(m);
        cells.End();
        var covered = new int[w * h];
        foreach (var s in cells.Spans)
        {
            Assert.True(s.X >= 0 && s.Y >= 0 && s.XMax <= w && s.YMax <= h, $"{name}: {s} leaves the window");
            for (int y = (int)s.Y; y < (int)s.YMax; y++)
                for (int x = (int)s.X; x < (int)s.XMax; x++) covered[y * w + x]++;
        }
        // Spans may touch but not overlap, or a pixel would be copied twice.
        Assert.DoesNotContain(covered, c => c > 1);
        long area = 0;
        foreach (var m in marks)
            for (int y = System.Math.Max(0, (int)m.Y); y < System.Math.Min(h, (int)m.YMax); y++)
                for (int x = System.Math.Max(0, (int)m.X); x < System.Math.Min(w, (int)m.XMax); x++)
                {
                    Assert.True(covered[y * w + x] == 1, $"{name}: ({x}, {y}) is drawn but not copied");
                    area++;
                }
        // Nothing farther than a cell from what was drawn.
        long copied = covered.Count(c => c == 1);
        // Growing a mark by one cell c on each side adds 2c(w + h) + 4c² pixels; the limit allows
        // twice that for each mark. Overlapping marks count twice in the area, which only loosens
        // it.
        Assert.True(copied <= area + marks.Sum(m => 4L * UiCells.CellSize * (m.Width + m.Height + 2 * UiCells.CellSize)), $"{name}: {copied} pixels copied for {area}");
    }

    [Fact]
    public void A_new_frame_forgets_the_last_ones_marks()
    {
        var cells = new UiCells();
        cells.Begin(640, 480);
        cells.Mark(new Rect(0, 0, 640, 480));
        cells.End();
        cells.Begin(640, 480);
        cells.Mark(new Rect(100, 100, 10, 10));
        cells.End();
        Assert.Single(cells.Spans);
        // The mark spans 100 to 110 on both axes, inside the one 32-pixel cell from 96 to 128.
        Assert.Equal(new Rect(96, 96, 32, 32), cells.Spans[0]);
    }
}
