using MixerRun.Engine.Core;
using MixerRun.Profile;
using MixerRun.Engine.Sequences;

namespace MixerRun.Missions;

/// <summary>
/// A building site's unloading area. Whatever drives in starts the site's unloading: the truck is snapped
/// onto the marker and held for 5 s while the drum turns backwards, then the job is paid and closed.
/// Each job has its own named sequence; all fourteen run the one routine with that job's references.
/// </summary>
public sealed class UnloadCement : Component
{
    const float UnloadSeconds = 5f;
    const float CementMass = 800f;

    public bool unload1, unload2, unload3, unload4, unload5, unload6, unload7,
        unload8, unload9, unload10, unload11, unload12, unload13, unload14;

    public SceneObject? thetruck;

    public SceneObject unload1pos = null!, unload2pos = null!, unload3pos = null!, unload4pos = null!,
        unload5pos = null!, unload6pos = null!, unload7pos = null!, unload8pos = null!, unload9pos = null!,
        unload10pos = null!, unload11pos = null!, unload12pos = null!, unload13pos = null!, unload14pos = null!;

    public SceneObject LoadMissions = null!;

    public SceneObject FinishMission1Panel = null!, FinishMission2Panel = null!, FinishMission3Panel = null!,
        FinishMission4Panel = null!, FinishMission5Panel = null!, FinishMission6Panel = null!,
        FinishMission7Panel = null!, FinishMission8Panel = null!, FinishMission9Panel = null!,
        FinishMission10Panel = null!, FinishMission11Panel = null!, FinishMission12Panel = null!,
        FinishMission13Panel = null!, FinishMission14Panel = null!;

    public SceneObject MissionRoadMap1 = null!, MissionRoadMap2 = null!, MissionRoadMap3 = null!,
        MissionRoadMap4 = null!, MissionRoadMap5 = null!, MissionRoadMap6 = null!, MissionRoadMap7 = null!,
        MissionRoadMap8 = null!, MissionRoadMap9 = null!, MissionRoadMap10 = null!, MissionRoadMap11 = null!,
        MissionRoadMap12 = null!, MissionRoadMap13 = null!, MissionRoadMap14 = null!;

    /// <summary>
    /// No tag test and no check of a running unloading: a second entry within the 5 s starts another
    /// sequence, which the first one's closing of every site ends before it can pay.
    /// </summary>
    protected override void OnTriggerEnter(SceneObject other)
    {
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            if (!Serves(job)) continue;
            PlayerTruck.Hold(PlayerTruck.Find(Scene));
            StartSequence(Sequence(job), DeliveryJobs.Get(job).UnloadSequence);
        }
    }

    public IEnumerator<Wait> unloaditunu() => Unload(1);
    public IEnumerator<Wait> unloaditdoi() => Unload(2);
    public IEnumerator<Wait> unloadittrei() => Unload(3);
    public IEnumerator<Wait> unloaditpatru() => Unload(4);
    public IEnumerator<Wait> unloaditcinci() => Unload(5);
    public IEnumerator<Wait> unloaditsase() => Unload(6);
    public IEnumerator<Wait> unloaditsapte() => Unload(7);
    public IEnumerator<Wait> unloaditopt() => Unload(8);
    public IEnumerator<Wait> unloaditnoua() => Unload(9);
    public IEnumerator<Wait> unloaditzece() => Unload(10);
    public IEnumerator<Wait> unloaditunspe() => Unload(11);
    public IEnumerator<Wait> unloaditdoispe() => Unload(12);
    public IEnumerator<Wait> unloadittreispe() => Unload(13);
    public IEnumerator<Wait> unloaditpaispe() => Unload(14);

    IEnumerator<Wait> Unload(int job)
    {
        var drum = FindObjectOfType<Rotate>();
        if (drum != null)
        {
            drum.canrotate = false;
            drum.rotateinverse = true;
        }
        PlayerTruck.PlaceOn(PlayerTruck.Find(Scene), Marker(job));
        FindObjectOfType<UnloadFromTruck>()?.CanUnload();
        Route(job).SetActive(false);
        yield return Wait.ForSeconds(UnloadSeconds);

        FindObjectOfType<UnloadFromTruck>()?.CantUnload();
        var truck = PlayerTruck.Find(Scene);
        PlayerTruck.Release(truck);
        PlayerTruck.AddMass(truck, -CementMass);
        Profile.SetInt(ProfileKeys.Mission, 0);
        LoadMissions.SetActive(true);
        drum = FindObjectOfType<Rotate>();
        if (drum != null) drum.rotateinverse = false;
        FindObjectOfType<ActivateButMixer>()?.SetMissionOFF();
        FinishPanel(job).SetActive(true);
        Pay(job);
        // Last: closing every site (this one too) ends any second unloading still waiting here.
        FindObjectOfType<StopUnloading>()?.StopTheUnloading();
    }

    void Pay(int job)
    {
        var cash = FindObjectOfType<Cash>();
        if (cash == null) return;
        switch (job)
        {
            case 1: cash.Mission1Rew(); break;
            case 2: cash.Mission2Rew(); break;
            case 3: cash.Mission3Rew(); break;
            case 4: cash.Mission4Rew(); break;
            case 5: cash.Mission5Rew(); break;
            case 6: cash.Mission6Rew(); break;
            case 7: cash.Mission7Rew(); break;
            case 8: cash.Mission8Rew(); break;
            case 9: cash.Mission9Rew(); break;
            case 10: cash.Mission10Rew(); break;
            case 11: cash.Mission11Rew(); break;
            case 12: cash.Mission12Rew(); break;
            case 13: cash.Mission13Rew(); break;
            case 14: cash.Mission14Rew(); break;
        }
    }

    /// <summary>Marks this as the site of <paramref name="job"/> (scene building).</summary>
    internal void SetJob(int job)
    {
        unload1 = job == 1; unload2 = job == 2; unload3 = job == 3; unload4 = job == 4; unload5 = job == 5;
        unload6 = job == 6; unload7 = job == 7; unload8 = job == 8; unload9 = job == 9; unload10 = job == 10;
        unload11 = job == 11; unload12 = job == 12; unload13 = job == 13; unload14 = job == 14;
    }

    /// <summary>Sets the references of <paramref name="job"/> (scene building); a site needs only its own.</summary>
    internal void SetJobObjects(int job, SceneObject marker, SceneObject finishPanel, SceneObject route)
    {
        switch (job)
        {
            case 1: unload1pos = marker; FinishMission1Panel = finishPanel; MissionRoadMap1 = route; break;
            case 2: unload2pos = marker; FinishMission2Panel = finishPanel; MissionRoadMap2 = route; break;
            case 3: unload3pos = marker; FinishMission3Panel = finishPanel; MissionRoadMap3 = route; break;
            case 4: unload4pos = marker; FinishMission4Panel = finishPanel; MissionRoadMap4 = route; break;
            case 5: unload5pos = marker; FinishMission5Panel = finishPanel; MissionRoadMap5 = route; break;
            case 6: unload6pos = marker; FinishMission6Panel = finishPanel; MissionRoadMap6 = route; break;
            case 7: unload7pos = marker; FinishMission7Panel = finishPanel; MissionRoadMap7 = route; break;
            case 8: unload8pos = marker; FinishMission8Panel = finishPanel; MissionRoadMap8 = route; break;
            case 9: unload9pos = marker; FinishMission9Panel = finishPanel; MissionRoadMap9 = route; break;
            case 10: unload10pos = marker; FinishMission10Panel = finishPanel; MissionRoadMap10 = route; break;
            case 11: unload11pos = marker; FinishMission11Panel = finishPanel; MissionRoadMap11 = route; break;
            case 12: unload12pos = marker; FinishMission12Panel = finishPanel; MissionRoadMap12 = route; break;
            case 13: unload13pos = marker; FinishMission13Panel = finishPanel; MissionRoadMap13 = route; break;
            case 14: unload14pos = marker; FinishMission14Panel = finishPanel; MissionRoadMap14 = route; break;
            default: throw new ArgumentOutOfRangeException(nameof(job));
        }
    }

    bool Serves(int job) => job switch
    {
        1 => unload1, 2 => unload2, 3 => unload3, 4 => unload4, 5 => unload5, 6 => unload6, 7 => unload7,
        8 => unload8, 9 => unload9, 10 => unload10, 11 => unload11, 12 => unload12, 13 => unload13,
        14 => unload14, _ => false,
    };

    IEnumerator<Wait> Sequence(int job) => job switch
    {
        1 => unloaditunu(), 2 => unloaditdoi(), 3 => unloadittrei(), 4 => unloaditpatru(), 5 => unloaditcinci(),
        6 => unloaditsase(), 7 => unloaditsapte(), 8 => unloaditopt(), 9 => unloaditnoua(), 10 => unloaditzece(),
        11 => unloaditunspe(), 12 => unloaditdoispe(), 13 => unloadittreispe(), 14 => unloaditpaispe(),
        _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };

    SceneObject Marker(int job) => job switch
    {
        1 => unload1pos, 2 => unload2pos, 3 => unload3pos, 4 => unload4pos, 5 => unload5pos, 6 => unload6pos,
        7 => unload7pos, 8 => unload8pos, 9 => unload9pos, 10 => unload10pos, 11 => unload11pos,
        12 => unload12pos, 13 => unload13pos, 14 => unload14pos,
        _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };

    SceneObject Route(int job) => job switch
    {
        1 => MissionRoadMap1, 2 => MissionRoadMap2, 3 => MissionRoadMap3, 4 => MissionRoadMap4,
        5 => MissionRoadMap5, 6 => MissionRoadMap6, 7 => MissionRoadMap7, 8 => MissionRoadMap8,
        9 => MissionRoadMap9, 10 => MissionRoadMap10, 11 => MissionRoadMap11, 12 => MissionRoadMap12,
        13 => MissionRoadMap13, 14 => MissionRoadMap14,
        _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };

    SceneObject FinishPanel(int job) => job switch
    {
        1 => FinishMission1Panel, 2 => FinishMission2Panel, 3 => FinishMission3Panel, 4 => FinishMission4Panel,
        5 => FinishMission5Panel, 6 => FinishMission6Panel, 7 => FinishMission7Panel, 8 => FinishMission8Panel,
        9 => FinishMission9Panel, 10 => FinishMission10Panel, 11 => FinishMission11Panel,
        12 => FinishMission12Panel, 13 => FinishMission13Panel, 14 => FinishMission14Panel,
        _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };
}
