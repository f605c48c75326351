using MixerRun.Engine.Core;
using MixerRun.Profile;

namespace MixerRun.Missions.Patient;

/// <summary>
/// The hospital's patient jobs. Taking job N places a copy of that job's template (patient, map icon,
/// pick-up volume, route) in the town, closes the hospital's offer and records N as the mission number;
/// finishing removes the copy and reopens the offer. All ten jobs run the one routine with their template.
/// </summary>
public sealed class Pickjob : Component
{
    public SceneObject Mission1Obj = null!, Mission2Obj = null!, Mission3Obj = null!, Mission4Obj = null!,
        Mission5Obj = null!, Mission6Obj = null!, Mission7Obj = null!, Mission8Obj = null!, Mission9Obj = null!,
        Mission10Obj = null!;

    SceneObject? obj;

    public SceneObject HospitalPick = null!;
    public SceneObject DropPatient = null!;

    /// <summary>The template copy of the active job, or null when none is taken.</summary>
    public SceneObject? ActiveJob => obj;

    public void GetMission1() => TakeJob(1);
    public void GetMission2() => TakeJob(2);
    public void GetMission3() => TakeJob(3);
    public void GetMission4() => TakeJob(4);
    public void GetMission5() => TakeJob(5);
    public void GetMission6() => TakeJob(6);
    public void GetMission7() => TakeJob(7);
    public void GetMission8() => TakeJob(8);
    public void GetMission9() => TakeJob(9);
    public void GetMission10() => TakeJob(10);

    void TakeJob(int job)
    {
        // A second job taken over an active one replaces it: two copies would leave two objects tagged
        // "Patient" and the pick-up could hide the wrong one.
        RemoveCopy();
        var template = Templates.Get(this, job);
        obj = Scene.Spawn(template, template.LocalPosition, template.LocalRotation);
        HospitalPick.SetActive(false);
        Profile.SetInt(ProfileKeys.Mission, job);
    }

    /// <summary>The patient is aboard: the drop-off marker at the hospital comes up, with the way back there.</summary>
    public void ActivateDropIcon()
    {
        DropPatient.SetActive(true);
        obj?.Find(RouteToHospital)?.SetActive(true);
    }

    /// <summary>The one finish for all ten jobs. Leaves the mission number as it is.</summary>
    public void FinishMission1()
    {
        RemoveCopy();
        HospitalPick.SetActive(true);
        DropPatient.SetActive(false);
    }

    void RemoveCopy()
    {
        if (obj != null && !obj.IsDestroyed) Scene.Destroy(obj);
        obj = null;
    }

    /// <summary>The child of a job's template that draws the way from the patient to the hospital, hidden until pick-up.</summary>
    public const string RouteToHospital = "RoadToHospital";

    /// <summary>Job N's template field, found by name once.</summary>
    internal static readonly FieldFamily<Pickjob, SceneObject> Templates =
        FieldFamily<Pickjob, SceneObject>.Of(n => "Mission" + n + "Obj", PatientJobs.Count);

    /// <summary>Sets job N's template (scene building).</summary>
    internal void SetTemplate(int job, SceneObject template) => Templates.Set(this, job, template);
}
