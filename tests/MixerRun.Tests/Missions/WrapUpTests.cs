/*
 * Covers what follows a delivery: the finish panel offers a teleport to the base or a navigated
 * return, and the base trigger ends the latter. Delivered plays a whole job so that a test starts
 * with the panel open. Teleporting holds the truck for a second and leaves the base unarmed.
 * Navigating shows a return route, stores gpsbackbase and arms the base, and an arrival there then
 * clears the routes after a second.
 */
using System.Numerics;
using MixerRun.Missions;

namespace MixerRun.Tests.Missions;

/// <summary>The finish panel's two ways home and the base trigger.</summary>
public class WrapUpTests
{
    /// <summary>
    /// Returns a town in which the job has been unloaded and paid and its finish panel is open. The
    /// caller owns the town and must dispose it. The optional callback runs before the scene is
    /// loaded, in time to set stored values.
    /// </summary>
    static MissionFixture Delivered(int job, Action<Engine.Automation.HeadlessRun>? before = null)
    {
        var town = new MissionFixture(before);
        town.TakeAndLoad(job);
        town.DriveTo(MissionFixture.SitePosition(job));
        town.Until(town.Now, 5.05);
        Assert.True(town.Hud.FinishPanels[job - 1].ActiveInHierarchy);
        return town;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(14)]
    public void Teleport_puts_the_truck_on_the_base_and_frees_it_a_second_later(int job)
    {
        using var town = Delivered(job);
        var spawn = town.Town.BaseSpawn;
        town.Run.Press($"FinishMission{job}Panel/Teleport");
        double pressed = town.Now;

        Assert.True(Vector3.Distance(spawn.Position, town.Truck.Position) < 0.05f);
        Assert.True(Quaternion.Dot(spawn.Rotation, town.Truck.Rotation) > 0.9999f);
        Assert.True(town.Body.IsKinematic);
        town.Until(pressed, 0.9);
        // Sampled at 0.9 s and 1.02 s, on both sides of the one-second hold; the panel stays open
        // until the truck is released.
        Assert.True(town.Body.IsKinematic);
        Assert.True(town.Hud.FinishPanels[job - 1].ActiveInHierarchy);
        town.Until(pressed, 1.02);
        Assert.False(town.Body.IsKinematic);
        Assert.False(town.Hud.FinishPanels[job - 1].ActiveInHierarchy);
        // Teleporting arms nothing.
        Assert.False(town.Town.BaseTrigger.ActiveInHierarchy);
        Assert.All(town.Town.ReturnRoutes, r => Assert.False(r.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(11)]
    [InlineData(13)]
    public void Navigate_back_shows_the_jobs_return_route_and_arms_the_base(int job)
    {
        using var town = Delivered(job);
        town.Town.ReturnRoutes[10].SetActive(true);   // job 11's outbound copy may still be on the map
        town.Run.Press($"FinishMission{job}Panel/Navigate");

        Assert.True(town.Town.BaseTrigger.ActiveInHierarchy);
        Assert.False(town.Hud.FinishPanels[job - 1].ActiveInHierarchy);
        Assert.Equal(1, town.Run.Get("gpsbackbase"));
        // Job 11 has a return route object of its own, used in place of its entry in ReturnRoutes.
        Assert.Equal(job == 11, town.Town.Mission11Back.ActiveInHierarchy);
        for (int n = 1; n <= DeliveryJobs.Count; n++)
        {
            // After job 4, routes 4 and 11 are on: its own, and the one switched on above, which
            // is left alone. After job 11 the whole array is off, so the route switched on above
            // must have been hidden.
            bool expected = n == job && job != 11 || n == 11 && job != 11;
            Assert.Equal(expected, town.Town.ReturnRoutes[n - 1].ActiveInHierarchy);
        }
    }

    [Fact]
    public void Navigate_back_stays_remembered_after_the_town_restarts()
    {
        using var town = Delivered(3);
        town.Run.Press("FinishMission3Panel/Navigate");
        // Loading the scene again builds the town anew, so the value can only have come through
        // the stored settings.
        town.Run.Load(1);
        town.Run.Frames(1);
        Assert.Equal(1, town.Run.Get("gpsbackbase"));
    }

    [Fact]
    public void A_panel_without_a_job_only_arms_the_base()
    {
        using var town = new MissionFixture();
        var pan = town.Hud.FinishPans[0];
        // Clears the flag that ties this panel to job 1. The button then still arms the base, but
        // neither closes the panel nor stores gpsbackbase.
        pan.mission1 = false;
        town.Hud.FinishPanels[0].SetActive(true);
        town.Run.Press("FinishMission1Panel/Navigate");

        Assert.True(town.Town.BaseTrigger.ActiveInHierarchy);
        Assert.True(town.Hud.FinishPanels[0].ActiveInHierarchy);
        Assert.Equal(0, town.Run.Get("gpsbackbase"));
    }

    [Fact]
    public void Reaching_the_armed_base_clears_every_return_route_a_second_later()
    {
        using var town = Delivered(11);
        town.Run.Press("FinishMission11Panel/Navigate");
        // Switches on all the routes, including those job 11 does not use, so that the final check
        // covers the clearing of each one.
        foreach (var r in town.Town.ReturnRoutes) r.SetActive(true);

        town.Crate.Tag = "Untagged";                  // no tag test: anything arriving counts
        town.PushCrateTo(MissionFixture.BaseVolume);
        double arrived = town.Now;
        // The base waits a second after the arrival, so just before that nothing may have changed.
        town.Until(arrived, 0.95);
        Assert.True(town.Town.BaseTrigger.ActiveInHierarchy);
        Assert.True(town.Town.Mission11Back.ActiveInHierarchy);

        town.Until(arrived, 1.02);
        Assert.False(town.Town.BaseTrigger.ActiveInHierarchy);
        Assert.False(town.Town.Mission11Back.ActiveInHierarchy);
        Assert.All(town.Town.ReturnRoutes, r => Assert.False(r.ActiveInHierarchy));
    }

    [Fact]
    public void The_base_does_nothing_before_navigation_back_was_ever_used()
    {
        using var town = new MissionFixture();
        // Armed by hand, without the Navigate button, so gpsbackbase is still 0 when the truck
        // arrives.
        town.Town.BaseTrigger.SetActive(true);
        town.Town.ReturnRoutes[4].SetActive(true);
        town.DriveTo(MissionFixture.BaseVolume);
        // Twice the one-second delay of a normal arrival, so a clearing would have happened by
        // now.
        town.Run.Seconds(2f);

        Assert.True(town.Town.BaseTrigger.ActiveInHierarchy);
        Assert.True(town.Town.ReturnRoutes[4].ActiveInHierarchy);
        Assert.Equal(0, town.Run.Get("gpsbackbase"));
    }
}
