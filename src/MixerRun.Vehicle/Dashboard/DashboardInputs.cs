using MixerRun.Engine.Core;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Vehicle.Dashboard;

/// <summary>
/// The dashboard's values, gathered each frame from the active player vehicle (all zero / off when
/// there is none). The game's dashboard display reads them and never writes them.
/// </summary>
public sealed class DashboardInputs : Component
{
    public float EngineRPM { get; private set; }
    public float SpeedKmh { get; private set; }
    /// <summary>1 forwards, -1 reverse.</summary>
    public int Direction { get; private set; } = 1;
    /// <summary>Gear index, 0 for first gear.</summary>
    public int GearIndex { get; private set; }
    public bool NeutralGear { get; private set; }
    public bool ChangingGear { get; private set; }
    public bool AbsActive { get; private set; }
    public bool EspActive { get; private set; }
    public bool ParkingBrake { get; private set; }
    public bool Headlights { get; private set; }
    /// <summary>0 off, 1 right, 2 left, 3 all.</summary>
    public int IndicatorState { get; private set; }

    protected override void Update() => Gather();

    internal void Gather()
    {
        var v = VehicleSceneManager.Of(Engine).ActivePlayerVehicle;
        if (v == null)
        {
            EngineRPM = SpeedKmh = 0f;
            Direction = 1;
            GearIndex = IndicatorState = 0;
            NeutralGear = ChangingGear = AbsActive = EspActive = ParkingBrake = Headlights = false;
            return;
        }
        EngineRPM = v.EngineRPM;
        SpeedKmh = v.SpeedKmh;
        Direction = v.Direction;
        GearIndex = v.Gear;
        NeutralGear = v.NeutralGear;
        ChangingGear = v.ChangingGear;
        AbsActive = v.AbsActive;
        EspActive = v.EspActive;
        ParkingBrake = v.ParkingBrake;
        Headlights = v.Headlights;
        IndicatorState = (int)v.IndicatorState;
    }
}
