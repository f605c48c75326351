/*
 * Checks the one-time gift of 400: claiming it stores a flag in the profile, and that flag keeps
 * the buttons hidden in later runs. The payment method does not read the flag, so hiding the
 * buttons is what makes the gift one-time. The wallet of the gameplay scene leaves its button as
 * it is.
 */
using MixerRun.Profile;
using MixerRun.Tests.Ads;

namespace MixerRun.Tests.Profile;

public class FreeCashTests
{
    [Fact]
    public void Claimed_free_cash_hides_both_buttons_now_and_after_every_restart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mixerrun-freecash-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = AdsFixture.Start(profileDir: dir, before: r => r.Set(ProfileKeys.ConsentPan, 1)))
            {
                Assert.True(run.IsShown("FreeCashbut"));
                Assert.True(run.IsShown("FreeCashButton"));
                run.Component<Cash>().FreeCash();
                Assert.False(run.IsShown("FreeCashbut"));
                Assert.Equal(1, run.Get(ProfileKeys.FreeCash));
                Assert.Equal(400, run.Get(ProfileKeys.Cash));
            }
            // The first run is disposed by now, so the state comes from the files. The second
            // round shows that a mere restart neither clears the flag nor pays again.
            for (int restart = 0; restart < 2; restart++)
            {
                using var again = AdsFixture.Start(profileDir: dir);
                Assert.False(again.IsShown("FreeCashbut"));
                Assert.False(again.IsShown("FreeCashButton"));
                Assert.Equal(400, again.Component<Cash>().Money);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_operation_itself_does_not_test_the_flag()
    {
        using var run = AdsFixture.Start();
        var cash = run.Component<Cash>();
        cash.FreeCash();
        cash.FreeCash();
        // Two calls pay 2 x 400, so a new caller of FreeCash has to check the flag itself.
        Assert.Equal(800, run.Get(ProfileKeys.Cash));
    }

    /// <summary>
    /// 2 hides the button just as 1 does: only 0 counts as unclaimed.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_free_cash_component_shows_its_button_only_while_unclaimed(int flag, bool shown)
    {
        using var run = AdsFixture.Start(before: r => r.Set(ProfileKeys.FreeCash, flag));
        Assert.Equal(shown, run.IsShown("FreeCashButton"));
    }

    [Fact]
    public void The_gameplay_wallet_leaves_its_free_cash_button_alone()
    {
        using var run = AdsFixture.Start(gameplay: true, before: r => r.Set(ProfileKeys.FreeCash, 1));
        Assert.True(run.Find("FreeCashbut").ActiveSelf);
    }
}
