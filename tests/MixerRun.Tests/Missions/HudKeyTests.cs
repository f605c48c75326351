/*
 * Plays the panels through simulated key and pad input instead of Press. Tap and Pad feed the
 * engine's input and step frames so the HUD can react, and the tests then read the focused job,
 * the stored values or the drum speed. Keys count only while the button they stand for is on
 * screen.
 */
using MixerRun.Engine.Input;

namespace MixerRun.Tests.Missions;

/// <summary>The delivery panels without a mouse: keyboard and gamepad click the buttons on screen.</summary>
public class HudKeyTests
{
    static void Tap(MissionFixture town, Key key)
    {
        // The tap is seen by the HUD only when a frame runs, so each tap gets a frame of its own.
        town.Run.Engine.Input.TapKey(key);
        town.Run.Frames(1);
    }

    /// <summary>
    /// The button is down for one frame and up for the next; without the release, a second press of
    /// the same button would look like one long hold.
    /// </summary>
    static void Pad(MissionFixture town, PadButton button)
    {
        var input = town.Run.Engine.Input;
        input.SetPad(0, true);
        input.SetPadButton(0, button, true);
        town.Run.Frames(1);
        input.SetPadButton(0, button, false);
        town.Run.Frames(1);
    }

    [Fact]
    public void Tab_moves_the_highlight_and_enter_takes_that_job()
    {
        using var town = new MissionFixture();
        town.DriveTo(MissionFixture.Depot);
        Assert.Equal(1, town.Hud.Keys.FocusedJob);
        // The highlight starts on job 1, so four steps reach job 5.
        for (int i = 0; i < 4; i++) Tap(town, Key.Tab);
        Tap(town, Key.Enter);
        Assert.Equal(5, town.Run.Get("mission"));
        Assert.False(town.Hud.MissionPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_d_pad_walks_the_two_columns_and_pad_a_takes_the_job()
    {
        using var town = new MissionFixture();
        town.DriveTo(MissionFixture.Depot);
        Pad(town, PadButton.DpadUp);                  // wraps round to job 14
        Assert.Equal(14, town.Hud.Keys.FocusedJob);
        Pad(town, PadButton.DpadLeft);                // the other column: job 7
        // Down runs on from the foot of one column to the head of the next: 7, then 8, then 9.
        Pad(town, PadButton.DpadDown);
        Pad(town, PadButton.DpadDown);                // job 9
        Pad(town, PadButton.South);
        Assert.Equal(9, town.Run.Get("mission"));
    }

    [Fact]
    public void Keys_do_nothing_to_hidden_panels()
    {
        using var town = new MissionFixture();
        Tap(town, Key.Enter);
        Tap(town, Key.T);
        Tap(town, Key.G);
        // Equals would set the drum to 1.2 if its button were shown, so the untouched 1.0 below
        // proves the key was ignored.
        Tap(town, Key.Equals);
        Assert.Equal(0, town.Run.Get("mission"));
        Assert.Equal(0, town.Run.Get("gpsbackbase"));
        Assert.False(town.Town.BaseTrigger.ActiveInHierarchy);
        Assert.Equal(1.0f, town.Drum.rotationspeed);
    }

    [Fact]
    public void Drum_and_finish_panel_keys_click_the_shown_buttons()
    {
        using var town = new MissionFixture();
        town.TakeAndLoad(8);
        Tap(town, Key.Minus);
        Assert.Equal(0.5f, town.Drum.rotationspeed);
        Tap(town, Key.Equals);
        Assert.Equal(1.2f, town.Drum.rotationspeed);

        town.DriveTo(MissionFixture.SitePosition(8));
        town.Until(town.Now, 5.05);
        Tap(town, Key.G);
        // Index 7 is job 8. The key does what a click would: it shows the way back and closes the
        // finish panel.
        Assert.True(town.Town.ReturnRoutes[7].ActiveInHierarchy);
        Assert.False(town.Hud.FinishPanels[7].ActiveInHierarchy);
    }
}
