/*
 * Builds small cab scenes through CabFixture, presses a control by calling its method, steps
 * frames and reads the result from the pane, lamp, light or sound. The fixture loads the scene and
 * runs one frame before a test gets it, so components have started by then. Time passes only
 * through Run.Frames, where 60 frames are one second, so the expected positions and blink phases
 * are exact frame counts. Window and Indicators build the scenes that several tests share, and
 * Watch records the lamps over time.
 */
using System.Numerics;
using MixerRun.Art;
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Tests.Cockpit;

/// <summary>The window, the cab indicator lamps and the cabin light, each on a bare scene at 60 frames per second.</summary>
public class CabControlTests
{
    /// <summary>
    /// The pane starts at height 2 and is found by its tag, not passed to the window. stopwindow is
    /// the window's travel counter and mingodown the value at which lowering ends, so a test can
    /// start anywhere between the limits.
    /// </summary>
    static CabFixture Window(float stopwindow, float mingodown)
    {
        return new CabFixture(scene =>
        {
            var pane = scene.Create("Pane");
            pane.Tag = IntWindow.PaneTag;
            pane.LocalPosition = new Vector3(0f, 2f, 0f);
            scene.Create("Cab").AddComponent(new IntWindow { stopwindow = stopwindow, mingodown = mingodown, maxgoup = 0f });
        });
    }

    [Fact]
    public void Window_down_for_one_second_moves_the_pane_014_and_stops_near_143_seconds()
    {
        using var f = Window(0f, -10f);
        var window = f.Get<IntWindow>();
        var pane = f.Scene.FindWithTag(IntWindow.PaneTag)!;
        window.GoWindowDown();
        f.Run.Frames(60);
        // One second lowers the pane by 0.14, from 2 to 1.86, while the counter falls by 7. That
        // is 7/60, about 0.117, per frame.
        Assert.Equal(1.86f, pane.Position.Y, 3);
        Assert.Equal(-7f, window.stopwindow, 3);

        // Starts at 60 because the frames already run all moved the pane, as the counter at -7
        // shows. The loop adds a frame only if the pane is lower than after the frame before, so
        // 26 more are expected.
        int moving = 60;
        float last = pane.Position.Y;
        for (int i = 0; i < 60; i++)
        {
            f.Run.Frames(1);
            if (pane.Position.Y < last) moving++;
            last = pane.Position.Y;
        }
        // 10 / (7/60) = 85.7: the 86th step starts at -9.92 and takes the counter just past the limit.
        Assert.Equal(86, moving);
        // The limit is tested before a step, so the counter may pass it by less than one step: 86
        // × 7/60 is 10.03, which gives -10.03.
        Assert.InRange(window.stopwindow, -10f - 7f / 60f, -10f);
        window.StopGoWindowDown();
    }

    [Fact]
    public void Window_held_down_at_its_lower_limit_does_not_move()
    {
        // The counter starts equal to its lower limit, so the first step is already refused and
        // the pane keeps its starting height of 2.
        using var f = Window(-10f, -10f);
        var pane = f.Scene.FindWithTag(IntWindow.PaneTag)!;
        f.Get<IntWindow>().GoWindowDown();
        f.Run.Frames(30);
        Assert.Equal(2f, pane.Position.Y, 4);
    }

    static CabFixture Indicators() => new(scene =>
    {
        scene.Create("Cab").AddComponent(new InteriorIndicators
        {
            TruckIndicatorLeft = CabFixture.Lamp(scene, "Left"), TruckIndicatorRight = CabFixture.Lamp(scene, "Right"),
        });
    });

    /// <summary>Samples both lamps once per frame for <paramref name="frames"/> frames.</summary>
    static (bool Left, bool Right)[] Watch(CabFixture f, int frames)
    {
        // Runs a frame before it samples, so seen[0] is the state after frame 1 and a message
        // about index i speaks of frame i + 1. The lamps' state at the moment of the press is not
        // in the array; tests check that themselves.
        var ind = f.Get<InteriorIndicators>();
        var seen = new (bool, bool)[frames];
        for (int i = 0; i < frames; i++)
        {
            f.Run.Frames(1);
            seen[i] = (CabFixture.Lit(ind.TruckIndicatorLeft), CabFixture.Lit(ind.TruckIndicatorRight));
        }
        return seen;
    }

    [Fact]
    public void Left_blinks_half_a_second_on_half_off_and_logs_each_lighting_then_goes_dark_when_pressed_again()
    {
        using var f = Indicators();
        var ind = f.Get<InteriorIndicators>();
        ind.IndicatorLeft();
        Assert.True(CabFixture.Lit(ind.TruckIndicatorLeft));
        var seen = Watch(f, 120);
        // Lit for the first 30 frames of each second, dark for the next 30; the right lamp never.
        for (int i = 0; i < 120; i++)
        {
            // The press lights the lamp before any frame has run, so that moment counts as frame
            // 0. Index 28 is frame 29 and still lit, index 29 is frame 30 and dark, and index 59
            // is frame 60, where 60 % 60 = 0 makes it lit again.
            bool lit = (i + 1) % 60 < 30;
            Assert.True(lit == seen[i].Left, $"frame {i + 1}: left lamp {(seen[i].Left ? "lit" : "dark")}");
            Assert.False(seen[i].Right);
        }
        // The three lightings are the press itself, frame 60 and frame 120.
        Assert.Equal(3, f.LogCount(InteriorIndicators.LogLine));

        ind.IndicatorLeft();
        Assert.False(ind.leftindicator);
        // The second press comes at frame 120, when the lamp has just been lit again. The running
        // half second may finish first, so the first 30 samples are not checked.
        var after = Watch(f, 90);
        for (int i = 30; i < 90; i++) Assert.False(after[i].Left, $"frame {i + 1} after the second press");
    }

    [Fact]
    public void Right_pressed_while_left_is_on_moves_the_switch_and_blinks_the_right_lamp_at_once()
    {
        using var f = Indicators();
        var ind = f.Get<InteriorIndicators>();
        ind.IndicatorLeft();
        f.Run.Frames(10);
        ind.IndicatorRight();
        Assert.False(ind.leftindicator);
        Assert.True(ind.rightindicator);
        // Checked before another frame runs: the right lamp must light within the call, without
        // waiting for the left sequence to end its period.
        Assert.True(CabFixture.Lit(ind.TruckIndicatorRight));
        // The first sequence ends its left period, then blinks the right lamp too; the left lamp stays dark after that.
        var seen = Watch(f, 120);
        // The first 60 samples are left out, since the left sequence may still be finishing the
        // one-second period it was in.
        for (int i = 60; i < 120; i++) Assert.False(seen[i].Left);
    }

    [Fact]
    public void Hazard_pressed_while_left_is_on_blinks_both_once_left_is_off_and_twice_pressed_ends()
    {
        using var f = Indicators();
        var ind = f.Get<InteriorIndicators>();
        ind.IndicatorLeft();
        f.Run.Frames(15);
        ind.Hazard();
        // Each sequence tests the left switch first: while it is on, the hazard sequence blinks the left lamp too.
        Assert.True(ind.leftindicator && ind.allindicators);
        // With both switches on, a whole period passes without the right lamp lighting.
        Assert.DoesNotContain(Watch(f, 60), s => s.Right);

        ind.IndicatorLeft(); // left off: the running sequences go on to the hazard loop
        // Ninety frames leave room for the current period to end and the next to begin. One frame
        // with both lamps lit is enough to show that the hazard loop was reached.
        Assert.Contains(Watch(f, 90), s => s.Left && s.Right);

        ind.Hazard(); // hazard off: it ends after the current period
        var after = Watch(f, 150);
        // Skips one full period of 60 frames, which the sequences may finish after the switch is
        // off, then expects 90 dark frames, longer than a whole period.
        for (int i = 60; i < 150; i++) Assert.False(after[i].Left || after[i].Right, $"frame {i + 1} after hazard off");
    }

    [Fact]
    public void Cabin_light_off_after_on_is_disabled_and_keeps_its_colour()
    {
        // SetRed paints the lamp with the script's blue field, so the test passes in a colour of
        // its own and looks for exactly that one. The lamp starts white and disabled, which makes
        // both effects of the call visible.
        var blue = new Color(0.1f, 0.2f, 0.9f);
        using var f = new CabFixture(scene =>
        {
            var light = scene.Create("CabinLight");
            light.Tag = CabinLightsScript.LightTag;
            light.AddComponent(new Light { Type = LightType.Point, Enabled = false, Color = Color.White });
            scene.Create("Cab").AddComponent(new CabinLightsScript { blue = blue });
        });
        var script = f.Get<CabinLightsScript>();
        var lamp = f.Scene.FindWithTag(CabinLightsScript.LightTag)!.GetComponent<Light>()!;
        script.SetRed();
        Assert.True(lamp.Enabled);
        Assert.Equal(blue, lamp.Color);
        script.SetOff();
        Assert.False(lamp.Enabled);
        Assert.Equal(blue, lamp.Color);
    }

    [Fact]
    public void Suspension_sound_plays_only_while_a_suspension_button_is_held()
    {
        // The button is given the sound object but not the SuspensionAdjust. The test looks that
        // up separately to see that pressing and releasing the button also sets and clears its
        // cangodown.
        using var f = new CabFixture(scene =>
        {
            var sound = scene.Create("SuspensionSound");
            sound.AddComponent(new AudioSource { Clip = Sounds.HydraulicPump });
            var cab = scene.Create("Cab");
            cab.AddComponent(new SuspensionAdjust());
            scene.Create("Raise").AddComponent(new SuspensionDown { SuspensionSound = sound });
        });
        var button = f.Get<SuspensionDown>();
        var sound = f.Scene.FindAny("SuspensionSound")!.GetComponent<AudioSource>()!;
        button.Press();
        Assert.True(sound.IsPlaying);
        Assert.True(f.Get<SuspensionAdjust>().cangodown);
        button.Release();
        Assert.False(sound.IsPlaying);
        Assert.False(f.Get<SuspensionAdjust>().cangodown);
    }

    /// <summary>Each window button moves its own direction only, and only while it is held.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_button_moves_the_window_its_way_while_held(bool lowers)
    {
        // Creates just the button under test, so a flag that changes on the window can only come
        // from that button.
        using var f = new CabFixture(scene =>
        {
            scene.Create("Cab").AddComponent(new IntWindow());
            if (lowers) scene.Create("Lower").AddComponent(new WindowDown());
            else scene.Create("Raise").AddComponent(new WindowUp());
        });
        var window = f.Get<IntWindow>();
        HoldButton button = lowers ? f.Get<WindowDown>() : f.Get<WindowUp>();
        // The two button classes name their pressed flag differently and the scene holds one of
        // them, so the lookup must follow lowers; asking for the other would find no component.
        bool Pressed() => lowers ? f.Get<WindowDown>().buttonisPressed : f.Get<WindowUp>().thisbuttonisPressed;

        button.Press();
        Assert.True(Pressed());
        // Compares both flags at once: lowering expects (true, false) and raising (false, true),
        // so a button that set both would fail.
        Assert.Equal((lowers, !lowers), (window.cangodown, window.cangoup));
        button.Release();
        Assert.False(Pressed());
        Assert.Equal((false, false), (window.cangodown, window.cangoup));
    }
}
