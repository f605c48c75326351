/*
 * Follows the rewarded advert from the offer button through loading and display to the payment. A
 * press creates a new advert object, whose load handler shows the placement's current object if
 * that one is ready. Cash and the FreeCash flag change only on the reward, not on display or
 * closing. The ads argument picks how the service behaves: "ok", "close-early", "fail", or null
 * for the normal mode with its load delay. Time is simulated, so tests step past NormalLatency and
 * Countdown with small margins.
 */
using MixerRun.Ads;
using MixerRun.Advertising;
using MixerRun.Engine.Automation;
using MixerRun.Profile;

namespace MixerRun.Tests.Ads;

public class GetFreeCashTests
{
    const string Advert = "AdOverlay";
    /// <summary>
    /// Has to agree with the advert's real length, since the tests check for no payment just before
    /// it and for payment just after it.
    /// </summary>
    const float Countdown = 5f;

    /// <summary>
    /// Starts the scene with consent already answered, so the service starts by itself and no
    /// dialog covers the offer. The before callback runs after the flag is set and can therefore
    /// override it.
    /// </summary>
    static HeadlessRun Answered(string? ads = null, Action<HeadlessRun>? before = null)
    {
        var run = AdsFixture.Start(ads, r => { r.Set(ProfileKeys.ConsentPan, 1); before?.Invoke(r); });
        run.Seconds(1f); // the service has started
        return run;
    }

    static int Lines(HeadlessRun run, string start) => run.Log.Recent.Count(l => l.StartsWith(start));

    [Fact]
    public void A_press_shows_the_advert_at_once_and_pays_only_on_the_reward()
    {
        using var run = Answered("ok");
        run.Press("FreeCashbut");
        Assert.True(run.IsShown(Advert));
        // No time is stepped between the press and these checks: in "ok" mode the advert is loaded
        // and displayed by the time Press returns.
        Assert.Equal(1, Lines(run, "rewarded ad loaded"));
        Assert.Equal(1, Lines(run, "rewarded ad displayed["));
        run.Seconds(Countdown - 1f);
        Assert.Equal(0, run.Get(ProfileKeys.Cash));

        // Brings the total to 5.5 seconds, past the countdown. In this mode the advert also closes
        // by itself.
        run.Seconds(1.5f);
        Assert.False(run.IsShown(Advert));
        Assert.Equal(400, run.Get(ProfileKeys.Cash));
        Assert.Equal(1, run.Get(ProfileKeys.FreeCash));
        Assert.False(run.IsShown("FreeCashbut"));
        run.Frames(1);
        Assert.Equal("400$", AdsFixture.Label(run, "MoneyText"));
    }

    [Fact]
    public void In_the_normal_mode_the_player_closes_the_advert_after_the_reward()
    {
        using var run = Answered();
        run.Press("FreeCashbut");
        run.Seconds(AdService.NormalLatency + 0.1f);
        Assert.True(run.IsShown(Advert));
        run.Seconds(Countdown + 0.1f);
        Assert.Equal(400, run.Get(ProfileKeys.Cash));
        Assert.True(run.IsShown(Advert));
        run.Press("AdClose");
        Assert.False(run.IsShown(Advert));
        // Closing after the reward must not pay a second time.
        Assert.Equal(400, run.Get(ProfileKeys.Cash));
    }

    [Theory]
    [InlineData("close-early")]
    [InlineData(null)]
    public void An_advert_closed_before_the_end_grants_nothing(string? ads)
    {
        using var run = Answered(ads);
        run.Press("FreeCashbut");
        run.Seconds(AdService.NormalLatency + 1f);
        // In "close-early" mode the advert closes by itself; in the normal mode the player closes
        // it here, about one second into the five.
        if (ads == null) run.Press("AdClose");
        // Runs a full countdown after the close, so a reward that still arrived late would be
        // caught.
        run.Seconds(Countdown);
        Assert.False(run.IsShown(Advert));
        Assert.Equal(0, run.Get(ProfileKeys.Cash));
        Assert.Equal(0, run.Get(ProfileKeys.FreeCash));
        Assert.True(run.CanPress("FreeCashbut"));
    }

    [Fact]
    public void Two_presses_before_the_first_load_completes_show_the_second_object_once()
    {
        // The normal mode is needed here: its load delay leaves time for a second press while the
        // first object is loading.
        using var run = Answered();
        var placement = run.Component<GetFreeCash>();
        run.Press("FreeCashbut");
        var first = placement.CurrentAd!;
        run.Press("FreeCashbut");
        var second = placement.CurrentAd!;
        Assert.NotSame(first, second);

        run.Seconds(AdService.NormalLatency + 0.2f);
        // Both loaded; the first one's handler tested the second object, which was still loading then.
        Assert.Equal(2, Lines(run, "rewarded ad loaded"));
        // The second object's own load handler finds it ready and shows it. The first stays loaded
        // but unused, which is why there are two load lines and one display line.
        Assert.Equal(RewardedAd.State.Showing, second.Status);
        Assert.Equal(RewardedAd.State.Ready, first.Status);
        Assert.Equal(1, Lines(run, "rewarded ad displayed["));

        run.Seconds(Countdown + 0.2f);
        run.Press("AdClose");
        // One advert was shown, so one reward of 400 is paid, not 800 for the two loads.
        Assert.Equal(400, run.Get(ProfileKeys.Cash));
    }

    [Fact]
    public void A_load_that_completes_while_the_newest_object_is_not_ready_shows_nothing()
    {
        using var run = Answered();
        var placement = run.Component<GetFreeCash>();
        run.Press("FreeCashbut");
        // With a delay of L, the second press comes at L - 0.2 and the first load ends at L, when
        // the second object has been loading for only 0.2 seconds.
        run.Seconds(AdService.NormalLatency - 0.2f);
        run.Press("FreeCashbut");       // the newest object starts loading late
        run.Seconds(0.2f);              // the first completes now
        Assert.Equal(1, Lines(run, "rewarded ad loaded"));
        Assert.False(run.IsShown(Advert));
        Assert.Equal(RewardedAd.State.Loading, placement.CurrentAd!.Status);
    }

    [Fact]
    public void A_load_failure_logs_one_line_and_leaves_the_button_usable()
    {
        using var run = Answered("fail");
        run.Press("FreeCashbut");
        run.Frames(1);
        Assert.Equal(1, Lines(run, "rewarded ad failed["));
        Assert.False(run.IsShown(Advert));
        Assert.True(run.CanPress("FreeCashbut"));
        run.Press("FreeCashbut");
        run.Frames(1);
        // Each attempt logs its own failure, so a second press must really try again.
        Assert.Equal(2, Lines(run, "rewarded ad failed["));
        Assert.Equal(0, run.Get(ProfileKeys.Cash));
    }

    [Fact]
    public void Before_the_service_is_started_a_press_fails_to_load()
    {
        // Consent not answered: the service is not started; close the panel without answering.
        using var run = AdsFixture.Start("ok");
        // The dialog lies on top of the offer and would block the press. The mode is "ok", so the
        // failure can come only from the service not being started.
        run.Component<CheckConsent>().SetConsent();
        run.Press("FreeCashbut");
        run.Frames(1);
        Assert.Single(run.Log.Recent, l => l.StartsWith("rewarded ad failed") && l.Contains("not initialised"));
    }

    [Fact]
    public void A_bad_ad_unit_disables_adverts_with_one_settings_line()
    {
        // Breaks the required form of 16 lowercase letters and digits in length, in case and with
        // its hyphen.
        string settings = AdsFixture.Settings.Replace("mxrrewardvideo01", "Bad-Unit");
        using var run = AdsFixture.Start("ok", r => r.Set(ProfileKeys.ConsentPan, 1), settings: settings);
        run.Frames(2);
        run.Press("FreeCashbut");
        run.Frames(1);
        Assert.Single(run.Log.Recent, l => l.StartsWith("settings: \"AdUnitId\""));
        Assert.Single(run.Log.Recent, l => l.StartsWith("rewarded ad failed"));
    }

    [Fact]
    public void After_the_reward_the_offer_stays_gone_on_the_next_start_of_the_scene()
    {
        using var run = Answered("ok");
        run.Press("FreeCashbut");
        run.Seconds(Countdown + 0.5f);
        run.Load(0);
        run.Frames(1);
        Assert.False(run.IsShown("FreeCashbut"));
        // The second offer, whose name differs only in its ending, was not pressed. It is gone
        // too, because the reward is remembered in the profile and not on one button.
        Assert.False(run.IsShown("FreeCashButton"));
    }
}
