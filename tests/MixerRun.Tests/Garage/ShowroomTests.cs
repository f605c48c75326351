/*
 * Checks the garage menu by pressing its buttons: stepping through the five trucks, buying,
 * playing, and what a restart on the same profile keeps. CarSelectMenu.OnShow is the truck on the
 * spot, and its badge gives the number, so the model and the buttons around it are checked against
 * each other. The stored "lockedN" key decides what truck N's screen offers: 0 shows the locked
 * panel with its price, and 1 shows the play button and the paint panel. The Garage helper also
 * serves the paint and key tests.
 */
using MixerRun.App;
using MixerRun.Art.Trucks;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Physics;
using MixerRun.Garage;
using MixerRun.Scenes;
using MixerRun.Settings;

namespace MixerRun.Tests.Garage;

/// <summary>The showroom on the real garage scene, driven through its buttons.</summary>
public class ShowroomTests
{
    /// <summary>A garage on a profile whose consent question is already answered, so nothing covers the menu.</summary>
    internal static HeadlessRun Garage(Action<HeadlessRun>? seed = null) =>
        GameRun.Garage(r => { r.Set("consentpan", 1); seed?.Invoke(r); });

    static int TruckOnShow(HeadlessRun run) =>
        run.Component<CarSelectMenu>().OnShow!.GetComponent<TruckBadge>()!.Number;

    [Fact]
    public void A_new_profile_opens_on_truck_1_with_its_play_button_and_paint_panel()
    {
        using var run = Garage();
        Assert.Equal(1, TruckOnShow(run));
        Assert.True(run.IsShown("Select1"));
        Assert.True(run.IsShown("ColorPanel1"));
        Assert.True(run.IsShown("Next2"));
        foreach (var name in new[] { "Back1", "Back2", "Back3", "Back4", "Next3", "Next4", "Next5", "Locked2", "Locked3", "Locked4", "Locked5",
                     "Select2", "ColorPanel2", "LoadingScreen" })
            Assert.False(run.IsShown(name), name + " should be hidden on truck 1's screen");
    }

    [Fact]
    public void Stepping_to_truck_2_on_a_new_profile_shows_its_locked_panel_with_the_price()
    {
        // A new profile has no "locked2" key, which reads as 0 and so counts as not bought.
        using var run = Garage();
        run.Press("Next2");
        Assert.Equal(2, TruckOnShow(run));
        Assert.True(run.IsShown("Locked2"));
        Assert.False(run.IsShown("Select2"));
        Assert.False(run.IsShown("ColorPanel2"));
        Assert.False(run.IsShown("ColorPanel1"));
        Assert.Equal("3000$", run.Find("Locked2/Price").GetComponent<Engine.Ui.UiText>()!.Text);
    }

    /// <summary>On truck N: exactly one forward button (none on 5) and every back button below N, the highest one pressable.</summary>
    static void AssertScreen(HeadlessRun run, int truck)
    {
        Assert.Equal(truck, TruckOnShow(run));
        for (int n = 2; n <= 5; n++)
            Assert.True(run.IsShown("Next" + n) == (n == truck + 1), $"Next{n} on truck {truck}");
        for (int n = 1; n <= 4; n++)
            Assert.True(run.IsShown("Back" + n) == (n < truck), $"Back{n} on truck {truck}");
        // On truck 3 both Back1 and Back2 are shown, one over the other. Back2 must take the press
        // and Back1 must not, or a single step back would skip a truck.
        if (truck > 1) Assert.True(run.CanPress("Back" + (truck - 1)), $"Back{truck - 1} must be the one on top on truck {truck}");
        if (truck > 2) Assert.False(run.CanPress("Back" + (truck - 2)), "a lower back button must sit under the higher one");
        // Exactly one truck copy stands on the spot.
        Assert.Single(run.Scene.Roots, r => r.GetComponent<TruckBadge>() != null);
    }

    [Fact]
    public void Forward_to_truck_5_and_back_to_1_shows_the_right_buttons_on_every_screen()
    {
        using var run = Garage();
        // The first screen is checked before any press, so a wrong start is not mistaken for a
        // wrong step.
        AssertScreen(run, 1);
        for (int n = 2; n <= 5; n++)
        {
            run.Press("Next" + n);
            AssertScreen(run, n);
        }
        for (int n = 4; n >= 1; n--)
        {
            run.Press("Back" + n);
            AssertScreen(run, n);
        }
        Assert.True(run.IsShown("Select1"));
        Assert.True(run.IsShown("ColorPanel1"));
        // A component can fail without upsetting any of the checks above, so the engine's error
        // count is read at the end.
        Assert.Equal(0, run.Engine.ComponentErrors);
    }

    [Fact]
    public void Back_from_truck_5_shows_Next5_so_the_next_step_forward_is_truck_5_again()
    {
        using var run = Garage();
        foreach (var n in new[] { 2, 3, 4, 5 }) run.Press("Next" + n);
        run.Press("Back4");
        Assert.True(run.IsShown("Next5"));
        // Leaving truck 5 has to hide its locked panel too, or it would lie over truck 4's screen.
        Assert.False(run.IsShown("Locked5"));
        run.Press("Next5");
        AssertScreen(run, 5);
        Assert.True(run.IsShown("Locked5"));
    }

    [Fact]
    public void Buying_truck_2_on_show_keeps_the_copy_and_shows_its_play_button_and_paint_panel()
    {
        // Exactly the price of truck 2, which the purchase must accept and which leaves 0.
        using var run = Garage(r => r.Set("Cash", 3000));
        run.Press("Next2");
        // Kept to compare by reference later: buying may change the panels but must not replace
        // the truck on show.
        var copy = run.Component<CarSelectMenu>().OnShow;
        run.Press("Locked2/Buy");
        Assert.Equal(1, run.Get("locked2"));
        Assert.Equal(0, run.Get("Cash"));
        // The menu holds its own locked2 value, which has to change along with the stored key.
        Assert.Equal(1, run.Component<CarSelectMenu>().locked2);
        Assert.False(run.IsShown("Locked2"));
        Assert.True(run.IsShown("Select2"));
        Assert.True(run.IsShown("ColorPanel2"));
        Assert.Same(copy, run.Component<CarSelectMenu>().OnShow);
    }

    /// <summary>
    /// Each amount is one below the truck's price: 3000, 4300, 5800 and 3000.
    /// </summary>
    [Theory]
    [InlineData(2, 2999)]
    [InlineData(3, 4299)]
    [InlineData(4, 5799)]
    [InlineData(5, 2999)]
    public void One_dollar_short_the_buy_button_changes_nothing(int truck, int cash)
    {
        using var run = Garage(r => r.Set("Cash", cash));
        // Each screen offers just the button to the next truck, so truck 5 is reached by pressing
        // Next2 to Next5 in order.
        for (int n = 2; n <= truck; n++) run.Press("Next" + n);
        run.Press($"Locked{truck}/Buy");
        Assert.Equal(0, run.Get("locked" + truck));
        Assert.Equal(cash, run.Get("Cash"));
        Assert.True(run.IsShown("Locked" + truck));
        Assert.False(run.IsShown("Select" + truck));
    }

    [Fact]
    public void Bought_trucks_are_playable_after_a_restart_on_the_same_profile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mixerrun-garage-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first run is disposed at the end of this block, before the second opens the same
            // folder, so the purchase has to come back from what was stored.
            using (var first = new HeadlessRun(SceneCatalog.Register, dir, configure: e => GameServices.Register(e)))
            {
                first.Set("consentpan", 1);
                // Exactly the price of truck 3, so the second run should find 0 left.
                first.Set("Cash", 4300);
                first.Load(GameScenes.Garage);
                first.Frames(1);
                first.Press("Next2");
                first.Press("Next3");
                first.Press("Locked3/Buy");
            }
            using var second = new HeadlessRun(SceneCatalog.Register, dir, configure: e => GameServices.Register(e));
            second.Load(GameScenes.Garage);
            second.Frames(1);
            Assert.Equal(0, second.Get("Cash"));
            var m = second.Component<CarSelectMenu>();
            // Truck 3 was bought without truck 2, so only its own lock may have changed.
            Assert.Equal((0, 1, 0, 0), (m.locked2, m.locked3, m.locked4, m.locked5));
            // Reads the panel's own flag before any step, which checks the state at start-up and
            // not what a later press did.
            Assert.False(second.Find("Locked3").ActiveSelf, "a bought truck's locked panel is hidden at start");
            second.Press("Next2");
            Assert.True(second.IsShown("Locked2"));
            second.Press("Next3");
            Assert.False(second.IsShown("Locked3"));
            Assert.True(second.IsShown("Select3"));
            Assert.True(second.IsShown("ColorPanel3"));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_stored_lock_value_other_than_0_or_1_leaves_the_panels_as_they_were()
    {
        // 7 matches neither the locked nor the bought case, so the menu switches no panel when it
        // steps to truck 2.
        using var run = Garage(r => r.Set("locked2", 7));
        run.Press("Next2");
        // Authored state: locked panel hidden, play button hidden, paint panel hidden.
        Assert.False(run.IsShown("Locked2"));
        Assert.False(run.IsShown("Select2"));
        Assert.False(run.IsShown("ColorPanel2"));
    }

    [Fact]
    public void Play_on_truck_4_writes_carsel_shows_the_loading_screen_and_loads_the_town_3_seconds_later()
    {
        // Only truck 4 is marked as bought; stepping past the locked trucks 2 and 3 is still
        // allowed.
        using var run = Garage(r => r.Set("locked4", 1));
        foreach (var n in new[] { 2, 3, 4 }) run.Press("Next" + n);
        run.Press("Select4");
        Assert.Equal(4, run.Get("carsel"));
        Assert.True(run.IsShown("LoadingScreen"));
        Assert.False(run.CanPress("Back3"), "the loading screen covers the menu");
        // 2.9 seconds still show the garage, and 0.2 more make 3.1, so the two checks close in on
        // the 3 second delay from both sides.
        run.Seconds(2.9f);
        Assert.Equal(GameScenes.Garage, run.Scene.Index);
        run.Seconds(0.2f);
        Assert.Equal(GameScenes.Gameplay, run.Scene.Index);
    }

    [Fact]
    public void The_showroom_truck_stands_still_and_truck_1_comes_back_free_to_move_after_Back1()
    {
        using var run = Garage();
        var first = run.Component<CarSelectMenu>().OnShow!;
        // The truck first put on show is kinematic, so physics cannot move it; the one brought
        // back by Back1 is not, as checked below.
        Assert.True(first.GetComponent<RigidBody>()!.IsKinematic);
        var start = first.Position;
        run.Seconds(1f);
        // Only the position has to stay the same, because the truck goes on turning with the deck.
        Assert.Equal(start, first.Position);
        run.Press("Next2");
        run.Press("Back1");
        // Read again because stepping away and back changes what is on show; the earlier reference
        // is kept only for its start position.
        var again = run.Component<CarSelectMenu>().OnShow!;
        Assert.False(again.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(again.GetComponent<Vehicle.CarController>()!.Enabled);
        // Free, but resting on the turntable: it neither sinks through nor rolls away.
        run.Seconds(3f);
        // Half a unit leaves room for the free truck to settle on its wheels, while sinking or
        // rolling away for 3 seconds would exceed it.
        Assert.InRange(Vector3Distance(again.Position, start), 0f, 0.5f);
    }

    static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);
}
