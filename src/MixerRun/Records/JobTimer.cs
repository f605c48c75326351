using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Missions.Hud;
using MixerRun.Profile;
using MixerRun.Vehicle;

namespace MixerRun.Records;

/// <summary>
/// Times each cement job from taking it to the pay, with splits at the end of loading and at the start of
/// the pour, read from the objective line's step. A delivery goes into the logbook with its fuel, damage and
/// pay; a new best also leaves its pose track as the job's ghost. Splits against the best show on the
/// objective line for a few seconds. A run the autopilot drove any part of counts only when
/// <see cref="CountAutopilot"/> is set (a script's "write JobRecords JobTimer.CountAutopilot True").
/// </summary>
public sealed class JobTimer : Component
{
    /// <summary>How long a split stays on the objective line.</summary>
    public const float SplitShowSeconds = 6f;
    const float Tenths = 10f;
    /// <summary>Farther than this in one frame is the truck being placed (the pour spot, a teleport), not driven: no samples between.</summary>
    const float PlacedMetres = 2f;

    public MissionObjective Objective = null!;
    public GhostPlayer? Ghosts;
    public bool CountAutopilot;

    readonly GhostTrack _recording = new(), _last = new();
    RecordsBook _book = null!;
    DeliveryStep _lastStep;
    bool _running, _autopiloted, _trackFull;
    int _job, _siloMs, _siteMs, _cashAtStart;
    float _fuelAtStart, _damageAtStart, _fuelBought;
    double _startedAt, _splitUntil;
    double _prevTime;
    Vector3 _prevAt;
    float _prevYaw;

    public bool Running => _running;
    public int Job => _job;
    /// <summary>The last delivery timed in this town, whether or not it counted.</summary>
    public JobRun? LastRun { get; private set; }
    public bool LastCounted { get; private set; }
    public bool LastWasBest { get; private set; }
    /// <summary>Where the truck stood at the two splits of the last run (for replay checks).</summary>
    public Vector3 SiloAt { get; private set; }
    public Vector3 SiteAt { get; private set; }
    /// <summary>The last delivery's pose track this session (counted or not; its first 20 minutes), empty before one.</summary>
    public GhostTrack LastTrack => _last;

    protected override void Start() => _book = new RecordsBook(Profile);

    protected override void LateUpdate()
    {
        var truck = FindObjectOfType<CarController>();
        if (truck == null) return;
        var step = Objective.Step;
        int job = Profile.GetInt(ProfileKeys.Mission);
        if (!_running && step == DeliveryStep.ToSilo && RecordsBook.IsJob(job)) Begin(job, truck);
        else if (_running && step == DeliveryStep.ToBoard) Abandon();

        if (_running)
        {
            if (truck.InputOverride != null) _autopiloted = true;
            Sample(truck);
            if (step == DeliveryStep.Deliver && _lastStep == DeliveryStep.Loading && _siloMs == 0)
            {
                _siloMs = ElapsedMs();
                SiloAt = truck.Owner.Position;
                ShowSplit(_siloMs, _book.Best(_job)?.SiloMs ?? 0);
            }
            else if (step == DeliveryStep.Unloading && _siteMs == 0)
            {
                _siteMs = ElapsedMs();
                SiteAt = truck.Owner.Position;
                ShowSplit(_siteMs, _book.Best(_job)?.SiteMs ?? 0);
            }
            else if (step == DeliveryStep.Return) Finish(truck);
        }
        if (Objective.SplitNote.Length > 0 && Clock.Time > _splitUntil) Objective.SplitNote = "";
        _lastStep = step;
    }

    /// <summary>Fuel put in during the run (the station, the refill panel) is not fuel used.</summary>
    public void AddFuelBought(float units) { if (_running) _fuelBought += units; }

    void Begin(int job, CarController truck)
    {
        _running = true;
        _job = job;
        _autopiloted = _trackFull = false;
        _siloMs = _siteMs = 0;
        _startedAt = _prevTime = Clock.Time;
        _cashAtStart = Profile.GetInt(ProfileKeys.Cash);
        _fuelAtStart = truck.Fuel;
        _damageAtStart = truck.Damage;
        _fuelBought = 0f;
        _recording.Clear();
        _recording.Job = job;
        _prevAt = truck.Owner.Position;
        _prevYaw = YawOf(truck.Owner);
        _recording.Add(_prevAt, _prevYaw);
        Ghosts?.Play(job, _startedAt);
    }

    void Abandon()
    {
        _running = false;
        Ghosts?.Stop();
    }

    /// <summary>Takes the samples due since the last frame, each at its exact time between this frame's pose and the last.</summary>
    void Sample(CarController truck)
    {
        var at = truck.Owner.Position;
        float yaw = YawOf(truck.Owner);
        double now = Clock.Time;
        bool placed = Vector3.Distance(at, _prevAt) > PlacedMetres;
        for (double due = _startedAt + _recording.Count * (GhostTrack.SampleMs / 1000.0); due <= now && !_trackFull;
             due = _startedAt + _recording.Count * (GhostTrack.SampleMs / 1000.0))
        {
            float t = now > _prevTime && !placed ? (float)((due - _prevTime) / (now - _prevTime)) : 1f;
            _trackFull = !_recording.Add(Vector3.Lerp(_prevAt, at, t), GhostTrack.LerpYaw(_prevYaw, yaw, t));
        }
        _prevAt = at;
        _prevYaw = yaw;
        _prevTime = now;
    }

    void Finish(CarController truck)
    {
        _running = false;
        var run = new JobRun(ElapsedMs(), _siloMs, _siteMs,
            (int)MathF.Round(Math.Max(0f, _fuelAtStart + _fuelBought - truck.Fuel) * Tenths),
            (int)MathF.Round(Math.Max(0f, truck.Damage - _damageAtStart) * Tenths),
            Profile.GetInt(ProfileKeys.Cash) - _cashAtStart);
        LastRun = run;
        LastCounted = !_autopiloted || CountAutopilot;
        LastWasBest = false;
        _book.AddTo(ProfileKeys.RecDeliveries, 1);
        _book.AddTo(ProfileKeys.RecEarned, run.Pay);
        _recording.TotalMs = run.TotalMs;
        _last.CopyFrom(_recording);
        GhostFiles.For(Engine).SaveLast(_last);
        if (!LastCounted) return;
        LastWasBest = _book.Add(_job, run);
        if (LastWasBest && !_trackFull) GhostFiles.For(Engine).Save(_recording);
    }

    int ElapsedMs() => (int)Math.Round((Clock.Time - _startedAt) * 1000.0);

    void ShowSplit(int ms, int bestMs)
    {
        if (bestMs <= 0) return;
        Objective.SplitNote = "  " + SplitText.Against(ms, bestMs);
        _splitUntil = Clock.Time + SplitShowSeconds;
    }

    public static float YawOf(SceneObject body)
    {
        var f = body.Forward;
        return MathF.Atan2(f.X, f.Z);
    }
}
