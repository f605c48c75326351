/*
 * Checks the unloading at a building site, from the entry into its volume to the job being closed
 * and the wallet paid. Each test loads a job with TakeAndLoad, moves the truck or the crate onto
 * the site, and measures time from the frame that reported the entry. Samples just before and just
 * after five seconds pin down when the truck is released. The wallet is compared with its balance
 * before the entry, or with a preset one, so that a missing or double payment shows.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Missions;
using MixerRun.Profile;

namespace MixerRun.Tests.Missions;

/// <summary>The building sites: snap, 5 s of pouring, then the job closed and paid once.</summary>
public class UnloadingTests
{
    [Fact]
    public void Unloading_at_site_4_snaps_holds_five_seconds_and_pays_220()
    {
        using var town = new MissionFixture();
        town.TakeAndLoad(4);
        int before = town.Money;
        // Arrays are indexed from zero, so job 4 uses index 3 for its marker, route and finish
        // panel.
        var marker = town.Town.SiteMarkers[3];

        town.DriveTo(MissionFixture.SitePosition(4));
        double entry = town.Now;
        // Same frame: frozen on the marker, chute pouring, drum backwards, route gone.
        Assert.True(town.Body.IsKinematic);
        // The marker lies 1 m and 2 m off the centre of the site and is turned by 40 degrees, so
        // merely being driven to the site would not satisfy these two checks.
        Assert.True(Vector3.Distance(marker.Position, town.Truck.Position) < 1e-3f);
        Assert.True(Quaternion.Dot(marker.Rotation, town.Truck.Rotation) > 0.9999f);
        Assert.True(town.Scene.FindAny("Truck/Cement")!.ActiveInHierarchy);
        Assert.False(town.Drum.canrotate);
        Assert.True(town.Drum.rotateinverse);
        Assert.False(town.Town.SiteRoutes[3].ActiveInHierarchy);

        town.Until(entry, 4.95);
        Assert.True(town.Body.IsKinematic);
        // The job number stays stored while pouring; it goes back to 0 when the job is closed.
        Assert.Equal(4, town.Run.Get("mission"));
        Assert.Equal(before, town.Money);

        town.Until(entry, 5.02);
        Assert.False(town.Body.IsKinematic);
        Assert.Equal(MissionFixture.EmptyMass, town.Body.Mass);
        Assert.Equal(0, town.Run.Get("mission"));
        Assert.True(town.Hud.FinishPanels[3].ActiveInHierarchy);
        Assert.Equal(before + 220, town.Money);
        // The balance is checked both in the wallet component and under its stored key, since the
        // two could drift apart.
        Assert.Equal(before + 220, town.Run.Get("Cash"));
        Assert.True(town.Town.JobTrigger.ActiveInHierarchy);
        Assert.False(town.Scene.FindAny("Truck/Cement")!.ActiveInHierarchy);
        Assert.False(town.Drum.canrotate);
        Assert.False(town.Drum.rotateinverse);
        // The drum starts a fresh town at 1.0, so 0.5 shows that unloading has reset its speed.
        Assert.Equal(0.5f, town.Drum.rotationspeed);
        Assert.False(town.Hud.MixerSlowerButton.ActiveInHierarchy);
        Assert.False(town.Hud.MixerFasterButton.ActiveInHierarchy);
        Assert.All(town.Town.Sites, s => Assert.False(s.ActiveInHierarchy));
    }

    /// <summary>Watches the job trigger come back: the finish panel and the pay must not have come first.</summary>
    sealed class BoardReturnProbe : Component
    {
        public SceneObject FinishPanel = null!;
        public bool SawReturn, PanelWasShown;
        /// <summary>
        /// Stays at -1 if OnEnable never ran, which cannot be mistaken for the balance the test
        /// expects.
        /// </summary>
        public int MoneyAtReturn = -1;

        /// <summary>
        /// Runs when the board is switched back on and samples the panel and the wallet at that
        /// very moment, inside the closing sequence. A check after the frame would see all the
        /// effects together and could not tell their order. FinishPanel must be set before this
        /// runs, and the scene must hold a Cash component.
        /// </summary>
        protected override void OnEnable()
        {
            var cash = Owner.Scene!.FindObjectOfType<Cash>()!;
            SawReturn = true;
            PanelWasShown = FinishPanel.ActiveInHierarchy;
            MoneyAtReturn = cash.Money;
        }
    }

    [Fact]
    public void The_board_returns_before_the_finish_panel_and_the_pay()
    {
        using var town = new MissionFixture();
        town.TakeAndLoad(4);
        int before = town.Money;
        // Attached after loading, while the job is under way, so that the enabling it records is
        // the board's return at the end of the unloading.
        var probe = town.Town.JobTrigger.AddComponent(new BoardReturnProbe { FinishPanel = town.Hud.FinishPanels[3] });

        town.DriveTo(MissionFixture.SitePosition(4));
        town.Until(town.Now, 5.02);

        Assert.True(probe.SawReturn);
        Assert.False(probe.PanelWasShown);
        Assert.Equal(before, probe.MoneyAtReturn);
        Assert.Equal(before + 220, town.Money);      // all within the one frame
    }

    [Fact]
    public void A_second_entry_within_the_five_seconds_pays_once()
    {
        using var town = new MissionFixture();
        town.TakeAndLoad(6);
        int before = town.Money;
        var site = MissionFixture.SitePosition(6);

        town.DriveTo(site);
        double first = town.Now;
        town.Until(first, 2);
        town.DriveTo(MissionFixture.Parking);        // out ...
        town.Run.Frames(2);
        town.DriveTo(site);                           // ... and in again: a second unloading starts
        // DriveTo sets the position directly, so it can move the truck out and back in although
        // the first unloading has frozen it.
        Assert.True(town.Body.IsKinematic);

        // The first unloading closes the job about 5 s after the first entry, although the truck
        // has left and come back since.
        town.Until(first, 5.02);
        Assert.Equal(before + 240, town.Money);
        // The second entry came a little after 2 s, so its own five seconds end shortly after 7 s.
        // Waiting until 12 s covers that moment, and the balance must not have moved.
        town.Until(first, 12);
        Assert.Equal(before + 240, town.Money);
        Assert.Equal(before + 240, town.Run.Get("Cash"));
        Assert.Equal(MissionFixture.EmptyMass, town.Body.Mass);
        Assert.False(town.Body.IsKinematic);
    }

    [Fact]
    public void Anything_driving_into_a_shown_site_unloads_and_old_sites_stay_shut()
    {
        using var town = new MissionFixture();
        town.TakeAndLoad(2);
        int before = town.Money;

        town.Crate.Tag = "Untagged";
        // The truck is still at the silo here; the crate's entry alone freezes it and starts the
        // unloading.
        town.PushCrateTo(MissionFixture.SitePosition(2));
        Assert.True(town.Body.IsKinematic);
        town.Until(town.Now, 5.05);
        Assert.Equal(before + 230, town.Money);

        // Site 2 is hidden now: driving through it again does nothing.
        town.DriveTo(MissionFixture.SitePosition(2));
        // Longer than the five seconds of an unloading, so a second payment would have shown up by
        // now.
        town.Until(town.Now, 6);
        Assert.Equal(before + 230, town.Money);
        Assert.False(town.Body.IsKinematic);
    }

    /// <summary>
    /// Job number and pay. The amounts are written out here instead of being read from
    /// DeliveryJobs, so that the wallet and the job data are both held against an independent
    /// value.
    /// </summary>
    public static TheoryData<int, int> Pay => new()
    {
        { 1, 200 }, { 2, 230 }, { 3, 200 }, { 4, 220 }, { 5, 240 }, { 6, 240 }, { 7, 240 },
        { 8, 260 }, { 9, 240 }, { 10, 260 }, { 11, 230 }, { 12, 240 }, { 13, 300 }, { 14, 340 },
    };

    [Theory]
    [MemberData(nameof(Pay))]
    public void Each_job_pays_its_amount_and_opens_its_own_finish_panel(int job, int pay)
    {
        // The callback runs before the scene is loaded, so the wallet starts from 1000 and job 1,
        // for instance, must end at 1200.
        using var town = new MissionFixture(run => run.Set("Cash", 1000));
        town.TakeAndLoad(job);
        town.DriveTo(MissionFixture.SitePosition(job));
        town.Until(town.Now, 5.05);

        Assert.Equal(1000 + pay, town.Run.Get("Cash"));
        for (int n = 1; n <= DeliveryJobs.Count; n++)
            Assert.Equal(n == job, town.Hud.FinishPanels[n - 1].ActiveInHierarchy);
        Assert.Equal(pay, DeliveryJobs.Get(job).Pay);    // the job panel shows what the wallet pays
    }

    [Fact]
    public void The_next_loading_turns_the_drum_at_the_slow_speed()
    {
        using var town = new MissionFixture();
        // The speed of a fresh town, before any unloading has lowered it to 0.5.
        Assert.Equal(1.0f, town.Drum.rotationspeed);
        town.TakeAndLoad(1);
        town.DriveTo(MissionFixture.SitePosition(1));
        town.Until(town.Now, 5.05);

        town.DriveTo(MissionFixture.Depot);
        town.Run.Press("MissionPanel/Mission2");
        town.DriveUnderSilo();
        // Four seconds into loading the drum is already turning, and it must do so at the speed
        // left by the previous unloading.
        town.Until(town.Now, 4.05);
        Assert.True(town.Drum.canrotate);
        Assert.Equal(0.5f, town.Drum.rotationspeed);
    }
}
