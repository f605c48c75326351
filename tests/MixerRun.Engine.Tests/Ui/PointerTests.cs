/*
 * Drives the user interface with a simulated pointer and checks what it hits, clicks and changes.
 * Each test builds a small scene through TestWorld.Start, sets the pointer, runs a frame so the
 * interface sees that state, and then asserts. A press and its release therefore take a frame
 * each. Fixed coordinates assume a 1280 by 720 window, whose middle is (640, 360).
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Engine.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// Counts the clicks that reach it; buttons find Hit by its name, so it has to stay callable
    /// under that name.
    /// </summary>
    sealed class Target : Component
    {
        public int Clicks;
        public void Hit() => Clicks++;
    }

    static SceneObject Button(Scene s, SceneObject parent, string name, Vector2 anchor, Vector2 size, Target target)
    {
        var o = s.Create(name, parent);
        o.AddComponent(UiRect.At(anchor, Vector2.Zero, size));
        o.AddComponent<UiImage>();
        o.AddComponent<UiButton>().Bind(target, nameof(Target.Hit));
        return o;
    }

    [Fact]
    public void Binding_an_operation_that_does_not_exist_is_a_scene_error()
    {
        using var run = TestWorld.Start(s =>
        {
            var t = s.Create("t").AddComponent<Target>();
            var b = s.Create("b").AddComponent<UiButton>();
            // The lookup is case-sensitive, so "hit" does not find Hit. The error comes from Bind
            // itself while the scene is built, not from a later click.
            Assert.Throws<InvalidOperationException>(() => b.Bind(t, "hit"));
        });
    }

    [Fact]
    public void A_click_needs_down_and_up_over_the_same_button_and_reaches_only_the_topmost()
    {
        Target? target = null;
        SceneObject? back = null, front = null;
        using var run = TestWorld.Start(s =>
        {
            target = s.Create("t").AddComponent<Target>();
            var canvas = s.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            back = Button(s, canvas, "Back1", new(0.5f, 0.5f), new(200, 100), target);
            front = Button(s, canvas, "Back2", new(0.5f, 0.5f), new(200, 100), target); // same place, drawn later
        });
        var center = new Vector2(640, 360);
        // Both buttons cover the same area, so only their order can decide this hit.
        Assert.Same(front!.GetComponent<UiButton>(), run.Engine.Ui.HitTest(run.Scene, center));

        // Down on the button, up elsewhere: no click.
        run.Engine.Input.SetPointer(0, true, center);
        run.Frames(1);
        // The release lands in a corner, far outside the 200 by 100 button in the middle, so the
        // earlier press must not count.
        run.Engine.Input.SetPointer(0, false, new Vector2(5, 5));
        run.Frames(1);
        Assert.Equal(0, target!.Clicks);

        run.Press("Back2");
        // Both buttons feed the same target, so a click that leaked through to the covered button
        // would make this 2.
        Assert.Equal(1, target.Clicks);
        Assert.Throws<InvalidOperationException>(() => run.Press("Back1")); // covered by Back2

        // Hiding the front button uncovers the back one, so the press that threw a moment ago now
        // lands and brings the count to 2.
        front.SetActive(false);
        run.Press("Back1");
        Assert.Equal(2, target.Clicks);

        back!.GetComponent<UiButton>()!.Interactable = false;
        // Back1 is still shown and uncovered here, so the text Locate returns must give the
        // disabled state as the reason.
        Assert.Contains("not interactable", UiDriver.Locate(run.Engine, "Back1", out _));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Corner_anchored_elements_stay_on_screen_at_any_aspect(int w, int h)
    {
        SceneObject? corner = null;
        using var run = TestWorld.Start(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            corner = s.Create("corner", canvas);
            corner.AddComponent(UiRect.At(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(300, 120)));
        });
        // The size changes after the scene is built, so the layout has to follow the current
        // window and not the one at load.
        run.Engine.ScreenWidth = w;
        run.Engine.ScreenHeight = h;
        var r = UiRect.ScreenRectOf(corner!, w, h);
        Assert.True(r.X > 0 && r.Y > 0, $"{r}");
        // With a scale of 1 the offset of -20 puts the far edge at w - 20. The 40 pixel band still
        // holds if the offset is drawn at up to twice its size.
        Assert.InRange(r.XMax, w - 40, w);
        Assert.InRange(r.YMax, h - 40, h);
    }

    [Fact]
    public void Toggle_slider_and_dropdown_follow_the_pointer()
    {
        UiToggle? toggle = null; UiSlider? slider = null; UiDropdown? dropdown = null;
        using var run = TestWorld.Start(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            var t = s.Create("Toggle", canvas);
            t.AddComponent(UiRect.At(new(0.2f, 0.2f), Vector2.Zero, new(80, 80)));
            t.AddComponent<UiImage>();
            toggle = t.AddComponent<UiToggle>();
            var sl = s.Create("Slider", canvas);
            sl.AddComponent(UiRect.At(new(0.5f, 0.2f), Vector2.Zero, new(400, 60)));
            sl.AddComponent<UiImage>();
            slider = sl.AddComponent<UiSlider>();
            var d = s.Create("Dropdown", canvas);
            d.AddComponent(UiRect.At(new(0.5f, 0.5f), Vector2.Zero, new(300, 60)));
            d.AddComponent<UiImage>();
            dropdown = d.AddComponent(new UiDropdown { Options = new() { "one", "two", "three" } });
        });
        // Starts as null so that a true below proves the event fired and carried the new value.
        bool? changed = null;
        toggle!.ValueChanged += v => changed = v;
        run.Press("Toggle");
        Assert.True(toggle.IsOn);
        Assert.True(changed);

        var sr = UiRect.ScreenRectOf(slider!.Owner, 1280, 720);
        // The value comes from where the pointer lies along the slider: on a 400 wide rectangle,
        // three quarters is 300 from the left edge, which gives 0.75.
        run.Engine.Input.SetPointer(0, true, new Vector2(sr.X + sr.Width * 0.75f, sr.CenterY));
        run.Frames(1);
        run.Engine.Input.SetPointer(0, false, new Vector2(sr.X + sr.Width * 0.75f, sr.CenterY));
        run.Frames(1);
        Assert.Equal(0.75f, slider.Value, 2);

        run.Press("Dropdown");
        Assert.True(dropdown!.IsOpen);
        var dr = UiRect.ScreenRectOf(dropdown.Owner, 1280, 720);
        // Option positions are worked out from the dropdown's own rectangle. Indexes start at 0,
        // so 2 is "three".
        var option2 = UiDropdown.OptionRect(dr, 2);
        run.Engine.Input.SetPointer(0, true, new Vector2(option2.CenterX, option2.CenterY));
        run.Frames(1);
        run.Engine.Input.SetPointer(0, false, new Vector2(option2.CenterX, option2.CenterY));
        run.Frames(1);
        Assert.Equal(2, dropdown.Value);
        // Picking an option must also close the list.
        Assert.False(dropdown.IsOpen);
    }
}
