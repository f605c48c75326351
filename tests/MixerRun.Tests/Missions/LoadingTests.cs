/*
 * Follows a loading from the silo trigger to the release of the truck. A job must be taken first,
 * since that arms the silo; arrival then holds the truck as a kinematic body and starts the pour.
 * The drum begins to turn at 4 s, and at 13 s the truck is freed with its load and the stored
 * mission number picks which route and site appear.
 */
using MixerRun.Missions;

namespace MixerRun.Tests.Missions;

/// <summary>The silo: who starts a loading, and the 13 s timeline that follows.</summary>
public class LoadingTests
{
    [Theory]
    [InlineData("Player")]
    [InlineData("Untagged")]
    public void Only_the_loading_point_starts_a_loading(string tag)
    {
        using var town = new MissionFixture();
        town.DriveTo(MissionFixture.Depot);
        town.Run.Press("MissionPanel/Mission3");

        town.Crate.Tag = tag;
        // The silo is armed by the job taken above, so only the crate's tag can keep the loading
        // from starting.
        town.PushCrateTo(town.Town.SiloTrigger.Position);
        // Longer than a whole loading, so even the steps at its end would have shown.
        town.Run.Seconds(14f);

        Assert.False(town.Town.CementParticles.ActiveInHierarchy);
        Assert.True(town.Town.SiloTrigger.ActiveInHierarchy);
        Assert.False(town.Drum.canrotate);
        Assert.All(town.Town.Sites, s => Assert.False(s.ActiveInHierarchy));
    }

    [Fact]
    public void Loading_holds_the_truck_13_seconds_and_starts_the_drum_at_4()
    {
        using var town = new MissionFixture();
        town.DriveTo(MissionFixture.Depot);
        town.Run.Press("MissionPanel/Mission7");
        town.DriveUnderSilo();
        double arrival = town.Now;

        Assert.True(town.Body.IsKinematic);
        Assert.True(town.Town.CementParticles.ActiveInHierarchy);
        Assert.False(town.Drum.canrotate);

        // Sampled just before and just after the mark, which pins the drum's start to within 0.07
        // s.
        town.Until(arrival, 3.95);
        Assert.False(town.Drum.canrotate);
        town.Until(arrival, 4.02);
        Assert.True(town.Drum.canrotate);

        town.Until(arrival, 12.95);
        Assert.True(town.Body.IsKinematic);
        // The load is not added bit by bit: the truck keeps its empty mass until the release and
        // then gains 800 at once.
        Assert.Equal(MissionFixture.EmptyMass, town.Body.Mass);
        Assert.False(town.Hud.MixerSlowerButton.ActiveInHierarchy);
        Assert.All(town.Town.Sites, s => Assert.False(s.ActiveInHierarchy));

        town.Until(arrival, 13.02);
        Assert.False(town.Body.IsKinematic);
        Assert.Equal(MissionFixture.EmptyMass + 800f, town.Body.Mass);
        Assert.True(town.Hud.MixerSlowerButton.ActiveInHierarchy);
        Assert.False(town.Hud.MixerFasterButton.ActiveInHierarchy);
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            // Exactly one route and one site may show, those at index 6 for job 7.
            Assert.Equal(job == 7, town.Town.SiteRoutes[job - 1].ActiveInHierarchy);
            Assert.Equal(job == 7, town.Town.Sites[job - 1].ActiveInHierarchy);
        }
        Assert.False(town.Town.LoadRed.ActiveInHierarchy);
        Assert.False(town.Town.CementParticles.ActiveInHierarchy);
        Assert.False(town.Town.SiloTrigger.ActiveInHierarchy);
        Assert.Equal(7, town.Run.Get("mission"));
    }

    /// <summary>
    /// Both numbers lie just outside the valid range of 1 to 14.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    public void Without_a_job_number_the_truck_is_released_but_no_site_appears(int mission)
    {
        using var town = new MissionFixture();
        town.DriveTo(MissionFixture.Depot);
        town.Run.Press("MissionPanel/Mission4");
        town.DriveUnderSilo();
        town.Run.Set("mission", mission);       // the number is read at the release, not on arrival
        town.Until(town.Now, 13.05);

        Assert.False(town.Body.IsKinematic);
        // The load and the release do not depend on the job number; only the route and site do.
        Assert.Equal(MissionFixture.EmptyMass + 800f, town.Body.Mass);
        Assert.All(town.Town.SiteRoutes, r => Assert.False(r.ActiveInHierarchy));
        Assert.All(town.Town.Sites, s => Assert.False(s.ActiveInHierarchy));
        Assert.False(town.Town.SiloTrigger.ActiveInHierarchy);
    }
}
