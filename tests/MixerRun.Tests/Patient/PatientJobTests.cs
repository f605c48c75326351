/*
 * Plays patient jobs in PatientTown, where taking a job, picking the patient up and handing them
 * over change what is shown, the saved mission number and the cash. Jobs are taken through
 * GetMission calls or the board's button, and the pick-up needs the truck on the volume before its
 * button can be pressed. Cement jobs write the same mission number, so several tests set or
 * overwrite it between those steps to see which number the pick-up obeys.
 */
using MixerRun.Missions.Board;
using MixerRun.Missions.Patient;

namespace MixerRun.Tests.Patient;

/// <summary>Taking, picking up and finishing a patient job in the real town, and how it shares the mission number.</summary>
public class PatientJobTests
{
    [Fact]
    public void A_job_places_its_patient_closes_the_offer_and_finishing_brings_the_offer_back()
    {
        using var town = new PatientTown();
        Assert.True(town.Shown("HospitalPick"));
        Assert.Null(town.Scene.FindWithTag("Patient"));

        town.Jobs.GetMission7();
        Assert.Equal(7, town.Run.Get("mission"));
        Assert.False(town.Shown("HospitalPick"));
        var copy = town.Jobs.ActiveJob!;
        Assert.Equal("Mission7Obj", copy.Name);
        // Patient and map icon are direct children of the job's object, so destroying that one
        // object clears both from the town.
        Assert.Same(copy, town.Scene.FindWithTag("Patient")!.Parent);
        Assert.Same(copy, town.Scene.FindWithTag("PatientIcon")!.Parent);

        town.Jobs.FinishMission1();
        Assert.True(copy.IsDestroyed);
        Assert.Null(town.Scene.FindWithTag("Patient"));
        Assert.True(town.Shown("HospitalPick"));
        Assert.False(town.Shown("DropPatient"));
        Assert.Equal(7, town.Run.Get("mission")); // finishing leaves the number alone
    }

    [Fact]
    public void Finishing_without_a_job_only_shows_the_offer_and_hides_the_marker()
    {
        using var town = new PatientTown();
        town.Jobs.DropPatient.SetActive(true);
        town.Jobs.HospitalPick.SetActive(false);
        // 12 is no patient job, so a finish that wrote or cleared the number would show up below.
        town.Run.Set("mission", 12);

        town.Jobs.FinishMission1();
        Assert.True(town.Shown("HospitalPick"));
        Assert.False(town.Shown("DropPatient"));
        Assert.Equal(12, town.Run.Get("mission"));
        // Without a job the call pays nothing.
        Assert.Equal(0, town.Run.Get("Cash"));
    }

    [Fact]
    public void A_second_job_replaces_the_first_so_the_town_holds_one_patient()
    {
        using var town = new PatientTown();
        town.Jobs.GetMission1();
        var first = town.Jobs.ActiveJob!;
        // Taken without finishing the first: the new job has to remove the old object itself, or
        // two patients would stand in the town.
        town.Jobs.GetMission2();
        Assert.True(first.IsDestroyed);
        Assert.Single(town.Scene.FindAllWithTag("Patient"));
        Assert.Equal(2, town.Run.Get("mission"));
    }

    /// <summary>
    /// Patient numbers run from 1 to 10, so these are the values just outside on either side and
    /// one further off.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(14)]
    public void Picking_up_with_no_patient_number_only_shows_the_hint_and_the_button_stays(int mission)
    {
        using var town = new PatientTown();
        town.Jobs.GetMission3();
        town.DriveOnto(town.Run.Find("Mission3Obj/PickPatient"));
        Assert.True(town.Shown("PickPatientBut"));
        // Changed after the button has appeared, so the number is judged at the press and not on
        // entering the volume. Job 3 is still placed, yet that doesn't help.
        town.Run.Set("mission", mission);

        town.Run.Press("PickPatientBut");
        Assert.True(town.Shown("GoToHospitalText"));
        Assert.True(town.Shown("PickPatientBut"));
        Assert.True(town.Shown("Mission3Obj/Patient"));
        Assert.False(town.Shown("DropPatient"));

        // A tenth of a second past the hint's time, so that it has surely gone.
        town.Run.Seconds(PickPatient_UI.HintSeconds + 0.1f);
        Assert.False(town.Shown("GoToHospitalText"));
    }

    [Fact]
    public void A_cement_job_taken_after_the_patient_job_still_lets_the_patient_be_picked_up()
    {
        using var town = new PatientTown();
        town.Jobs.GetMission4();
        town.Run.Component<MissionController>().Mission9(); // cement job 9 overwrites the number
        Assert.Equal(9, town.Run.Get("mission"));
        town.DriveOnto(town.Run.Find("Mission4Obj/PickPatient"));

        // The number is now 9 while job 4 is placed. 9 lies within 1 to 10, so the pick-up goes
        // ahead, and it acts on the placed job's patient, not on a job 9.
        town.Run.Press("PickPatientBut");
        Assert.False(town.Shown("Mission4Obj/Patient"));
        Assert.False(town.Shown("Mission4Obj/PatientIcon"));
        Assert.True(town.Shown("DropPatient"));
        Assert.True(town.Shown("Mission4Obj/RoadToHospital"));
    }

    [Fact]
    public void A_patient_job_after_a_cement_job_overwrites_the_mission_number()
    {
        using var town = new PatientTown();
        town.Run.Component<MissionController>().Mission12();
        town.Jobs.GetMission6();
        Assert.Equal(6, town.Run.Get("mission"));
    }

    [Fact]
    public void The_pick_up_hides_its_volume_so_leaving_and_coming_back_offer_nothing()
    {
        using var town = new PatientTown();
        town.Jobs.GetMission5();
        // Kept from before the pick-up, so the truck can return to the same spot once the volume
        // is hidden.
        var volume = town.Run.Find("Mission5Obj/PickPatient");
        town.DriveOnto(volume);
        town.Run.Press("PickPatientBut");
        // ActiveSelf shows that the volume itself was switched off, not just something above it.
        Assert.False(volume.ActiveSelf);
        Assert.False(town.Shown("PickPatientBut"));
        Assert.False(town.Shown("Mission5Obj/PickPatient/RoadToPatient"));

        town.DriveAway();
        town.DriveOnto(volume);
        Assert.False(town.Shown("PickPatientBut"));
    }

    [Fact]
    public void Only_the_truck_opens_the_hospitals_board_and_the_drop_off_and_handing_over_pays_100()
    {
        using var town = new PatientTown();
        var crate = town.Scene.Create("Crate");
        // A solid body with a tag other than the truck's. Raised by 1 m, the 2 m box rests on the
        // offer's own height and so fills the volume the truck would enter.
        crate.AddComponent(new Engine.Physics.BoxCollider { Size = new System.Numerics.Vector3(2f) });
        crate.Tag = "CabinWalker";
        crate.Position = town.Jobs.HospitalPick.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        // Frames have to run for physics to notice the overlap; otherwise the panel would stay
        // closed for the wrong reason.
        town.Run.Frames(2);
        Assert.False(town.Shown("PatientPanel"));

        town.DriveOnto(town.Jobs.HospitalPick);
        Assert.True(town.Shown("PatientPanel"));
        town.Run.Press("GetMission8");
        Assert.False(town.Shown("PatientPanel")); // the board goes with the hidden offer

        town.DriveOnto(town.Run.Find("Mission8Obj/PickPatient"));
        town.Run.Press("PickPatientBut");
        // The drop-off is shown only by the pick-up, so this step must come after the button
        // press.
        town.DriveOnto(town.Jobs.DropPatient);
        Assert.True(town.Shown("FinishPatientPanel"));
        town.Run.Press("FinishPatient");
        Assert.Equal(PatientJobs.Pay, town.Run.Get("Cash"));
        Assert.False(town.Shown("FinishPatientPanel"));
        Assert.Null(town.Scene.FindWithTag("Patient"));
    }
}
