/*
 * Checks the consent dialog, the privacy calls its answers send to the advert service, and when
 * that service starts. The profile flag ConsentPan steers it: 0 shows the dialog, 1 starts the
 * service without asking, and the other values tried do neither. Tests seed the flag through the
 * fixture's before callback, ahead of the scene load, then read the recorded calls, the request
 * count and the log. A start request is counted at once, while tests that look for its outcome in
 * the log first let a simulated second pass.
 */
using MixerRun.Ads;
using MixerRun.Advertising;
using MixerRun.Engine.Platform;
using MixerRun.Profile;

namespace MixerRun.Tests.Ads;

public class ConsentTests
{
    /// <summary>
    /// The texts are compared as a sequence, so order matters as much as content. The two
    /// do-not-sell entries carry the opposite of the consent answer.
    /// </summary>
    static readonly string[] GivenCalls =
    {
        "NetworkConsent MixerRunEngineAds=true, Plexad=true, AdMob=true, Vungle=true, Pangle=true",
        "GdprConsent true", "ChildDirected false", "DoNotSell false", "MetaData do_not_sell=false",
        "MetaData Vungle_coppa=false", "MetaData AdMob_TFCD=false", "MetaData Pangle_COPPA=0",
    };

    /// <summary>
    /// The same eight calls in the same order as for consent given. Only the network, GDPR and
    /// do-not-sell values flip; the child-related entries stay false or 0.
    /// </summary>
    static readonly string[] RefusedCalls =
    {
        "NetworkConsent MixerRunEngineAds=false, Plexad=false, AdMob=false, Vungle=false, Pangle=false",
        "GdprConsent false", "ChildDirected false", "DoNotSell true", "MetaData do_not_sell=true",
        "MetaData Vungle_coppa=false", "MetaData AdMob_TFCD=false", "MetaData Pangle_COPPA=0",
    };

    /// <summary>
    /// Both second panels hold a button named Confirm, so the parent's name is needed to tell them
    /// apart.
    /// </summary>
    public static TheoryData<bool, string, string[]> Answers() => new()
    {
        { true, "SecondPan_Consent/Confirm", GivenCalls },
        { false, "SecondPan_NotConsent/Confirm", RefusedCalls },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_first_run_answer_reaches_the_service_in_order_closes_the_panel_and_starts_it(bool toggleOn, string confirm, string[] calls)
    {
        using var run = AdsFixture.Start();
        var service = run.Engine.RequireService<AdService>();
        Assert.True(run.IsShown("ConsentPanel"));
        Assert.Equal(0, service.InitializeRequests);

        // The toggle starts off with the refusal panel showing, so the consent panel's Confirm can
        // be pressed only after this.
        if (toggleOn) run.Press("personalizedAdsToggle");
        // Counted after the toggle press, so that the comparison covers just the calls made by the
        // confirm button.
        int before = service.Privacy.Calls.Count;
        run.Press(confirm);

        Assert.Equal(calls, service.Privacy.Calls.Skip(before).Select(c => c.ToString()));
        Assert.Equal(1, run.Get(ProfileKeys.ConsentPan));
        Assert.False(run.IsShown("ConsentPanel"));
        Assert.Equal(1, service.InitializeRequests);
        run.Seconds(1f);
        Assert.Contains(run.Log.Recent, l => l.StartsWith(Initialize_Plexad.SuccessLine + "["));
    }

    [Fact]
    public void A_second_run_starts_the_service_at_creation_without_any_privacy_call()
    {
        using var run = AdsFixture.Start(before: r => r.Set(ProfileKeys.ConsentPan, 1));
        var service = run.Engine.RequireService<AdService>();
        Assert.False(run.IsShown("ConsentPanel"));
        Assert.Equal(1, service.InitializeRequests);
        Assert.Empty(service.Privacy.Calls);
        run.Seconds(1f);
        Assert.Single(run.Log.Recent, l => l.StartsWith(Initialize_Plexad.SuccessLine));
    }

    /// <summary>
    /// The values 2 and -1 show that the flag is compared exactly: treating any non-zero value as
    /// answered would start the service for them too.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 0)]
    [InlineData(-1, false, 0)]
    public void Only_0_shows_the_panel_and_only_1_starts_the_service(int flag, bool panel, int initialisations)
    {
        using var run = AdsFixture.Start(before: r => r.Set(ProfileKeys.ConsentPan, flag));
        Assert.Equal(panel, run.IsShown("ConsentPanel"));
        Assert.Equal(initialisations, run.Engine.RequireService<AdService>().InitializeRequests);
    }

    [Fact]
    public void Flipping_the_toggle_alternates_the_second_panels_and_either_answer_works_in_any_state()
    {
        using var run = AdsFixture.Start();
        Assert.True(run.IsShown("SecondPan_NotConsent"));
        Assert.False(run.IsShown("SecondPan_Consent"));
        // Two presses per round bring the toggle back to off, so each round begins from the same
        // state and the loop ends with the refusal panel showing.
        for (int i = 0; i < 3; i++)
        {
            run.Press("personalizedAdsToggle");
            Assert.True(run.IsShown("SecondPan_Consent"));
            Assert.False(run.IsShown("SecondPan_NotConsent"));
            run.Press("personalizedAdsToggle");
            Assert.False(run.IsShown("SecondPan_Consent"));
            Assert.True(run.IsShown("SecondPan_NotConsent"));
        }
        // Toggle off, yet the consent-given answer is what runs.
        run.Component<CheckConsent>().Set_The_Consent();
        // Entry 1 is the GDPR answer, which follows the network consent at entry 0, as in
        // GivenCalls.
        Assert.Equal("GdprConsent true", run.Engine.RequireService<AdService>().Privacy.Calls[1].ToString());
    }

    [Fact]
    public void The_privacy_policy_button_opens_the_configured_page_and_leaves_the_panel_open()
    {
        using var run = AdsFixture.Start();
        run.Press("ConsentPanel/Card/PrivacyPolicy");
        Assert.Equal(new[] { "https://mixerrun.example/privacy" }, ((RecordingBrowser)run.Engine.Browser).Opened);
        Assert.True(run.IsShown("ConsentPanel"));
        // Reading the policy is not an answer: the flag stays 0, the value that shows the panel on
        // a start.
        Assert.Equal(0, run.Get(ProfileKeys.ConsentPan));
    }

    [Fact]
    public void A_bad_application_key_logs_the_failure_line_and_never_the_key()
    {
        // Nine characters long, as a key must be, so it is rejected for its letters and not its
        // length.
        const string badKey = "NOTAKEY99";
        string settings = AdsFixture.Settings.Replace("3f9a1c07e", badKey);
        using var run = AdsFixture.Start(settings: settings, before: r => r.Set(ProfileKeys.ConsentPan, 1));
        run.Seconds(1f);
        Assert.Contains(run.Log.Recent, l => l.StartsWith("[PlexadSample] Received SdkInitializationFailedEvent with Error: "));
        Assert.Contains(run.Log.Recent, l => l.Contains("\"AppKey\""));
        // Holds for the settings line and the failure line alike: they may name the field but not
        // repeat its value.
        Assert.DoesNotContain(run.Log.Recent, l => l.Contains(badKey));
    }

    [Fact]
    public void A_second_load_of_the_scene_initialises_again_with_one_line_per_live_component()
    {
        using var run = AdsFixture.Start(before: r => r.Set(ProfileKeys.ConsentPan, 1));
        run.Seconds(1f);
        run.Load(0);
        run.Seconds(1f);
        Assert.Equal(2, run.Engine.RequireService<AdService>().InitializeRequests);
        // One success line for each load. If the first scene's component were still listening
        // during the second start, that start would log twice and the count would be 3.
        Assert.Equal(2, run.Log.Recent.Count(l => l.StartsWith(Initialize_Plexad.SuccessLine)));
        Assert.Equal(0, run.Engine.ComponentErrors);
    }
}
