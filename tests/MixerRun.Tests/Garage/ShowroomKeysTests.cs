/*
 * Drives the showroom with keys and a gamepad and reads back the truck on show, the buttons and
 * the stored choice. Input is placed in the engine and acts when a frame runs, so each key or
 * button change is followed by at least one frame. Two tests start with the consent question
 * answered; the last leaves it open to show that it holds the keys back.
 */
using MixerRun.Art.Trucks;
using MixerRun.Engine.Input;
using MixerRun.Garage;
using MixerRun.Settings;

namespace MixerRun.Tests.Garage;

public class ShowroomKeysTests
{
    /// <summary>
    /// Takes the number from the badge on the truck itself, so it shows which model really stands
    /// there. It needs a truck on show and throws without one.
    /// </summary>
    static int OnShow(Engine.Automation.HeadlessRun run) =>
        run.Component<CarSelectMenu>().OnShow!.GetComponent<TruckBadge>()!.Number;

    static void Tap(Engine.Automation.HeadlessRun run, Key key)
    {
        run.Engine.Input.TapKey(key);
        run.Frames(2);
    }

    [Fact]
    public void Arrow_keys_step_the_carousel_and_stop_at_both_ends()
    {
        using var run = ShowroomTests.Garage();
        Tap(run, Key.Left);
        Assert.Equal(1, OnShow(run));
        // Only truck 1 is owned on this profile, so the steps also show that locked trucks can be
        // passed through.
        for (int n = 2; n <= 5; n++) { Tap(run, Key.Right); Assert.Equal(n, OnShow(run)); }
        Tap(run, Key.Right);
        Assert.Equal(5, OnShow(run));
        // Left always acts through the highest back button, so it goes one truck back each time.
        for (int n = 4; n >= 1; n--) { Tap(run, Key.Left); Assert.Equal(n, OnShow(run)); }
        Assert.True(run.IsShown("Next2"));
        Assert.False(run.IsShown("Back1"));
    }

    [Fact]
    public void Gamepad_dpad_steps_and_A_plays_a_playable_truck()
    {
        // Truck 2 has to be owned, or the South button would have nothing to play.
        using var run = ShowroomTests.Garage(r => r.Set("locked2", 1));
        var input = run.Engine.Input;
        input.SetPad(0, true);
        input.SetPadButton(0, PadButton.DpadRight, true);
        run.Frames(1);
        // Held for one frame and released for the next, so the press counts as one step and the
        // D-pad is up before South goes down.
        input.SetPadButton(0, PadButton.DpadRight, false);
        run.Frames(1);
        Assert.Equal(2, OnShow(run));
        input.SetPadButton(0, PadButton.South, true);
        run.Frames(1);
        Assert.Equal(2, run.Get("carsel"));
        Assert.True(run.IsShown("LoadingScreen"));
    }

    [Fact]
    public void Enter_on_a_locked_truck_does_nothing_and_keys_wait_while_the_consent_question_is_open()
    {
        // Starts through GameRun rather than ShowroomTests, because the latter answers the consent
        // question in advance.
        using var run = GameRun.Garage();
        Assert.True(run.IsShown("ConsentPanel"));
        Tap(run, Key.Right);
        Assert.Equal(1, OnShow(run));
        run.Press("SecondPan_NotConsent/Confirm");
        Tap(run, Key.Right);
        Assert.Equal(2, OnShow(run));
        Tap(run, Key.Enter);
        // Truck 2 is not owned, so "carsel" keeps the 0 it reads when nothing was ever chosen.
        Assert.Equal(0, run.Get("carsel"));
        Assert.False(run.IsShown("LoadingScreen"));
        Assert.Equal(GameScenes.Garage, run.Scene.Index);
    }
}
