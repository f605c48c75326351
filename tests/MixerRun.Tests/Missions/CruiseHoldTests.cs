/*
 * Checks that loading, unloading and teleport each drop cruise control. Hold plays the delivery up
 * to the chosen step, switches cruise on just before it and then triggers the step. The shared
 * test looks at the truck while it is held, lets the hold run out and checks that the truck does
 * not creep away.
 */
using MixerRun.Vehicle;

namespace MixerRun.Tests.Missions;

/// <summary>Whatever step of the delivery holds the truck switches cruise control off, so nothing drives off by itself on release.</summary>
public class CruiseHoldTests
{
    public static TheoryData<string> Holds => new() { "loading", "unloading", "teleport" };

    /// <summary>Brings the fixture to the moment just before <paramref name="hold"/>, then runs it.</summary>
    static void Hold(MissionFixture town, string hold, CarController truck)
    {
        switch (hold)
        {
            case "loading":
                town.DriveTo(MissionFixture.Depot);
                town.Run.Press("MissionPanel/Mission2");
                truck.SetCruiseControl(true);
                town.DriveUnderSilo();
                break;
            case "unloading":
                town.TakeAndLoad(2);
                truck.SetCruiseControl(true);
                town.DriveTo(MissionFixture.SitePosition(2));
                break;
            // The teleport case: the wait brings up the finish panel, whose button starts this
            // hold.
            default:
                town.TakeAndLoad(2);
                town.DriveTo(MissionFixture.SitePosition(2));
                town.Until(town.Now, 5.05);
                truck.SetCruiseControl(true);
                town.Run.Press("FinishMission2Panel/Teleport");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_hold_switches_cruise_control_off_and_the_released_truck_stays_put(string hold)
    {
        using var town = new MissionFixture();
        var truck = town.Run.Component<CarController>();
        Hold(town, hold, truck);

        Assert.True(town.Body.IsKinematic);
        Assert.False(truck.CruiseControl);
        Assert.Equal(0, town.Run.Get("cruise"));
        // Cruise control must also give back the top speed, or the truck would stay limited after
        // the release.
        Assert.Equal(truck.SetupMaxSpeedKmh, truck.MaxSpeedKmh);

        // Loading is the longest hold at 13 s, so 14 s covers it.
        town.Until(town.Now, 14f); // past every release
        Assert.False(town.Body.IsKinematic);
        var at = town.Truck.Position;
        town.Run.Seconds(2f);
        // A small drift is allowed because the body settles under physics once it is no longer
        // kinematic.
        Assert.InRange(System.Numerics.Vector3.Distance(at, town.Truck.Position), 0f, 0.3f);
    }
}
