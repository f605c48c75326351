/*
 * Checks the advert bonus from a finished delivery onwards. Delivered plays a job up to its finish
 * panel with a chosen advert outcome, the test presses that panel's bonus button, and
 * UntilRewarded steps frames until the money changes and returns that moment. The 80 s lock is
 * timed from there, not from the press, because the advert takes time of its own.
 */
using MixerRun.Missions;

namespace MixerRun.Tests.Missions;

/// <summary>The advert bonus on the finish panels: +100 and an 80 s lock of all fourteen buttons.</summary>
public class BonusTests
{
    /// <summary>
    /// The caller owns the returned town and must dispose it. The 5.05 s wait outlasts the
    /// unloading, so the finish panel is up and the job's pay is already in the balance.
    /// </summary>
    static MissionFixture Delivered(int job, string ads)
    {
        var town = new MissionFixture(ads: ads);
        town.TakeAndLoad(job);
        town.DriveTo(MissionFixture.SitePosition(job));
        town.Until(town.Now, 5.05);
        return town;
    }

    /// <summary>Steps until the wallet has grown (the advert plays for a few seconds first); returns when.</summary>
    static double UntilRewarded(MissionFixture town, int from)
    {
        // The limit of 10 simulated seconds ends the loop when no reward comes, and the assertion
        // after it then fails instead of the test hanging.
        double start = town.Now;
        while (town.Money == from && town.Now < start + 10) town.Run.Frames(1);
        Assert.NotEqual(from, town.Money);
        return town.Now;
    }

    static void AssertLocked(MissionFixture town, bool locked)
    {
        // Button and text swap places, so both are checked for each job: a lock reaches the panels
        // of the other jobs too.
        for (int n = 0; n < DeliveryJobs.Count; n++)
        {
            Assert.Equal(!locked, town.Hud.DoubleButs[n].ActiveSelf);
            Assert.Equal(locked, town.Hud.DoubleTexts[n].ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    public void A_watched_advert_adds_100_and_locks_every_bonus_button_for_80_seconds(int job)
    {
        using var town = Delivered(job, "ok");
        int paid = town.Run.Get("Cash");
        AssertLocked(town, false);

        town.Run.Press($"FinishMission{job}Panel/DoubleBut{job}");
        double rewarded = UntilRewarded(town, paid);
        Assert.Equal(paid + 100, town.Money);
        Assert.Equal(paid + 100, town.Run.Get("Cash"));
        AssertLocked(town, true);

        town.Until(rewarded, 79.5);
        AssertLocked(town, true);
        town.Until(rewarded, 80.2);
        AssertLocked(town, false);
        Assert.Equal(paid + 100, town.Run.Get("Cash"));
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("close-early")]
    public void No_reward_means_no_bonus_and_no_lock(string ads)
    {
        using var town = Delivered(3, ads);
        int paid = town.Run.Get("Cash");
        town.Run.Press("FinishMission3Panel/DoubleBut3");
        // Long enough for a reward to have shown up had one been given.
        town.Run.Seconds(8f);

        Assert.Equal(paid, town.Run.Get("Cash"));
        AssertLocked(town, false);
        Assert.True(town.Run.CanPress("FinishMission3Panel/DoubleBut3"));
    }

    [Fact]
    public void Two_rewards_pay_twice_and_the_buttons_return_80_seconds_after_the_first()
    {
        using var town = Delivered(5, "ok");
        int paid = town.Run.Get("Cash");
        town.Run.Press("FinishMission5Panel/DoubleBut5");
        double first = UntilRewarded(town, paid);

        // A second reward while locked (a late advert, or one started from elsewhere).
        town.Until(first, 30);
        // The bonus buttons are hidden during the lock and cannot be pressed, so the method is
        // called directly.
        town.Hud.Bonus.Double_Mission1();
        UntilRewarded(town, paid + 100);
        Assert.Equal(paid + 200, town.Run.Get("Cash"));

        // The second reward comes no sooner than 30 s after the first, so its own lock ends at 110
        // s or later. Buttons back at 80.2 s were therefore returned by the first timer.
        town.Until(first, 80.2);
        AssertLocked(town, false);
        town.Until(first, 115);                      // the second lock's end shows them again: no change
        AssertLocked(town, false);
    }
}
