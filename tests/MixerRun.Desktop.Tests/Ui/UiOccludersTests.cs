/*
 * Checks which draws UiOccluders.Collect turns into rectangles that hide the view. Each theory
 * case passes a single panel and expects either one exact rectangle or none. The refused cases
 * mostly change one property of an accepted dialog panel, so a failure points at the rule that
 * broke. A last test collects twice on one instance to see that nothing carries over.
 */
using MixerRun.Desktop.Ui;
using MixerRun.Desktop.Ui.Layers;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;

namespace MixerRun.Desktop.Tests.Ui;

/// <summary>Which of the UI's panels hide the 3D view behind them, and where.</summary>
public class UiOccludersTests
{
    const int W = 1280, H = 720;
    static readonly Rect Board = new(100, 100, 800, 500);

    /// <summary>A panel as the painter takes it down: the image, its rectangle, the canvas scale and the tint's alpha.</summary>
    public sealed record Panel(UiImage Image, Rect Rect, float Scale = 1f, float TintAlpha = 1f)
    {
        /// <summary>
        /// The tint is white, so only its alpha affects the panel's opacity.
        /// </summary>
        internal UiDraw Draw() => new() { Item = Image, Rect = Rect, Scale = Scale, Tint = new Color(1f, 1f, 1f, TintAlpha) };
        /// <summary>
        /// Gives the panel a short text wherever a test case is printed.
        /// </summary>
        public override string ToString() => Rect.ToString();
    }

    /// <summary>
    /// An alpha of 0.97 still counts as hiding, while the cases below refuse 0.88.
    /// </summary>
    static readonly Color Dialog = new(0.07f, 0.09f, 0.13f, 0.97f);

    /// <summary>
    /// A radius of 10 at scale 2 is 20 px on screen, so the board shrinks by 20 on each side to
    /// 120, 120, 760 × 460. The half-faded panel ends at 0.97 × 0.5 = 0.485 alpha. For the gauge, a
    /// 400 px inset from each side of a 300 px square leaves nothing.
    /// </summary>
    public static TheoryData<string, Panel, Rect?> Cases => new()
    {
        { "a dialog panel, square", new Panel(new UiImage { Color = Dialog }, Board), Board },
        { "rounded: the part inside the corners", new Panel(new UiImage { Color = Dialog, CornerRadius = 10f }, Board, 2f), new Rect(120, 120, 760, 460) },
        { "see-through card", new Panel(new UiImage { Color = Dialog with { A = 0.88f } }, Board), null },
        { "faded by its button's tint", new Panel(new UiImage { Color = Dialog }, Board, 1f, 0.5f), null },
        { "a picture (its alpha is unknown)", new Panel(new UiImage { Color = Color.White, Sprite = new Texture("map", 4, 4) }, Board), null },
        { "an outline", new Panel(new UiImage { Color = Dialog, Outline = 3f }, Board), null },
        { "a bar filling up", new Panel(new UiImage { Color = Dialog, Fill = ImageFill.Horizontal, FillAmount = 0.3f }, Board), null },
        { "turned", new Panel(new UiImage { Color = Dialog, RotationDegrees = 15f }, Board), null },
        { "a HUD pill", new Panel(new UiImage { Color = Dialog, CornerRadius = 20f }, new Rect(20, 20, 240, 64)), null },
        { "a round gauge: its corners meet", new Panel(new UiImage { Color = Dialog, CornerRadius = 400f }, new Rect(0, 0, 300, 300)), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_nearly_opaque_plain_panels_of_some_size_hide_the_view(string name, Panel panel, Rect? hidden)
    {
        var occluders = new UiOccluders();
        occluders.Collect(new List<UiDraw> { panel.Draw() }, W, H);
        // A null expectation means no rectangle at all; otherwise there must be exactly one, equal
        // in all its numbers.
        if (hidden is Rect r) Assert.True(occluders.Rects.SequenceEqual(new[] { r }), $"{name}: {string.Join(", ", occluders.Rects)}");
        else Assert.True(occluders.Rects.Count == 0, $"{name}: {string.Join(", ", occluders.Rects)}");
    }

    [Fact]
    public void Each_frame_starts_afresh()
    {
        var occluders = new UiOccluders();
        occluders.Collect(new List<UiDraw> { new Panel(new UiImage { Color = Dialog }, Board).Draw() }, W, H);
        // An empty list must clear the board found by the first call, or the view would stay
        // hidden behind a closed panel.
        occluders.Collect(new List<UiDraw>(), W, H);
        Assert.Empty(occluders.Rects);
    }
}
