/*
 * Checks how Tork_UIController turns presses on a button or a slider into an input from 0 to 1, on
 * a bare canvas first and in the real town last. PedalFixture builds the two controls and sets the
 * ramp rates, and its scene callback fills the properties the tests use. A test then presses,
 * advances frames of 0.01 seconds and reads the input, so a frame count converts directly into
 * ramp time.
 */
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Input;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Tests.Cockpit;

/// <summary>One button control and one slider control at 100 frames a second, sensitivity 2 and gravity 4.</summary>
public sealed class PedalFixture : IDisposable
{
    public PedalFixture()
    {
        Run = new HeadlessRun(e => e.RegisterScene(0, "pedals", s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent(new UiCanvas());
            var b = s.Create("Pedal", canvas);
            b.AddComponent(UiRect.At(new(0.5f, 0.5f), new(-300, 0), new(200, 200)));
            // The handbrake test reads the pedal's colour from this image.
            b.AddComponent(new UiImage());
            Button = b.AddComponent(new UiButton());
            Pedal = b.AddComponent(new Tork_UIController());
            var sl = s.Create("Slider", canvas);
            sl.AddComponent(UiRect.At(new(0.5f, 0.5f), new(300, 0), new(400, 80)));
            sl.AddComponent(new UiImage());
            Slider = sl.AddComponent(new UiSlider());
            // Both objects carry the same controller class; what differs is the UiButton or
            // UiSlider added beside it.
            SliderControl = sl.AddComponent(new Tork_UIController());
        }), fixedStep: 0.01f);
        // The rates are per second. Sensitivity 2 fills the input in 1 / 2 = 0.5 seconds, or 50
        // frames, and gravity 4 empties it in 1 / 4 = 0.25 seconds, or 25 frames.
        var settings = VehicleSettings.Of(Run.Engine);
        settings.ButtonSensitivity = 2f;
        settings.ButtonGravity = 4f;
        Run.Load(0);
        Run.Frames(1);
    }

    public HeadlessRun Run { get; }
    public UiButton Button { get; private set; } = null!;
    public Tork_UIController Pedal { get; private set; } = null!;
    public UiSlider Slider { get; private set; } = null!;
    public Tork_UIController SliderControl { get; private set; } = null!;

    public void Dispose() => Run.Dispose();
}

public class PedalTests
{
    [Fact]
    public void A_held_button_ramps_up_in_half_a_second_and_down_in_a_quarter()
    {
        using var f = new PedalFixture();
        f.Pedal.OnPress(true);
        // 25 frames x 0.01 s x 2 = 0.5, half of the way up.
        f.Run.Frames(25);
        Assert.InRange(f.Pedal.input, 0.49f, 0.51f);
        f.Run.Frames(25);
        Assert.Equal(1f, f.Pedal.input, 3);
        // Without a clamp these 20 frames would add another 0.4, so the input has to stop at
        // exactly 1.
        f.Run.Frames(20);
        Assert.Equal(1f, f.Pedal.input);
        f.Pedal.OnPress(false);
        // 12 frames x 0.01 s x 4 takes off 0.48 and leaves about 0.52. The 13 frames after that
        // complete the 25 needed and must end on exactly 0, not below it.
        f.Run.Frames(12);
        Assert.InRange(f.Pedal.input, 0.49f, 0.53f);
        f.Run.Frames(13);
        Assert.Equal(0f, f.Pedal.input);
    }

    [Fact]
    public void A_button_made_non_interactive_while_held_drops_to_zero_and_stays_there()
    {
        using var f = new PedalFixture();
        f.Pedal.OnPress(true);
        f.Run.Frames(30);
        f.Button.Interactable = false;
        f.Run.Frames(1);
        Assert.Equal(0f, f.Pedal.input);
        Assert.False(f.Pedal.pressing);
        f.Pedal.OnPress(true); // the finger is still down
        f.Run.Frames(10);
        Assert.Equal(0f, f.Pedal.input);
    }

    [Fact]
    public void A_slider_passes_its_value_while_held_and_springs_back_when_released()
    {
        using var f = new PedalFixture();
        f.SliderControl.OnPress(true);
        // The value is set after the press and reaches the input when the next frame runs.
        f.Slider.Value = 0.7f;
        f.Run.Frames(1);
        Assert.Equal(0.7f, f.SliderControl.input, 4);
        f.SliderControl.OnPress(false);
        f.Run.Frames(1);
        Assert.Equal(0f, f.SliderControl.input);
        // The release must also move the slider itself back, or the handle would stay at 0.7 while
        // the input reads 0.
        Assert.Equal(0f, f.Slider.Value);
    }

    [Fact]
    public void Disabling_a_held_control_resets_it()
    {
        using var f = new PedalFixture();
        f.Pedal.OnPress(true);
        f.Run.Frames(30);
        // No frame runs between this line and the checks, so the reset has to happen during the
        // disabling itself.
        f.Pedal.Enabled = false;
        Assert.Equal(0f, f.Pedal.input);
        Assert.False(f.Pedal.pressing);
    }

    /// <summary>
    /// The latch time lies between the two gaps: a second tap after 0.1 seconds leaves the
    /// handbrake on, and one after 0.5 seconds turns it off.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.5f, false)]
    public void Handbrake_taps_within_the_latch_switch_on_again_and_after_it_switch_off(float apart, bool onAfterSecondTap)
    {
        using var f = new PedalFixture();
        f.Pedal.handbrake = true;
        f.Pedal.OnPress(true);
        Assert.False(f.Pedal.pressing); // fingers are ignored
        f.Pedal.presssbut();
        Assert.True(f.Pedal.pressing);
        f.Run.Seconds(apart);
        f.Pedal.presssbut();
        Assert.Equal(onAfterSecondTap, f.Pedal.pressing);
        // The colour is read straight after the tap with no frame in between, so presssbut has to
        // set it together with the state.
        Assert.Equal(onAfterSecondTap ? f.Pedal.redcol : f.Pedal.whitecol, f.Pedal.Owner.GetRequired<UiImage>().Color);
    }

    [Fact]
    public void Pedals_show_only_for_the_touch_scheme_and_drive_the_package_touch_inputs()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var pedals = run.Scene.FindObjectOfType<TouchPedals>()!;
        Assert.False(pedals.Controls.ActiveSelf);
        // The pedals follow the controller type on the next frame, which is why each change of
        // scheme here is followed by one frame before the check.
        VehicleSettings.Of(run.Engine).ControllerType = VehicleSettings.Touch;
        run.Frames(1);
        Assert.True(pedals.Controls.ActiveSelf);
        pedals.Throttle!.OnPress(true);
        run.Seconds(1f);
        Assert.Equal(1f, TouchInputs.Of(run.Engine).Throttle);
        VehicleSettings.Of(run.Engine).ControllerType = VehicleSettings.XboxPad;
        run.Frames(1);
        Assert.False(pedals.Controls.ActiveSelf);
    }
}
