using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Missions.Drum;
using MixerRun.Profile;

namespace MixerRun.Missions.Unloading;

/// <summary>
/// A building site's unloading area. Whatever drives in starts the site's unloading: the truck is snapped
/// onto the marker and held for 5 s while the drum turns backwards, then the job is paid and closed.
/// Each job has its own named sequence; all fourteen run the one routine with that job's references.
/// </summary>
public sealed class UnloadCement : Component
{
    internal const float UnloadSeconds = 5f;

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
            if (!Family.Flags.Get(this, job)) continue;
            PlayerTruck.Hold(PlayerTruck.Find(Scene));
            StartSequence(Family.Sequences[job](this), DeliveryJobs.Get(job).UnloadSequence);
        }
    }

    public IEnumerator<Wait> unloaditunu() => Unload(nameof(unloaditunu));
    public IEnumerator<Wait> unloaditdoi() => Unload(nameof(unloaditdoi));
    public IEnumerator<Wait> unloadittrei() => Unload(nameof(unloadittrei));
    public IEnumerator<Wait> unloaditpatru() => Unload(nameof(unloaditpatru));
    public IEnumerator<Wait> unloaditcinci() => Unload(nameof(unloaditcinci));
    public IEnumerator<Wait> unloaditsase() => Unload(nameof(unloaditsase));
    public IEnumerator<Wait> unloaditsapte() => Unload(nameof(unloaditsapte));
    public IEnumerator<Wait> unloaditopt() => Unload(nameof(unloaditopt));
    public IEnumerator<Wait> unloaditnoua() => Unload(nameof(unloaditnoua));
    public IEnumerator<Wait> unloaditzece() => Unload(nameof(unloaditzece));
    public IEnumerator<Wait> unloaditunspe() => Unload(nameof(unloaditunspe));
    public IEnumerator<Wait> unloaditdoispe() => Unload(nameof(unloaditdoispe));
    public IEnumerator<Wait> unloadittreispe() => Unload(nameof(unloadittreispe));
    public IEnumerator<Wait> unloaditpaispe() => Unload(nameof(unloaditpaispe));

    /// <summary>The one unloading routine; the sequence's own name picks the job, so no number can be miswritten.</summary>
    IEnumerator<Wait> Unload(string sequence)
    {
        int job = DeliveryJobs.BySequence(sequence);
        var drum = FindObjectOfType<Rotate>();
        if (drum != null)
        {
            drum.canrotate = false;
            drum.rotateinverse = true;
        }
        PlayerTruck.PlaceOn(PlayerTruck.Find(Scene), Family.Markers.Get(this, job));
        FindObjectOfType<UnloadFromTruck>()?.CanUnload();
        PourShot.AtSite(Scene);
        Family.Routes.Get(this, job).SetActive(false);
        yield return Wait.ForSeconds(UnloadSeconds);

        FindObjectOfType<UnloadFromTruck>()?.CantUnload();
        var truck = PlayerTruck.Find(Scene);
        PlayerTruck.Release(truck);
        PlayerTruck.AddMass(truck, -PlayerTruck.CementMass);
        Profile.SetInt(ProfileKeys.Mission, 0);
        LoadMissions.SetActive(true);
        drum = FindObjectOfType<Rotate>();
        if (drum != null) drum.rotateinverse = false;
        FindObjectOfType<ActivateButMixer>()?.SetMissionOFF();
        Family.FinishPanels.Get(this, job).SetActive(true);
        var cash = FindObjectOfType<Cash>();
        if (cash != null) Family.Pay[job](cash);
        // Last: closing every site (this one too) ends any second unloading still waiting here.
        FindObjectOfType<StopUnloading>()?.StopTheUnloading();
    }

    /// <summary>Marks this as the site of <paramref name="job"/> (scene building).</summary>
    internal void SetJob(int job) => Family.Flags.SetOnly(this, job, true);

    /// <summary>Sets the references of <paramref name="job"/> (scene building); a site needs only its own.</summary>
    internal void SetJobObjects(int job, SceneObject marker, SceneObject finishPanel, SceneObject route)
    {
        Family.Markers.Set(this, job, marker);
        Family.FinishPanels.Set(this, job, finishPanel);
        Family.Routes.Set(this, job, route);
    }

    /// <summary>Job N's members of this type, found by name once.</summary>
    internal static class Family
    {
        public static readonly FieldFamily<UnloadCement, bool> Flags = JobFamily.Flags<UnloadCement>(n => "unload" + n);
        public static readonly FieldFamily<UnloadCement, SceneObject> Markers =
            JobFamily.Objects<UnloadCement>(n => "unload" + n + "pos");
        public static readonly FieldFamily<UnloadCement, SceneObject> FinishPanels =
            JobFamily.Objects<UnloadCement>(n => "FinishMission" + n + "Panel");
        public static readonly FieldFamily<UnloadCement, SceneObject> Routes =
            JobFamily.Objects<UnloadCement>(n => "MissionRoadMap" + n);
        public static readonly OperationFamily<UnloadCement, Func<UnloadCement, IEnumerator<Wait>>> Sequences =
            JobFamily.Operations<UnloadCement, Func<UnloadCement, IEnumerator<Wait>>>(n => DeliveryJobs.Get(n).UnloadSequence);
        public static readonly OperationFamily<Cash, Action<Cash>> Pay =
            JobFamily.Operations<Cash, Action<Cash>>(n => "Mission" + n + "Rew");
    }
}
