/*
 * Drives the depot board through a MissionFixture, a headless town that each test builds and
 * disposes. The usual path is to seed stored values, drive to the depot so the trigger opens the
 * job panel, press a job button, and then read the stored "mission" number and the visibility of
 * the scene objects. The hint tests go on to the silo and sample simulated time around the 12 s
 * and 18 s marks, with the stored "tut" value deciding whether the hint appears.
 */
using MixerRun.Missions;

namespace MixerRun.Tests.Missions;

/// <summary>The depot: the mission number, the job trigger and the job buttons.</summary>
public class BoardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(14)]
    public void Every_start_of_the_town_clears_the_mission_number(int leftOver)
    {
        // The callback seeds the stored number, so a zero on the next line means the start of the
        // town overwrote 7 or 14. The 0 case only shows that a clean value stays clean.
        using var town = new MissionFixture(run => run.Set("mission", leftOver));
        Assert.Equal(0, town.Run.Get("mission"));

        town.TakeAndLoad(9);                       // left mid-delivery ...
        Assert.Equal(9, town.Run.Get("mission"));
        // Loading scene 1 again within the same run keeps the stored values, so the 9 is still
        // there for the town to clear.
        town.Run.Load(1);                           // ... and the town starts again
        town.Run.Frames(1);
        Assert.Equal(0, town.Run.Get("mission"));
    }

    [Fact]
    public void The_town_starts_idle_with_only_the_job_trigger_armed()
    {
        using var town = new MissionFixture();
        var t = town.Town;
        Assert.True(t.JobTrigger.ActiveInHierarchy);
        foreach (var hidden in new[] { t.SiloTrigger, t.LoadRed, t.CementParticles, t.BaseTrigger, t.Mission11Back,
                     town.Hud.MissionPanel, town.Hud.MissionStartPanel, town.Hud.MixerSlowerButton, town.Hud.MixerFasterButton })
            Assert.False(hidden.ActiveInHierarchy, hidden.Name + " should start hidden");
        for (int i = 0; i < DeliveryJobs.Count; i++)
        {
            // These arrays count from 0 while jobs count from 1, so index 4 belongs to job 5.
            Assert.False(t.SiteRoutes[i].ActiveInHierarchy);
            Assert.False(t.Sites[i].ActiveInHierarchy);
            Assert.False(t.ReturnRoutes[i].ActiveInHierarchy);
            Assert.False(town.Hud.FinishPanels[i].ActiveInHierarchy);
            // ActiveSelf is read because the button sits inside a finish panel that is hidden
            // here; ActiveInHierarchy would be false whatever the button's own switch says.
            Assert.True(town.Hud.DoubleButs[i].ActiveSelf);
            Assert.False(town.Hud.DoubleTexts[i].ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("LoadTruck")]
    [InlineData("CabinWalker")]
    public void Only_the_player_truck_opens_the_job_panel(string tag)
    {
        using var town = new MissionFixture();
        Assert.False(town.Hud.MissionPanel.ActiveInHierarchy);

        town.Crate.Tag = tag;
        town.PushCrateTo(MissionFixture.Depot);
        Assert.False(town.Hud.MissionPanel.ActiveInHierarchy);

        // The truck goes to the same spot as the crate, which proves that the trigger works and
        // that the closed panel above was due to the tag.
        town.DriveTo(MissionFixture.Depot);
        Assert.True(town.Hud.MissionPanel.ActiveInHierarchy);

        town.DriveTo(MissionFixture.Parking);       // leaving keeps it open until a job is taken
        town.Run.Frames(2);
        Assert.True(town.Hud.MissionPanel.ActiveInHierarchy);
    }

    [Fact]
    public void Taking_job_5_arms_the_silo_and_closes_the_board()
    {
        using var town = new MissionFixture();
        town.DriveTo(MissionFixture.Depot);
        town.Run.Press("MissionPanel/Mission5");

        Assert.Equal(5, town.Run.Get("mission"));
        Assert.False(town.Hud.MissionPanel.ActiveInHierarchy);
        Assert.False(town.Town.JobTrigger.ActiveInHierarchy);
        Assert.True(town.Town.SiloTrigger.ActiveInHierarchy);
        Assert.True(town.Town.LoadRed.ActiveInHierarchy);
        // Loading has not begun: no pour, no route, no site.
        Assert.False(town.Town.CementParticles.ActiveInHierarchy);
        // Routes and sites wait for the end of the loading, so taking a job must leave them
        // hidden.
        Assert.All(town.Town.SiteRoutes, r => Assert.False(r.ActiveInHierarchy));
        Assert.All(town.Town.Sites, s => Assert.False(s.ActiveInHierarchy));
    }

    [Fact]
    public void Every_job_button_writes_its_own_number()
    {
        using var town = new MissionFixture();
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            // Taking a job closes the panel, so it is shown by hand before each press and the
            // truck need not drive back fourteen times.
            town.Hud.MissionPanel.SetActive(true);
            town.Run.Press($"MissionPanel/Mission{job}");
            Assert.Equal(job, town.Run.Get("mission"));
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_loading_shows_the_hint_from_12_to_18_seconds(int tut, bool expectHint)
    {
        using var town = new MissionFixture(run => run.Set("tut", tut));
        town.DriveTo(MissionFixture.Depot);
        town.Run.Press("MissionPanel/Mission2");
        town.DriveUnderSilo();
        double arrival = town.Now;
        var hint = town.Hud.MissionStartPanel;

        // The samples sit 0.05 s before and 0.02 s after each mark, so a hint that comes or goes a
        // tenth of a second off fails.
        town.Until(arrival, 11.95);
        Assert.False(hint.ActiveInHierarchy);
        town.Until(arrival, 12.02);
        Assert.Equal(expectHint, hint.ActiveInHierarchy);
        town.Until(arrival, 17.95);
        Assert.Equal(expectHint, hint.ActiveInHierarchy);
        // The stored value still holds its seed while the hint is up; by the second mark it has
        // become 1.
        Assert.Equal(tut, town.Run.Get("tut"));
        town.Until(arrival, 18.02);
        Assert.False(hint.ActiveInHierarchy);
        Assert.Equal(1, town.Run.Get("tut"));
    }

    [Fact]
    public void The_hint_never_comes_back_once_seen()
    {
        using var town = new MissionFixture();
        town.TakeAndLoad(1);
        // The loading ends about 13 s after arrival, so 6 s more reaches 19 s, past the 18 s mark
        // where the hint goes and "tut" is written.
        town.Until(town.Now, 6);
        Assert.Equal(1, town.Run.Get("tut"));

        town.Run.Load(1);                            // a later start of the town, same profile
        town.Run.Frames(1);
        town.TakeAndLoad(1);                         // 13 s after arrival: inside the hint's window
        Assert.False(town.Hud.MissionStartPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_hint_button_shows_it_whatever_tut_holds()
    {
        using var town = new MissionFixture(run => run.Set("tut", 1));
        // Called directly, with no loading under way, so both marks count from this call and not
        // from an arrival at the silo.
        town.Hud.Hint.showmissionpanel();
        double start = town.Now;
        town.Until(start, 12.02);
        Assert.True(town.Hud.MissionStartPanel.ActiveInHierarchy);
        town.Until(start, 18.02);
        Assert.False(town.Hud.MissionStartPanel.ActiveInHierarchy);
        Assert.Equal(1, town.Run.Get("tut"));
    }
}
