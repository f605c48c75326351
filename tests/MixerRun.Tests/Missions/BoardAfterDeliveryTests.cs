using MixerRun.Engine.Automation;
using MixerRun.Missions;
using MixerRun.Profile;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Missions;

/// <summary>
/// The real town after a paid delivery whose finish panel the player never answered: back on the depot's
/// board, the board takes the pointer and a job can be taken at once.
/// </summary>
public class BoardAfterDeliveryTests
{
    static CarController Truck(HeadlessRun run) => run.Component<CarController>();

    /// <summary>
    /// Puts the truck's <paramref name="point"/> (its root, or a part of it) over <paramref name="target"/>, at the height
    /// the truck stands at, and lets physics report the entry.
    /// </summary>
    static void Place(HeadlessRun run, string target, string? point = null)
    {
        var truck = Truck(run);
        var at = run.Find(target).Position;
        var from = point == null ? truck.Owner.Position : truck.Owner.FindDeep(point)!.Position;
        truck.Owner.Position += new System.Numerics.Vector3(at.X - from.X, 0f, at.Z - from.Z);
        truck.Body.Velocity = default;
        run.Frames(4);
    }

    /// <summary>Job 3 taken, loaded and unloaded by putting the truck on each volume in turn; returns once it is paid.</summary>
    static HeadlessRun Delivered(int job)
    {
        var run = GameRun.Gameplay(r => { r.Set(ProfileKeys.CarSel, 1); r.Set(ProfileKeys.ConsentPan, 1); r.Set(ProfileKeys.Tut, 1); });
        run.Frames(30);
        Place(run, "MissionsLoad");
        run.Press($"MissionPanel/Mission{job}");
        Place(run, "LoadSiloTrigger", "LoadTruck");
        run.Seconds(14f);
        int before = run.Component<Cash>().Money;
        Place(run, "Unload" + job);
        run.Seconds(6f);
        Assert.Equal(before + WalletPrices.JobPay[job], run.Component<Cash>().Money);
        return run;
    }

    [Fact]
    public void Back_on_the_board_with_the_finish_panel_unanswered_a_job_is_taken_through_the_pointer()
    {
        using var run = Delivered(3);
        Assert.True(run.IsShown("FinishMission3Panel"));
        Place(run, "MissionsLoad");
        Assert.True(run.IsShown("MissionPanel"));
        Assert.True(run.IsShown("FinishMission3Panel")); // still waiting for its answer
        for (int job = 1; job <= DeliveryJobs.Count; job++) Assert.True(run.CanPress($"MissionPanel/Mission{job}"), $"job {job} cannot be pressed");

        run.Press("MissionPanel/Mission3");
        Assert.Equal(3, run.Get(ProfileKeys.Mission));
        Assert.False(run.IsShown("MissionPanel"));
    }
}
