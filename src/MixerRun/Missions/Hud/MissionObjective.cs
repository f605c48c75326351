using System.Globalization;
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Loading;
using MixerRun.Missions.Patient;
using MixerRun.Missions.Unloading;
using MixerRun.Navigation;
using MixerRun.Profile;
using MixerRun.Ui;

namespace MixerRun.Missions.Hud;

/// <summary>
/// The one objective line of the HUD: what to do next and how far away it is, read every frame from what
/// the delivery loop shows (board, silo, site, finish panels) and whether the truck is held. While the
/// truck is held for loading or unloading the bar fills over the hold's length. The text changes only
/// when the step, the job or the shown distance does, and comes from a table made once. A patient job
/// speaks of the patient and then the hospital. The distance is the minimap's: to the map's goal when it
/// has one, rounded by the one rule (<see cref="DistanceTexts"/>).
/// </summary>
public sealed class MissionObjective : Component
{
    /// <summary>Within this distance of the depot the way back is done and the board is next.</summary>
    public const float DepotReached = 30f;

    public UiText Label = null!;
    public SceneObject Progress = null!;
    public UiRect Fill = null!;

    public SceneObject JobTrigger = null!, SiloTrigger = null!, Depot = null!, JobPanel = null!;
    /// <summary>Sites and finish panels of jobs 1..14 at index 0..13.</summary>
    public SceneObject[] Sites = Array.Empty<SceneObject>();
    public SceneObject[] FinishPanels = Array.Empty<SceneObject>();
    /// <summary>The hospital's drop-off volume, shown while a patient is aboard.</summary>
    public SceneObject? PatientDrop;
    /// <summary>The minimap's goal: the distance shown is measured to it, so the line and the map agree.</summary>
    public MapGoal? Map;

    /// <summary>
    /// Put after the line while it is set: the run's split against the best ("  +3.2 s"), set by the job timer.
    /// Joined only when the line or the note changes, and a note stays a few seconds.
    /// </summary>
    public string SplitNote = "";

    readonly ObjectiveTexts _texts = new();
    string _shownNote = "";
    DeliveryStep _shownStep = (DeliveryStep)(-1);
    int _shownJob = -1, _shownMetres = -1;
    bool _returning;
    double _heldSince;

    public DeliveryStep Step { get; private set; }
    public string Text => Label.Text;

    protected override void Update()
    {
        var truck = PlayerTruck.Find(Scene);
        if (truck == null) return;
        int job = Profile.GetInt(ProfileKeys.Mission);
        var goal = truck.Owner.Position;
        var step = Map is { Walking: true } ? DeliveryStep.ToTruck : StepFor(job, truck.Body != null && truck.Body.IsKinematic, out goal);
        if (step != Step && step is DeliveryStep.Loading or DeliveryStep.Unloading) _heldSince = Clock.Time;
        if (Step == DeliveryStep.Unloading && step != DeliveryStep.Unloading) _returning = true;
        Step = step;

        var at = Map?.From(Scene)?.Position ?? truck.Owner.Position;
        float metres = GroundPlane.Distance(at, goal);
        if (step == DeliveryStep.Return && (metres < DepotReached || JobPanel.ActiveInHierarchy)) _returning = false;
        var mapGoal = Map?.Current(Scene);
        if (mapGoal != null)
        {
            var g = mapGoal.Position;
            metres = GroundPlane.Distance(at, g);
        }
        int shown = DistanceTexts.Shown(metres);
        bool held = step is DeliveryStep.Loading or DeliveryStep.Unloading;
        if (held) shown = 0;
        if (step != _shownStep || job != _shownJob || shown != _shownMetres || !ReferenceEquals(SplitNote, _shownNote))
        {
            _shownStep = step;
            _shownJob = job;
            _shownMetres = shown;
            _shownNote = SplitNote;
            string line = _texts.Get(step, job, shown);
            Label.Text = SplitNote.Length == 0 ? line : line + SplitNote;
        }

        Progress.SetActive(held);
        if (held)
        {
            float length = step == DeliveryStep.Loading ? LoadTruckTrigger.LoadSeconds : UnloadCement.UnloadSeconds;
            Fill.AnchorMax = new Vector2(Math.Clamp((float)(Clock.Time - _heldSince) / length, 0f, 1f), 1f);
        }
    }

    DeliveryStep StepFor(int job, bool held, out Vector3 goal)
    {
        var transport = FindObjectOfType<Pickjob>();
        if (transport?.ActiveJob != null && PatientJobs.IsJob(job))
        {
            if (PatientDrop is { ActiveInHierarchy: true })
            {
                goal = PatientDrop.Position;
                return DeliveryStep.ToHospital;
            }
            var patient = FindWithTag(MapGoal.PatientTag);
            goal = patient?.Position ?? transport.ActiveJob.Position;
            return DeliveryStep.ToPatient;
        }
        // A cement job is under way while its silo or its site is shown; the number a finished patient
        // transport leaves behind is no delivery.
        if (DeliveryJobs.IsJob(job) && (SiloTrigger.ActiveInHierarchy || Sites[job - 1].ActiveInHierarchy || held))
        {
            if (SiloTrigger.ActiveInHierarchy)
            {
                goal = SiloTrigger.Position;
                return held ? DeliveryStep.Loading : DeliveryStep.ToSilo;
            }
            var site = Sites[job - 1];
            goal = site.Position;
            return held && site.ActiveInHierarchy ? DeliveryStep.Unloading : DeliveryStep.Deliver;
        }
        if (_returning || AnyShown(FinishPanels))
        {
            goal = Depot.Position;
            return DeliveryStep.Return;
        }
        goal = JobTrigger.Position;
        return DeliveryStep.ToBoard;
    }

    static bool AnyShown(SceneObject[] objects)
    {
        for (int i = 0; i < objects.Length; i++) if (objects[i].ActiveInHierarchy) return true;
        return false;
    }

    public const string DistanceSeparator = " \u2014 ", DistanceSuffix = " m";

    /// <summary>What to do at a step, without the distance.</summary>
    public static string Goal(DeliveryStep step, int job)
    {
        string site = DeliveryJobs.IsJob(job) ? DeliveryJobs.Get(job).Title : "the site";
        return step switch
        {
            DeliveryStep.ToPatient => "Pick up the patient at " + (PatientJobs.IsJob(job) ? PatientJobs.Get(job).Place : "the pick-up"),
            DeliveryStep.ToHospital => "Take the patient to the hospital",
            DeliveryStep.ToTruck => "Walk back to your truck",
            DeliveryStep.ToBoard => "Drive to the JOBS board",
            DeliveryStep.ToSilo => "Drive under the silo",
            DeliveryStep.Loading => "Loading cement",
            DeliveryStep.Deliver => "Deliver to " + site,
            DeliveryStep.Unloading => "Pouring at " + site,
            _ => "Return to the depot",
        };
    }

    /// <summary>The objective line for a step; <paramref name="metres"/> is left out while the truck is held.</summary>
    public static string Describe(DeliveryStep step, int job, int metres)
    {
        string what = Goal(step, job);
        if (step is DeliveryStep.Loading or DeliveryStep.Unloading) return what;
        return what + DistanceSeparator + metres.ToString(CultureInfo.InvariantCulture) + DistanceSuffix;
    }
}
