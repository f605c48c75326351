using MixerRun.Engine.Core;
using MixerRun.Profile;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;

namespace MixerRun.Missions;

/// <summary>
/// The silo's loading bay. The truck's loading point driving in holds the truck while cement pours; 13 s
/// later it is released 800 heavier with the route and the site of the taken job shown.
/// </summary>
public sealed class LoadTruckTrigger : Component
{
    const float DrumStartsAfter = 4f;
    const float ReleaseAfterDrum = 9f;
    const float CementMass = 800f;

    public SceneObject CementParticles = null!;
#pragma warning disable CS0169 // part of the authored bay; nothing reads it
    SceneObject? thetruck;
#pragma warning restore CS0169
    public SceneObject thistrigger = null!;

    public SceneObject RaodMap_Mission1 = null!, RaodMap_Mission2 = null!, RaodMap_Mission3 = null!,
        RaodMap_Mission4 = null!, RaodMap_Mission5 = null!, RaodMap_Mission6 = null!, RaodMap_Mission7 = null!,
        RaodMap_Mission8 = null!, RaodMap_Mission9 = null!, RaodMap_Mission10 = null!, RaodMap_Mission11 = null!,
        RaodMap_Mission12 = null!, RaodMap_Mission13 = null!, RaodMap_Mission14 = null!;

    public SceneObject Unload1 = null!, Unload2 = null!, Unload3 = null!, Unload4 = null!, Unload5 = null!,
        Unload6 = null!, Unload7 = null!, Unload8 = null!, Unload9 = null!, Unload10 = null!,
        Unload11 = null!, Unload12 = null!, Unload13 = null!, Unload14 = null!;

    public SceneObject LoadRed = null!;
    public SceneObject MissionStartPanel = null!;

    protected override void OnTriggerEnter(SceneObject other)
    {
        // Only the truck's loading point counts, not its body.
        if (!other.CompareTag("LoadTruck")) return;
        PlayerTruck.Hold(PlayerTruck.Find(Scene));
        StartSequence(loadtruckit(), nameof(loadtruckit));
        if (Profile.GetInt(ProfileKeys.Tut) == 0) FindObjectOfType<ShowStartMissionPanel>()?.showmissionpanel();
    }

    IEnumerator<Wait> loadtruckit()
    {
        CementParticles.SetActive(true);
        CementParticles.GetComponent<ParticleEffect>()?.Play();
        yield return Wait.ForSeconds(DrumStartsAfter);

        var drum = FindObjectOfType<Rotate>();
        if (drum != null) drum.canrotate = true;
        yield return Wait.ForSeconds(ReleaseAfterDrum);

        var truck = PlayerTruck.Find(Scene);
        PlayerTruck.Release(truck);
        PlayerTruck.AddMass(truck, CementMass);
        FindObjectOfType<ActivateButMixer>()?.SetMissionON();

        // The job is read now, not on arrival.
        int job = Profile.GetInt(ProfileKeys.Mission);
        if (DeliveryJobs.IsJob(job))
        {
            Route(job).SetActive(true);
            Site(job).SetActive(true);
        }

        LoadRed.SetActive(false);
        CementParticles.SetActive(false);
        thistrigger.SetActive(false); // last: this ends the sequence, which is done anyway
    }

    /// <summary>Sets the route and the site of <paramref name="job"/> (scene building).</summary>
    internal void SetJobObjects(int job, SceneObject route, SceneObject site)
    {
        switch (job)
        {
            case 1: RaodMap_Mission1 = route; Unload1 = site; break;
            case 2: RaodMap_Mission2 = route; Unload2 = site; break;
            case 3: RaodMap_Mission3 = route; Unload3 = site; break;
            case 4: RaodMap_Mission4 = route; Unload4 = site; break;
            case 5: RaodMap_Mission5 = route; Unload5 = site; break;
            case 6: RaodMap_Mission6 = route; Unload6 = site; break;
            case 7: RaodMap_Mission7 = route; Unload7 = site; break;
            case 8: RaodMap_Mission8 = route; Unload8 = site; break;
            case 9: RaodMap_Mission9 = route; Unload9 = site; break;
            case 10: RaodMap_Mission10 = route; Unload10 = site; break;
            case 11: RaodMap_Mission11 = route; Unload11 = site; break;
            case 12: RaodMap_Mission12 = route; Unload12 = site; break;
            case 13: RaodMap_Mission13 = route; Unload13 = site; break;
            case 14: RaodMap_Mission14 = route; Unload14 = site; break;
            default: throw new ArgumentOutOfRangeException(nameof(job));
        }
    }

    SceneObject Route(int job) => job switch
    {
        1 => RaodMap_Mission1, 2 => RaodMap_Mission2, 3 => RaodMap_Mission3, 4 => RaodMap_Mission4,
        5 => RaodMap_Mission5, 6 => RaodMap_Mission6, 7 => RaodMap_Mission7, 8 => RaodMap_Mission8,
        9 => RaodMap_Mission9, 10 => RaodMap_Mission10, 11 => RaodMap_Mission11, 12 => RaodMap_Mission12,
        13 => RaodMap_Mission13, 14 => RaodMap_Mission14,
        _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };

    SceneObject Site(int job) => job switch
    {
        1 => Unload1, 2 => Unload2, 3 => Unload3, 4 => Unload4, 5 => Unload5, 6 => Unload6, 7 => Unload7,
        8 => Unload8, 9 => Unload9, 10 => Unload10, 11 => Unload11, 12 => Unload12, 13 => Unload13,
        14 => Unload14, _ => throw new ArgumentOutOfRangeException(nameof(job)),
    };
}
