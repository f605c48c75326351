using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Ui;

namespace MixerRun.Engine.Tests.Ui;

/// <summary>Canvases draw and take hits in one order: the canvas drawn on top is the one a click reaches.</summary>
public class CanvasOrderTests
{
    /// <summary>Canvases with these sort orders, shown in this sequence, each with a button over the window's middle.</summary>
    static (HeadlessRun Run, List<UiButton> Buttons) Stack(params int[] sortOrders)
    {
        var buttons = new List<UiButton>();
        var run = TestWorld.Start(s =>
        {
            for (int i = 0; i < sortOrders.Length; i++)
            {
                var canvas = s.Create("Canvas" + i);
                canvas.AddComponent(new UiCanvas { SortOrder = sortOrders[i] });
                var b = s.Create("Button" + i, canvas);
                b.AddComponent(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200)));
                b.AddComponent<UiImage>();
                buttons.Add(b.AddComponent<UiButton>());
            }
        });
        return (run, buttons);
    }

    public static TheoryData<int[], int> Cases => new()
    {
        { new[] { 0, 0 }, 1 },           // equal orders: the later one is drawn on top
        { new[] { 0, 0, 0, 0, 0 }, 4 },
        { new[] { 5, 0 }, 0 },           // a higher order wins whatever came first
        { new[] { 0, 5, 5, 1 }, 2 },
        { new[] { -1, -3 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_canvas_drawn_last_is_the_one_hit(int[] sortOrders, int top)
    {
        var (run, buttons) = Stack(sortOrders);
        using (run)
        {
            var drawn = new List<UiCanvas>();
            UiWalk.Canvases(run.Scene, drawn);
            Assert.Same(buttons[top].Owner.Parent, drawn[^1].Owner);
            Assert.Same(buttons[top], run.Engine.Ui.HitTest(run.Scene, new Vector2(640, 360)));
        }
    }

    [Fact]
    public void A_canvas_shown_again_goes_on_top_of_its_equals()
    {
        var (run, buttons) = Stack(0, 0);
        using (run)
        {
            var first = buttons[0].Owner.Parent!;
            first.SetActive(false);
            run.Frames(1);
            first.SetActive(true);
            run.Frames(1);
            Assert.Same(buttons[0], run.Engine.Ui.HitTest(run.Scene, new Vector2(640, 360)));
        }
    }
}
