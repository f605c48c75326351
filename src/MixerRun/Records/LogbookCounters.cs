using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Missions.Patient;
using MixerRun.Profile;
using MixerRun.Vehicle;
using MixerRun.World;

namespace MixerRun.Records;

/// <summary>
/// The logbook's running totals that no job timer sees: metres driven in town, fuel put in (the tank
/// rising: the station or the refill panel), washes run to the end and patients handed over. Distance goes
/// into the profile only on frames that write it anyway (a pay, a refill, a setting...) and when the town
/// closes: a write of its own would cost a disk replace, and its allocations, every few seconds of driving.
/// </summary>
public sealed class LogbookCounters : Component
{
    /// <summary>A move longer than this in one frame is a teleport or a spawn, not driving.</summary>
    const float JumpMetres = 20f;
    /// <summary>The tank rising by less than this in a frame is rounding, not a refill.</summary>
    const float RefillUnits = 0.05f;
    const float Tenths = 10f;

    public JobTimer? Timer;
    public Pickjob? Patients;

    RecordsBook _book = null!;
    CarController? _truck;
    Vector3 _lastAt;
    float _lastFuel, _metres;
    int _washesSeen = -1;
    bool _carrying;

    protected override void Start() => _book = new RecordsBook(Profile);

    protected override void LateUpdate()
    {
        var truck = FindObjectOfType<CarController>();
        if (truck != null) Drive(truck);
        if (FindObjectOfType<CarWash>() is { } wash)
        {
            if (_washesSeen >= 0 && wash.Finished > _washesSeen) _book.AddTo(ProfileKeys.RecWashes, wash.Finished - _washesSeen);
            _washesSeen = wash.Finished;
        }
        if (Patients != null)
        {
            if (_carrying && Patients.ActiveJob == null)
            {
                _book.AddTo(ProfileKeys.RecPatients, 1);
                _book.AddTo(ProfileKeys.RecEarned, PatientJobs.Pay);
            }
            _carrying = Patients.ActiveJob != null && Patients.DropPatient.ActiveSelf;
        }
        if (Profile.HasPendingWrites) StoreDistance();
    }

    void Drive(CarController truck)
    {
        var at = truck.Owner.Position;
        if (truck == _truck)
        {
            float moved = GroundPlane.Distance(at, _lastAt);
            if (moved < JumpMetres) _metres += moved;
            float rise = truck.Fuel - _lastFuel;
            if (rise > RefillUnits)
            {
                _book.AddTo(ProfileKeys.RecFuelBought, (int)MathF.Round(rise * Tenths));
                Timer?.AddFuelBought(rise);
            }
        }
        _truck = truck;
        _lastAt = at;
        _lastFuel = truck.Fuel;
    }

    void StoreDistance()
    {
        int whole = (int)_metres;
        _book.AddTo(ProfileKeys.RecDistance, whole);
        _metres -= whole;
    }

    protected override void OnDisable()
    {
        if (_book != null) StoreDistance();
    }
}
