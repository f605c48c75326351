/*
 * Changes the truck's fuel, runs the wash and plays patient jobs by direct calls, then reads the
 * matching counters from the profile. Frames are stepped after each change, before the counter is
 * read. Each test also holds a case that must not count: fuel going down, and a patient job
 * finished without a pickup.
 */
using MixerRun.Engine.Automation;
using MixerRun.Missions.Patient;
using MixerRun.Profile;
using MixerRun.Vehicle;
using MixerRun.World;

namespace MixerRun.Tests.Records;

/// <summary>The logbook's totals that no job timer sees: fuel put in, washes and patients.</summary>
public class LogbookCountersTests
{
    static HeadlessRun Town()
    {
        var run = GameRun.Gameplay(r => { r.Set(ProfileKeys.CarSel, 1); r.Set(ProfileKeys.ConsentPan, 1); });
        run.Frames(30);
        return run;
    }

    [Fact]
    public void Fuel_put_in_is_counted_in_tenths_and_fuel_burnt_is_not()
    {
        using var run = Town();
        var truck = run.Component<CarController>();
        truck.Fuel = 40f;
        run.Frames(2);
        Assert.Equal(0, run.Get(ProfileKeys.RecFuelBought));
        // From 40 to 100 is 60 units, counted as 600 tenths. The frames above let the lower level
        // settle first, so the rise is measured from 40.
        truck.Fuel = 100f; // a refill
        run.Frames(2);
        Assert.Equal(600, run.Get(ProfileKeys.RecFuelBought));
    }

    [Fact]
    public void A_wash_run_to_the_end_and_a_patient_handed_over_are_counted()
    {
        using var run = Town();
        run.Component<CarWash>().WashIT();
        // One second past the wash's length, so the wash has ended and not just begun.
        run.Seconds(CarWash.WashSeconds + 1f);
        Assert.Equal(1, run.Get(ProfileKeys.RecWashes));

        var jobs = run.Component<Pickjob>();
        jobs.GetMission4();
        run.Frames(2);
        jobs.FinishMission1(); // taken but never picked up: not carried
        run.Frames(2);
        Assert.Equal(0, run.Get(ProfileKeys.RecPatients));
        jobs.GetMission4();
        // This call is what sets the second round apart from the first: it marks the patient as
        // carried, so the finish counts.
        jobs.ActivateDropIcon();
        run.Frames(2);
        jobs.FinishMission1();
        run.Frames(2);
        Assert.Equal(1, run.Get(ProfileKeys.RecPatients));
        // One pay after two finishes shows that the uncarried round added nothing to the earnings.
        Assert.Equal(PatientJobs.Pay, run.Get(ProfileKeys.RecEarned));
    }
}
