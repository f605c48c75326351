using MixerRun.Engine.Core;
using MixerRun.Engine.Sequences;
using MixerRun.Missions.Board;
using MixerRun.Missions.Drum;
using MixerRun.Profile;

namespace MixerRun.Missions.Loading;

/// <summary>
/// The silo's loading bay. The truck's loading point driving in holds the truck while cement pours; 13 s
/// later it is released 800 heavier with the route and the site of the taken job shown.
/// </summary>
public sealed class LoadTruckTrigger : Component
{
    const float DrumStartsAfter = 4f;
    const float ReleaseAfterDrum = 9f;
    /// <summary>From arrival to release.</summary>
    internal const float LoadSeconds = DrumStartsAfter + ReleaseAfterDrum;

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
        var truck = PlayerTruck.Find(Scene);
        var arrivingAt = truck?.Body?.Velocity ?? default;
        PlayerTruck.Hold(truck);
        StartSequence(loadtruckit(), nameof(loadtruckit));
        if (truck != null) StartSequence(SiloGlide.ToRest(this, truck.Owner, arrivingAt), "glide");
        CementParticles.GetComponent<SiloStream>()?.Over(other);
        PourShot.AtSilo(Scene, other.Position);
        if (Profile.GetInt(ProfileKeys.Tut) == 0) FindObjectOfType<ShowStartMissionPanel>()?.showmissionpanel();
    }

    IEnumerator<Wait> loadtruckit()
    {
        CementParticles.SetActive(true);
        yield return Wait.ForSeconds(DrumStartsAfter);

        var drum = FindObjectOfType<Rotate>();
        if (drum != null) drum.canrotate = true;
        yield return Wait.ForSeconds(ReleaseAfterDrum);

        var truck = PlayerTruck.Find(Scene);
        PlayerTruck.Release(truck);
        PlayerTruck.AddMass(truck, PlayerTruck.CementMass);
        FindObjectOfType<ActivateButMixer>()?.SetMissionON();

        // The job is read now, not on arrival.
        int job = Profile.GetInt(ProfileKeys.Mission);
        if (DeliveryJobs.IsJob(job))
        {
            Family.Routes.Get(this, job).SetActive(true);
            Family.Sites.Get(this, job).SetActive(true);
        }

        LoadRed.SetActive(false);
        CementParticles.SetActive(false);
        thistrigger.SetActive(false); // last: this ends the sequence, which is done anyway
    }

    /// <summary>Sets the route and the site of <paramref name="job"/> (scene building).</summary>
    internal void SetJobObjects(int job, SceneObject route, SceneObject site)
    {
        Family.Routes.Set(this, job, route);
        Family.Sites.Set(this, job, site);
    }

    /// <summary>Job N's members of this type, found by name once.</summary>
    internal static class Family
    {
        public static readonly FieldFamily<LoadTruckTrigger, SceneObject> Routes =
            JobFamily.Objects<LoadTruckTrigger>(n => "RaodMap_Mission" + n);
        public static readonly FieldFamily<LoadTruckTrigger, SceneObject> Sites =
            JobFamily.Objects<LoadTruckTrigger>(n => "Unload" + n);
    }
}
