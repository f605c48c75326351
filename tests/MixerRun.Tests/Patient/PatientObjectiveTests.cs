using MixerRun.Missions.Hud;
using MixerRun.Missions.Patient;

namespace MixerRun.Tests.Patient;

/// <summary>The objective line through a patient transport: the patient, then the hospital, then the board again.</summary>
public class PatientObjectiveTests
{
    [Fact]
    public void A_patient_job_speaks_of_the_patient_then_the_hospital_and_no_cement_site()
    {
        using var town = new PatientTown();
        var objective = town.Run.Component<MissionObjective>();
        town.Jobs.GetMission1();
        town.Run.Frames(1);
        Assert.StartsWith("Pick up the patient at " + PatientJobs.Get(1).Place + " \u2014 ", objective.Text);

        town.Run.Component<PickPatient>().PickPatientMission1();
        town.Run.Frames(1);
        Assert.StartsWith("Take the patient to the hospital \u2014 ", objective.Text);

        town.Jobs.FinishMission1();
        town.Run.Frames(1);
        Assert.Equal(1, town.Run.Get("mission")); // the number stays: it must not read as cement job 1
        Assert.StartsWith("Drive to the JOBS board \u2014 ", objective.Text);
    }
}
