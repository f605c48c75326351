using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Missions.Patient;
using MixerRun.Missions;
using MixerRun.Profile;
using MixerRun.Settings;
using MixerRun.Vehicle;
using static MixerRun.Autopilot.AutoplayStages;

namespace MixerRun.Autopilot;

/// <summary>
/// Plays one job from the garage to the pay, through the real UI and the truck's own inputs: consent
/// answered if asked, truck 1 played, then either cement job N (the depot's board, the silo, site N, the
/// pay, teleport to base) or patient job N (the hospital's board, the patient's pick-up, the drop-off and
/// its pay). Exit 0 once the pay is credited; 1 with the stage and the reason otherwise, and also
/// when the chase camera is ever found inside the truck or behind a wall (<see cref="CameraWatch"/>).
/// </summary>
public sealed class Autoplay : IFrameHook
{
    /// <summary>The whole run gives up after this much game time.</summary>
    public const float TimeLimit = 1200f;
    /// <summary>How long a stage waits for its button to become pressable.</summary>
    const float PressPatience = 15f;
    /// <summary>--autoplay patient:N plays patient job N.</summary>
    public const string PatientKind = "patient";

    readonly List<(string Stage, AutomationStep Step)> _stages = new();
    readonly Action<string> _report;
    readonly string _what;
    int _index;
    int _balanceBefore = int.MinValue;
    readonly CameraWatch _camera = new();

    /// <param name="kind">null for cement job <paramref name="job"/>, <see cref="PatientKind"/> for a patient job.</param>
    public Autoplay(int job, string? kind = null, Action<string>? report = null)
    {
        bool patient = kind == PatientKind;
        if (kind != null && !patient) throw new UsageException($"--autoplay: there is no job kind '{kind}'");
        if (patient ? !PatientJobs.IsJob(job) : !DeliveryJobs.IsJob(job)) throw new UsageException($"--autoplay: there is no job {job}");
        Job = job;
        _what = patient ? "patient job " + job : "job " + job;
        _report = report ?? (s => Console.Error.WriteLine(s));

        Add("garage opens", Steps.Frames(1));
        Add("consent", Steps.Press("Confirm", PressPatience, optional: true));
        Add("play truck 1", Steps.Press("Select1", PressPatience));
        Add("town loads", Until("the town", e => e.CurrentScene?.Index == GameScenes.Gameplay, 10f));
        Add("truck spawns", Until("the truck", e => e.CurrentScene!.FindObjectOfType<CarController>() != null, 5f));
        Add("remember the balance", Until("the balance", e => { _balanceBefore = Wallet(e).Money; return true; }, 1f));
        if (patient) AddPatientJob(job);
        else AddCementJob(job);
    }

    void AddCementJob(int job)
    {
        int pay = WalletPrices.JobPay[job];
        string site = "Unload" + job, finish = "FinishMission" + job + "Panel";
        Add("drive to the depot", DriveToLine.Create("MissionsLoad"));
        Add($"take job {job}", Steps.Press("Mission" + job, PressPatience));
        Add("drive to the silo", DriveToLine.Create("LoadSiloTrigger"));
        Add("load cement", Until("the loaded truck", e => !Truck(e).Body.IsKinematic && Shown(e, site), 40f));
        Add($"drive to site {job}", DriveToLine.Create(site));
        Add("unload and get paid", Until($"pay {pay}", e => Paid = Shown(e, finish) && Wallet(e).Money == _balanceBefore + pay, 40f));
        Add("teleport to base", Steps.Press(finish + "/Teleport", PressPatience));
        Add("back at base", Steps.Frames(2));
    }

    void AddPatientJob(int job)
    {
        Add("drive to the hospital", DriveToLine.Create("HospitalPick"));
        Add($"take patient job {job}", Steps.Press("GetMission" + job, PressPatience));
        Add($"drive to {PatientJobs.Get(job).Place}", DriveToLine.Create("PickPatient"));
        Add("pick the patient up", Steps.Press("PickPatientBut", PressPatience));
        Add("drive back to the hospital", DriveToLine.Create("DropPatient"));
        Add("hand the patient over", Steps.Press("FinishPatient", PressPatience));
        Add($"pay {PatientJobs.Pay}", Until($"pay {PatientJobs.Pay}", e => Paid = Wallet(e).Money == _balanceBefore + PatientJobs.Pay, 2f));
    }

    public int Job { get; }
    public int ExitCode { get; private set; }
    public string? Failure { get; private set; }
    /// <summary>True once the wallet holds the job's pay on top of the balance the town opened with.</summary>
    public bool Paid { get; private set; }

    void Add(string stage, AutomationStep step) => _stages.Add((stage, step));

    static Cash Wallet(GameEngine e) => e.CurrentScene!.FindObjectOfType<Cash>()
                                        ?? throw new InvalidOperationException("the scene has no wallet");

    static CarController Truck(GameEngine e) => e.CurrentScene!.FindObjectOfType<CarController>()
                                                ?? throw new InvalidOperationException("the truck is gone");

    public bool BeforeFrame(GameEngine engine)
    {
        if (engine.Clock.UnscaledTime > TimeLimit) return Fail($"gave up after {TimeLimit:0} s of game time");
        if (_camera.Check(engine) is { } badCamera) return Fail($"{_stages[System.Math.Min(_index, _stages.Count - 1)].Stage}: {badCamera}");
        while (_index < _stages.Count)
        {
            var (stage, step) = _stages[_index];
            bool more;
            string? failure;
            try { more = step(engine, out failure); }
            catch (InvalidOperationException e) { more = false; failure = e.Message; }
            if (failure != null) return Fail($"{stage}: {failure}");
            if (more) return true;
            _index++;
        }
        engine.Log.Write($"autoplay: {_what} paid, balance {engine.Profile.GetInt(ProfileKeys.Cash)}, after {engine.Clock.UnscaledTime:0.0} s of game time; the camera was in the open at all {_camera.Samples} checks");
        ExitCode = 0;
        return false;
    }

    bool Fail(string why)
    {
        Failure = $"autoplay {_what}: {why}";
        _report(Failure);
        ExitCode = 1;
        return false;
    }
}
