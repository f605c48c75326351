using System.Numerics;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Vehicle.Drivetrain;
using MixerRun.Vehicle.Input;
using MixerRun.Vehicle.Lights;
using MixerRun.Vehicle.Manager;
using MixerRun.Vehicle.Wheels;

namespace MixerRun.Vehicle;

/// <summary>
/// The car controller of a truck: its set-up, its state as the dashboard and the game read it, and the
/// operations the game calls. The work is done by its parts, which keep the state they work out (engine
/// speed, fuel and heat in the powertrain, the assists' lamps in the wheels) for this class to pass on: the
/// wheel and tyre model (<see cref="WheelSet"/>), the powertrain (<see cref="Powertrain"/>, <see cref="Gearbox"/>),
/// the driver assists (<see cref="DriverAssists"/>) and the lamps (<see cref="Lamps"/>). Forces are worked out
/// once per physics step (the Step file); player input, lamps and sound once per frame here.
/// </summary>
public sealed partial class CarController : Component, IFixedStep
{
    public Wheel FrontLeft = null!, FrontRight = null!, RearLeft = null!, RearRight = null!;
    public List<Wheel> ExtraRearWheels = new();
    public RigidBody Body = null!;
    public float MaxSpeedKmh = 90f;
    public float ReverseMaxSpeedKmh = 15f;
    public float MaxEngineRPM = 2400f;
    public float IdleRPM = 600f;
    /// <summary>Peak engine torque in newton metres.</summary>
    public float MaxEngineTorque = 620f;
    public float DrivetrainEfficiency = 0.85f;
    public float FuelTankCapacity = Powertrain.DefaultTankCapacity;
    public float Fuel { get => _powertrain.Fuel; set => _powertrain.Fuel = value; }
    /// <summary>
    /// Fuel units per second at idle, and added at full throttle at the governor. Tuned with the autopilot:
    /// the fourteen jobs (teleporting home) burn 9 to 37 units, 19 on average, so a full tank lasts about
    /// five deliveries and runs dry on the sixth.
    /// </summary>
    public float IdleFuelPerSecond = 0.024f;
    public float FullLoadFuelPerSecond = 0.72f;
    public float MaxEngineSoundVolume = EngineVolume.Exterior;
    public AudioSource? EngineSound;
    public bool CanControl = true;
    /// <summary>Set by the game to ask for a repair; the package repairs and clears it.</summary>
    public bool RepairNow;

    /// <summary>Steering lock at a crawl and at speed, in degrees; in between it narrows with speed.</summary>
    public float MaxSteerAngle = 34f;
    public float HighSpeedSteerAngle = 9f;
    public float SteerSpeed = 70f;
    /// <summary>Brake force per wheel at full pedal, and the rear wheels' parking brake, in newtons.</summary>
    public float BrakeForce = 7000f;
    public float HandbrakeForce = 16000f;
    /// <summary>Tyre friction coefficient at the wheel's set-up load; a loaded tyre grips a little less per newton.</summary>
    public float TyreGrip = 0.95f;
    public float LoadSensitivity = 0.15f;
    public float RollingResistance = 0.012f;
    /// <summary>Drag area (Cd x frontal area, m^2) for air resistance.</summary>
    public float DragArea = 4.5f;
    /// <summary>Anti-roll bar stiffness per axle, newtons per metre of difference in compression.</summary>
    public float AntiRoll = 30000f;
    /// <summary>Moves the tyre forces' point of action this share of the way up to the centre of mass, softening roll.</summary>
    public float RollReduction = 0.15f;
    public bool ABS = true, ESP = true, TCS = true;
    public Gearbox Gearbox = new();
    /// <summary>Where the driver's eyes are (the cockpit view) and a point above the cab's front (the hood view); null = the camera's own offsets.</summary>
    public SceneObject? DriverEye, HoodEye;
    /// <summary>Headlight, left-indicator and right-indicator lamp objects (optional); shown while lit.</summary>
    public List<SceneObject> HeadlightObjects = new();
    public List<SceneObject> LeftIndicatorObjects = new();
    public List<SceneObject> RightIndicatorObjects = new();

    public bool EngineRunning { get => _powertrain.Running; internal set => _powertrain.Running = value; }
    public float EngineRPM { get => _powertrain.Rpm; internal set => _powertrain.Rpm = value; }
    /// <summary>Engine temperature in degrees: about 70 running easily, 100 and more overheating, 20 cold.</summary>
    public float EngineHeat { get => _powertrain.Heat; internal set => _powertrain.Heat = value; }
    public float SpeedKmh { get; internal set; }
    /// <summary>Gear index, 0 for first gear (and for reverse).</summary>
    public int Gear { get; internal set; }
    /// <summary>1 driving forwards, -1 in reverse.</summary>
    public int Direction { get; internal set; } = 1;
    public bool NeutralGear { get; internal set; }
    public bool ChangingGear { get; internal set; }
    public bool AbsActive => _wheels.AbsActive;
    public bool EspActive { get; internal set; }
    public bool TcsActive => _wheels.TcsActive;
    public bool ParkingBrake { get; internal set; }
    public bool Headlights { get; set; }

    /// <summary>Off, right, left or all (hazard lights); a value outside these reads as off.</summary>
    public Indicators IndicatorState
    {
        get => _indicatorState;
        set => _indicatorState = value is >= Indicators.Off and <= Indicators.All ? value : Indicators.Off;
    }
    public bool CruiseControl { get; internal set; }
    public float CruiseSpeedKmh { get; internal set; }
    /// <summary>0 (sound) .. 100 (wrecked); costs up to half the engine's power.</summary>
    public float Damage { get; internal set; }
    /// <summary>The maximum speed the truck was set up with, restored when cruise control goes off.</summary>
    public float SetupMaxSpeedKmh { get; private set; }
    /// <summary>The inputs used in the last physics step.</summary>
    public VehicleInputs CurrentInputs { get; private set; }
    /// <summary>When set, these inputs replace the player's (autopilot, playback).</summary>
    public VehicleInputs? InputOverride { get; set; }

    public const float RunningHeat = 70f;
    public const float AmbientHeat = 20f;

    Indicators _indicatorState;
    // The parts keep per-truck state: a spawned copy gets its own (OnCopied).
    WheelSet _wheels = new();
    Powertrain _powertrain = new();
    Lamps _lamps = new();
    CrashDamage _crashes = new();
    PlayerInputReader _reader = new();
    VehicleInputs _playerInputs;
    bool _setupTaken;

    VehicleSceneManager Manager => VehicleSceneManager.Of(Engine);

    protected override void Awake()
    {
        if (Body == null) Body = Owner.GetComponent<RigidBody>()!;
        TakeSetup();
        _powertrain.Wake(this);
    }

    void TakeSetup()
    {
        if (_setupTaken) return;
        _setupTaken = true;
        SetupMaxSpeedKmh = MaxSpeedKmh;
        _wheels.Rebuild(this);
    }

    protected override void OnEnable()
    {
        if (Body != null) Body.CanSleep = false;
        Scene.Physics.AddStepHandler(this);
        Manager.SetActivePlayerVehicle(this);
    }

    protected override void OnDisable()
    {
        Owner.Scene?.Physics.RemoveStepHandler(this);
        EngineSound?.Stop();
    }

    /// <summary>A spawned copy keeps its own wheels, engine, lamps, reader and set-up, not the original's.</summary>
    protected override void OnCopied()
    {
        _wheels = new WheelSet();
        _powertrain = _powertrain.Copy();
        _lamps = new Lamps();
        _crashes = new CrashDamage();
        _reader = new PlayerInputReader();
        _setupTaken = false;
        Gearbox = Gearbox.Clone();
    }

    // ---- operations the game calls ----

    /// <summary>Starts the engine; with an empty tank it stays off.</summary>
    public void StartEngine() => _powertrain.Start(this);

    public void KillEngine()
    {
        _powertrain.Running = false;
        if (CruiseControl) SetCruiseControl(false);
    }

    /// <summary>
    /// On: "cruise" = 1, the throttle is held full and the current speed becomes the cruise speed and the
    /// maximum speed. Off: "cruise" = 0, the throttle is released and the set-up maximum speed is back.
    /// </summary>
    public void SetCruiseControl(bool on)
    {
        if (on)
        {
            CruiseControl = true;
            CruiseSpeedKmh = SpeedKmh;
            MaxSpeedKmh = SpeedKmh;
            Profile.SetInt(VehicleProfileKeys.Cruise, 1);
        }
        else
        {
            CruiseControl = false;
            MaxSpeedKmh = SetupMaxSpeedKmh;
            Profile.SetInt(VehicleProfileKeys.Cruise, 0);
        }
    }

    /// <summary>Puts the truck at a pose, standing still (playback start, tests).</summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Owner.SetPositionAndRotation(position, rotation);
        if (Body != null)
        {
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }
        _crashes.Forget();
        _wheels.ForgetSpringSpeeds();
        // A fresh start: first gear, wheels straight, pedals released (a playback then starts as its recording did).
        Gearbox.Reset();
        _steerAngle = 0f;
        _reversing = false;
        _reverseHold = 0f;
        _reader.Reset();
        _playerInputs = default;
        _wheels.StopSpinning();
    }

    internal void PlaybackEnded() => _playerInputs = default;

    /// <summary>Damage cleared, wheels and suspension back to their set-up, engine cooled; then the request clears.</summary>
    void Repair()
    {
        Damage = 0f;
        EngineHeat = System.MathF.Min(EngineHeat, RunningHeat);
        _wheels.RestoreSetup();
        Body?.WakeUp();
        RepairNow = false;
    }

    // ---- per frame ----

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (RepairNow) Repair();
        _powertrain.ClampFuel(this);
        if (EngineRunning && Fuel <= 0f) KillEngine();

        if (CanControl && Manager.ActivePlayerVehicle == this)
        {
            _playerInputs = _reader.Read(Input, VehicleSettings.Of(Engine), TouchInputs.Of(Engine), dt);
            HandleSwitches();
        }
        else
        {
            _playerInputs = default;
            _reader.Reset();
        }
        EngineSoundMix.Update(this, EngineSound);
    }

    void HandleSwitches()
    {
        var input = Input;
        // No pad (-1) while a panel has the pad's buttons: its presses are the panel's.
        int pad = input.PadButtonsTaken ? -1 : input.FirstPad;
        if (input.Pressed(VehicleKeys.HeadlightsAction, pad)) Headlights = !Headlights;
        if (input.Pressed(VehicleKeys.IndicatorLeftAction, pad)) IndicatorState = IndicatorState.Toggle(Indicators.Left);
        if (input.Pressed(VehicleKeys.IndicatorRightAction, pad)) IndicatorState = IndicatorState.Toggle(Indicators.Right);
        if (input.Pressed(VehicleKeys.HazardAction, pad)) IndicatorState = IndicatorState.Toggle(Indicators.All);
        if (input.Pressed(VehicleKeys.EngineAction, pad))
        {
            if (EngineRunning) KillEngine();
            else StartEngine();
        }
        if (input.Pressed(VehicleKeys.CruiseAction, pad)) SetCruiseControl(!CruiseControl);
    }

    protected override void LateUpdate()
    {
        _wheels.PlaceVisuals();
        _lamps.Update(this, Clock.Time);
    }

    /// <summary>All wheels in order: front left, front right, rear left, rear right, then the extra rear wheels.</summary>
    public IReadOnlyList<Wheel> AllWheels => _wheels.All;
}
