using MixerRun.Engine.Core;
using MixerRun.Profile;

namespace MixerRun.Missions.Board;

/// <summary>
/// The fourteen job buttons. Taking job N arms the silo and records N as the mission number; every start
/// of the town clears the number, so a job left half done is abandoned rather than resumed.
/// </summary>
public sealed class MissionController : Component
{
    public SceneObject MissionPanel = null!;
    public SceneObject LoadRed = null!;
    public SceneObject LoadSiloTrigger = null!;
    public SceneObject MissionsLoad = null!;

    protected override void Start() => Profile.SetInt(ProfileKeys.Mission, 0);

    public void Mission1() => TakeJob(1);
    public void Mission2() => TakeJob(2);
    public void Mission3() => TakeJob(3);
    public void Mission4() => TakeJob(4);
    public void Mission5() => TakeJob(5);
    public void Mission6() => TakeJob(6);
    public void Mission7() => TakeJob(7);
    public void Mission8() => TakeJob(8);
    public void Mission9() => TakeJob(9);
    public void Mission10() => TakeJob(10);
    public void Mission11() => TakeJob(11);
    public void Mission12() => TakeJob(12);
    public void Mission13() => TakeJob(13);
    public void Mission14() => TakeJob(14);

    void TakeJob(int job)
    {
        MissionPanel.SetActive(false);
        LoadRed.SetActive(true);
        LoadSiloTrigger.SetActive(true);
        Profile.SetInt(ProfileKeys.Mission, job);
        // Hiding the job trigger is what keeps a second job from being taken mid-delivery.
        MissionsLoad.SetActive(false);
    }
}
