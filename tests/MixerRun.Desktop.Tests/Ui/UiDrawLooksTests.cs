/*
 * Checks what UiDrawLooks.Describe works out for a single draw: its look, its bounds, whether it
 * is volatile, and by its return value whether it draws anything. The look is compared before and
 * after one change to a component, or to the rectangle, scale or tint around it. Text measuring is
 * replaced by a fixed width, so no font takes part and the size of an overflow is known.
 */
using MixerRun.Desktop.Ui.Layers;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;

namespace MixerRun.Desktop.Tests.Ui;

/// <summary>A kept layer is redrawn when a draw would come out differently: every field the painter reads is in the look.</summary>
public class UiDrawLooksTests
{
    /// <summary>Labels laid out as wide as given, so a test can make one overflow its rectangle.</summary>
    sealed class FixedBlocks : IUiTextBlocks
    {
        /// <summary>
        /// Only the width is set by the test; position and height come from the rectangle passed
        /// in, and text and scale are ignored.
        /// </summary>
        public float Width = 10f;
        public Rect TextBlock(UiText text, Rect rect, float scale) => new(rect.X, rect.Y, Width, rect.Height);
    }

    static readonly Rect Area = new(100, 100, 200, 50);

    /// <summary>
    /// Asserts that the item draws something, so an item that draws nothing has to call
    /// UiDrawLooks.Describe itself. The scale is fixed at 1 here; a test of another scale builds
    /// its own draw.
    /// </summary>
    static UiDraw Describe(Component item, Color? tint = null, Rect? rect = null, IUiTextBlocks? blocks = null)
    {
        var draw = new UiDraw { Item = item, Rect = rect ?? Area, Scale = 1f, Tint = tint ?? Color.White };
        Assert.True(UiDrawLooks.Describe(ref draw, blocks ?? new FixedBlocks()));
        return draw;
    }

    /// <summary>
    /// Each case pairs a factory with one change, so no case sees a component altered by another.
    /// The starting state matters in some: the sprite-pixels case keeps the same texture object and
    /// only marks it changed, so a look based on the reference alone would fail, and the
    /// fill-amount case starts from a horizontal fill.
    /// </summary>
    public static TheoryData<string, Func<Component>, Action<Component>> Changes => new()
    {
        { "image colour", () => new UiImage(), c => ((UiImage)c).Color = Color.Red },
        { "image sprite", () => new UiImage(), c => ((UiImage)c).Sprite = new Texture("t", 2, 2) },
        { "sprite pixels", () => new UiImage { Sprite = new Texture("t", 2, 2) }, c => ((UiImage)c).Sprite!.MarkChanged() },
        { "corner radius", () => new UiImage(), c => ((UiImage)c).CornerRadius = 6f },
        { "fill", () => new UiImage(), c => ((UiImage)c).Fill = ImageFill.Radial },
        { "fill amount", () => new UiImage { Fill = ImageFill.Horizontal }, c => ((UiImage)c).FillAmount = 0.5f },
        { "keeps aspect", () => new UiImage(), c => ((UiImage)c).PreserveAspect = true },
        { "rotation", () => new UiImage(), c => ((UiImage)c).RotationDegrees = 12f },
        { "outline", () => new UiImage(), c => ((UiImage)c).Outline = 2f },
        { "label text", () => new UiText { Text = "12 km/h" }, c => ((UiText)c).Text = "13 km/h" },
        { "label size", () => new UiText { Text = "a" }, c => ((UiText)c).FontSize = 20f },
        { "label alignment", () => new UiText { Text = "a" }, c => ((UiText)c).Align = TextAlign.Left },
        { "label wrap", () => new UiText { Text = "a" }, c => ((UiText)c).Wrap = true },
        { "label shadow", () => new UiText { Text = "a" }, c => ((UiText)c).Shadow = false },
        { "label colour", () => new UiText { Text = "a" }, c => ((UiText)c).Color = Color.Yellow },
        { "slider value", () => new UiSlider(), c => ((UiSlider)c).Value = 0.5f },
        { "slider fill colour", () => new UiSlider(), c => ((UiSlider)c).FillColor = Color.Red },
        { "toggle state", () => new UiToggle(), c => ((UiToggle)c).IsOn = !((UiToggle)c).IsOn },
        { "toggle check colour", () => new UiToggle(), c => ((UiToggle)c).CheckColor = Color.Red },
        { "dropdown choice", () => new UiDropdown { Options = { "a", "b" } }, c => ((UiDropdown)c).Value = 1 },
        { "dropdown ink", () => new UiDropdown { Options = { "a" } }, c => ((UiDropdown)c).InkColor = Color.Red },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_field_that_is_drawn_changes_the_look(string name, Func<Component> make, Action<Component> change)
    {
        var item = make();
        ulong before = Describe(item).Look;
        // Describing an untouched item twice must give the same look; otherwise the inequality
        // below would pass without the change having any effect.
        Assert.Equal(before, Describe(item).Look);
        change(item);
        Assert.True(Describe(item).Look != before, $"{name} left the look as it was");
    }

    [Fact]
    public void Place_size_scale_and_tint_change_the_look_and_an_equal_new_string_does_not()
    {
        var label = new UiText { Text = "Drive to the JOBS board" };
        ulong look = Describe(label).Look;
        // One pixel of movement is enough, and so is one pixel of width in the next check.
        Assert.NotEqual(look, Describe(label, rect: Area with { X = 101 }).Look);
        Assert.NotEqual(look, Describe(label, rect: Area with { Width = 199 }).Look);
        Assert.NotEqual(look, Describe(label, tint: new Color(0.92f, 0.92f, 0.92f)).Look);
        var scaled = new UiDraw { Item = label, Rect = Area, Scale = 1.5f, Tint = Color.White };
        UiDrawLooks.Describe(ref scaled, new FixedBlocks());
        Assert.NotEqual(look, scaled.Look);
        // Going through a char array makes a separate string object with equal text, so the look
        // must follow the characters and not the reference. Otherwise a label whose text is
        // rebuilt with the same words would count as changed.
        label.Text = new string("Drive to the JOBS board".ToCharArray());
        Assert.Equal(look, Describe(label).Look);
    }

    [Fact]
    public void What_can_change_unseen_is_volatile_and_what_draws_nothing_is_left_out()
    {
        // The same kind of image is volatile with a render texture and not with a plain one, so
        // the sprite's type decides it.
        Assert.True(Describe(new UiImage { Sprite = new RenderTexture("map", 64, 64) }).Volatile);
        Assert.False(Describe(new UiImage { Sprite = new Texture("icon", 4, 4) }).Volatile);
        var dropdown = new UiDropdown { Options = { "a" } };
        Assert.False(Describe(dropdown).Volatile);
        // Reflection sets the open state directly, without going through the dropdown's own
        // handling of input.
        typeof(UiDropdown).GetProperty(nameof(UiDropdown.IsOpen))!.SetValue(dropdown, true);
        Assert.True(Describe(dropdown).Volatile);

        foreach (var nothing in new Component[] { new UiImage { Color = Color.Clear }, new UiText { Text = "" }, new UiText { Text = "a", Color = Color.Clear } })
        {
            // Called directly because the helper above asserts a true result, while false is the
            // expected answer here.
            var draw = new UiDraw { Item = nothing, Rect = Area, Scale = 1f, Tint = Color.White };
            Assert.False(UiDrawLooks.Describe(ref draw, new FixedBlocks()), nothing.GetType().Name);
        }
    }

    [Fact]
    public void Bounds_reach_rotated_corners_overflowing_labels_and_slider_handles()
    {
        static bool Holds(Rect outer, float x, float y) => x >= outer.X && x <= outer.XMax && y >= outer.Y && y <= outer.YMax;
        // Half the height of the turned box is (100 + 25) × 0.707, about 88.4, so points 88 px
        // above and below the centre fall just inside. The unturned rectangle reaches only 25 px
        // each way.
        var turned = Describe(new UiImage { RotationDegrees = 45f }).Bounds;
        // A 200x50 image turned 45 degrees reaches about 88 px above and below its centre.
        Assert.True(Holds(turned, Area.CenterX, Area.CenterY - 88f) && Holds(turned, Area.CenterX, Area.CenterY + 88f), turned.ToString());

        var longLabel = Describe(new UiText { Text = "a long objective line" }, blocks: new FixedBlocks { Width = 400f }).Bounds;
        // The label is laid out 400 wide from x = 100, so the bounds must reach 500 although the
        // rectangle ends at 300.
        Assert.True(longLabel.XMax >= Area.X + 400f, longLabel.ToString());

        var slider = Describe(new UiSlider()).Bounds;
        // The point lies 50 × 0.45 = 22.5 px left of the rectangle, at x = 77.5, so bounds equal
        // to the rectangle would cut off the handle there.
        Assert.True(Holds(slider, Area.X - Area.Height * 0.45f, Area.CenterY), slider.ToString());
    }
}
