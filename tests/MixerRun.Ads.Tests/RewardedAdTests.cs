/*
 * Drives rewarded adverts from load to close and checks the events they raise. Each test builds a
 * ServiceRun, which loads a small scene and records every advert event as "name:event" text, then
 * steps frames or seconds by hand and compares the list. Comparing whole lists checks the order
 * and also that nothing else was raised. A load succeeds only after Initialize has been answered,
 * so most tests initialise first and clear the list before the part they look at.
 */
using MixerRun.Ads.Overlay;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Ads.Tests;

public class RewardedAdTests
{
    /// <summary>
    /// Waits are written relative to the service's own countdown, so the tests keep landing just
    /// before or just after its end if the length changes.
    /// </summary>
    const float Countdown = HouseAdvertPlayer.CountdownSeconds;

    [Fact]
    public void A_load_before_initialisation_fails()
    {
        // Initialize is left out on purpose. It also subscribes the recorder to the initialisation
        // events, so only the advert's own failure can appear in the list.
        using var s = new ServiceRun(AdMode.Ok);
        var ad = s.Create("a");
        ad.Load();
        s.Run.Frames(1);
        Assert.Equal(new[] { "a:load failed NotInitialized" }, s.Events);
        Assert.False(ad.IsReady());
    }

    /// <summary>
    /// The rejected names each break one rule: capitals, 15 characters, 17 characters, a hyphen
    /// among 16 characters, and no characters.
    /// </summary>
    [Theory]
    [InlineData("mxrrewardvideo01", true)]
    [InlineData("0123456789abcdef", true)]
    [InlineData("MXRREWARDVIDEO01", false)]
    [InlineData("mxrrewardvideo0", false)]
    [InlineData("mxrrewardvideo012", false)]
    [InlineData("mxrreward-ideo01", false)]
    [InlineData("", false)]
    public void Only_sixteen_lowercase_letters_and_digits_name_an_ad_unit(string unit, bool loads)
    {
        using var s = new ServiceRun(AdMode.Ok);
        s.Initialize();
        // Drops "initialised", which Initialize has recorded by now, so the list starts with what
        // the load raises.
        s.Events.Clear();
        var ad = s.Create("a", unit);
        ad.Load();
        s.Run.Frames(1);
        Assert.Equal(loads ? new[] { "a:info", "a:loaded" } : new[] { "a:load failed InvalidAdUnit" }, s.Events);
        Assert.Equal(loads, ad.IsReady());
    }

    [Fact]
    public void A_normal_load_completes_after_the_latency_in_a_frame()
    {
        using var s = new ServiceRun();
        s.Initialize();
        s.Events.Clear();
        var ad = s.Create("a");
        ad.Load();
        // Load must only start the work: no event may come from inside the call itself.
        Assert.Empty(s.Events);
        s.Run.Seconds(AdService.NormalLatency - 0.1f);
        Assert.False(ad.IsReady());
        // Adds up to 0.1 s past the latency, so the answer has to fall between the two checks.
        s.Run.Seconds(0.2f);
        Assert.True(ad.IsReady());
        Assert.Equal(new[] { "a:info", "a:loaded" }, s.Events);
    }

    [Fact]
    public void Fail_mode_fails_every_load_and_a_new_object_can_try_again()
    {
        using var s = new ServiceRun(AdMode.Fail);
        s.Initialize();
        s.Events.Clear();
        s.Create("a").Load();
        s.Run.Frames(1);
        // The second object loads only after the first has had its answer, which shows that one
        // failure does not block the next attempt.
        s.Create("b").Load();
        s.Run.Frames(1);
        Assert.Equal(new[] { "a:load failed NoFill", "b:load failed NoFill" }, s.Events);
    }

    [Fact]
    public void Showing_an_advert_that_is_not_loaded_fails_to_display()
    {
        using var s = new ServiceRun(AdMode.Ok);
        s.Initialize();
        s.Events.Clear();
        var ad = s.Create("a");
        ad.Show();
        // No frame has run since Show, so the failure is raised inside the call.
        Assert.Equal(new[] { "a:display failed NotReady" }, s.Events);
        Assert.Null(s.Run.Scene.FindAny(HouseAdvert.RootName));
    }

    /// <summary>
    /// Brings an advert to the point where Show works, and empties the list so that tests see only
    /// what follows. It initialises the service, so call it once per run; further adverts are
    /// created and loaded by hand.
    /// </summary>
    RewardedAd LoadedAd(ServiceRun s)
    {
        s.Initialize();
        var ad = s.Create("a");
        ad.Load();
        // This second must outlast the load latency in Normal mode; the check below stops the test
        // here if it does not.
        s.Run.Seconds(1f);
        Assert.True(ad.IsReady());
        s.Events.Clear();
        return ad;
    }

    [Fact]
    public void The_reward_comes_when_the_countdown_ends_and_the_close_button_then_closes_it()
    {
        using var s = new ServiceRun();
        var ad = LoadedAd(s);
        ad.Show();
        Assert.Equal(new[] { "a:displayed" }, s.Events);
        Assert.True(s.Run.IsShown(HouseAdvert.RootName));

        s.Run.Seconds(Countdown - 0.5f);
        Assert.DoesNotContain("a:rewarded", s.Events);
        // Ends half a second past the countdown, after a check half a second before it, so the
        // reward is pinned to that one second.
        s.Run.Seconds(1f);
        Assert.Equal(new[] { "a:displayed", "a:rewarded" }, s.Events);
        // The normal advert waits for the player.
        s.Run.Seconds(3f);
        Assert.True(s.Run.IsShown(HouseAdvert.RootName));

        s.Run.Press(HouseAdvert.CloseName);
        Assert.Equal(new[] { "a:displayed", "a:rewarded", "a:closed" }, s.Events);
        Assert.Null(s.Run.Scene.FindAny(HouseAdvert.RootName));
        // Closing frees the service for another advert and uses up the load: this object is no
        // longer ready.
        Assert.Null(s.Service.Showing);
        Assert.False(ad.IsReady());
    }

    [Fact]
    public void Closing_before_the_countdown_ends_gives_no_reward()
    {
        using var s = new ServiceRun();
        var ad = LoadedAd(s);
        ad.Show();
        // Must stay shorter than the countdown, or the advert would have earned its reward before
        // it is closed.
        s.Run.Seconds(2f);
        s.Run.Press(HouseAdvert.CloseName);
        // Runs past the moment the countdown would have ended, so a reward arriving after the
        // close would be caught.
        s.Run.Seconds(Countdown);
        Assert.Equal(new[] { "a:displayed", "a:closed" }, s.Events);
    }

    [Fact]
    public void The_countdown_runs_on_while_the_game_is_paused()
    {
        using var s = new ServiceRun();
        var ad = LoadedAd(s);
        // Stopped only after the load, so the test covers the countdown alone: it has to run on
        // time that the clock's scale does not touch.
        s.Run.Engine.Clock.TimeScale = 0f;
        ad.Show();
        s.Run.Seconds(Countdown + 0.5f);
        Assert.Contains("a:rewarded", s.Events);
    }

    [Theory]
    [InlineData(AdMode.Ok, new[] { "a:displayed", "a:rewarded", "a:closed" })]
    [InlineData(AdMode.CloseEarly, new[] { "a:displayed", "a:closed" })]
    public void Test_modes_end_the_advert_by_themselves(AdMode mode, string[] expected)
    {
        using var s = new ServiceRun(mode);
        var ad = LoadedAd(s);
        ad.Show();
        // Nobody presses close here, so the "closed" event and the missing root both come from the
        // mode itself.
        s.Run.Seconds(Countdown + 0.5f);
        Assert.Equal(expected, s.Events);
        Assert.Null(s.Run.Scene.FindAny(HouseAdvert.RootName));
    }

    [Fact]
    public void A_second_advert_cannot_show_over_the_first()
    {
        using var s = new ServiceRun();
        var first = LoadedAd(s);
        var second = s.Create("b");
        second.Load();
        s.Run.Seconds(1f);
        s.Events.Clear();
        first.Show();
        second.Show();
        // AlreadyShowing rather than NotReady shows that the second advert was loaded and was
        // refused only because of the first.
        Assert.Equal(new[] { "a:displayed", "b:display failed AlreadyShowing" }, s.Events);
    }

    [Fact]
    public void The_advert_is_on_the_top_canvas_and_takes_every_press()
    {
        using var s = new ServiceRun();
        var canvas = s.Run.Find("Canvas");
        var button = s.Run.Scene.Create("GameButton", canvas);
        button.AddComponent(UiRect.Stretch());
        button.AddComponent(new UiImage());
        int gamePresses = 0;
        button.AddComponent(new UiButton()).Clicked += () => gamePresses++;
        s.Run.Frames(1);
        // The button must be pressable before the advert shows, otherwise the refusal below would
        // prove nothing.
        Assert.True(s.Run.CanPress("GameButton"));

        LoadedAd(s).Show();
        Assert.False(s.Run.CanPress("GameButton"));
        s.Run.Press(HouseAdvert.CallToActionName);
        Assert.Equal(0, gamePresses);
        // A press on the call to action counts as a click and leaves the advert open, with its
        // close button still in reach.
        Assert.Equal(new[] { "a:displayed", "a:clicked" }, s.Events);
        Assert.True(s.Run.CanPress(HouseAdvert.CloseName));
    }

    [Fact]
    public void An_advert_whose_scene_is_replaced_ends_as_closed_without_reward()
    {
        using var s = new ServiceRun();
        var ad = LoadedAd(s);
        ad.Show();
        s.Run.Seconds(1f);
        // Loading scene 0 again replaces the scene the advert is playing in. The seconds after it
        // would bring out a late reward.
        s.Run.Load(0);
        s.Run.Seconds(Countdown);
        Assert.Equal(new[] { "a:displayed", "a:closed" }, s.Events);
        Assert.Null(s.Service.Showing);
        Assert.Equal(0, s.Run.Engine.ComponentErrors);
    }

    [Fact]
    public void Every_scene_gets_a_driver_so_loads_finish_after_a_scene_change()
    {
        using var s = new ServiceRun(AdMode.Ok);
        s.Initialize();
        s.Events.Clear();
        var ad = s.Create("a");
        ad.Load();
        // The scene changes before the test steps a frame for the load, so the new scene has to
        // deliver the answer.
        s.Run.Load(0);
        s.Run.Frames(1);
        Assert.Equal(new[] { "a:info", "a:loaded" }, s.Events);
    }

    [Fact]
    public void A_playing_advert_allocates_nothing_per_frame()
    {
        using var s = new ServiceRun();
        LoadedAd(s).Show();
        // Lets the one-off allocations of showing the advert happen before measuring starts.
        s.Run.Frames(5);
        // Counts this thread's allocations only, so tests running beside this one do not disturb
        // the exact zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Run.Frames(30); // within one countdown second: no label changes
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
