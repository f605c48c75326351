using System.Numerics;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;

namespace MixerRun.Vehicle;

/// <summary>
/// The car controller of a truck: ray-cast wheels on a rigid body, a diesel with an automatic gearbox,
/// brakes with ABS, traction control and ESP, a fuel tank, engine heat, damage and repair, lights,
/// indicators and cruise control. Forces are worked out once per physics step (see the Step file);
/// player input, lights and sound once per frame here.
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
    public float FuelTankCapacity = 100f;
    public float Fuel = 100f;
    /// <summary>Fuel units per second at idle, and added at full throttle at the governor.</summary>
    public float IdleFuelPerSecond = 0.002f;
    public float FullLoadFuelPerSecond = 0.06f;
    public float MaxEngineSoundVolume = 0.297f;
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
    /// <summary>Headlight, left-indicator and right-indicator lamp objects (optional); shown while lit.</summary>
    /// <summary>Where the driver's eyes are (the cockpit view) and a point above the cab's front (the hood view); null = the camera's own offsets.</summary>
    public SceneObject? DriverEye, HoodEye;
    public List<SceneObject> HeadlightObjects = new();
    public List<SceneObject> LeftIndicatorObjects = new();
    public List<SceneObject> RightIndicatorObjects = new();

    public bool EngineRunning { get; internal set; } = true;
    public float EngineRPM { get; internal set; }
    /// <summary>Engine temperature in degrees: about 70 running easily, 100 and more overheating, 20 cold.</summary>
    public float EngineHeat { get; internal set; } = RunningHeat;
    public float SpeedKmh { get; internal set; }
    /// <summary>Gear index, 0 for first gear (and for reverse).</summary>
    public int Gear { get; internal set; }
    /// <summary>1 driving forwards, -1 in reverse.</summary>
    public int Direction { get; internal set; } = 1;
    public bool NeutralGear { get; internal set; }
    public bool ChangingGear { get; internal set; }
    public bool AbsActive { get; internal set; }
    public bool EspActive { get; internal set; }
    public bool TcsActive { get; internal set; }
    public bool ParkingBrake { get; internal set; }
    public bool Headlights { get; set; }

    /// <summary>0 off, 1 right, 2 left, 3 all (hazard lights).</summary>
    public int IndicatorState
    {
        get => _indicatorState;
        set => _indicatorState = value is >= 0 and <= 3 ? value : 0;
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
    const float BlinkPeriod = 0.8f;

    int _indicatorState;
    Wheel[] _wheels = Array.Empty<Wheel>();
    float[] _lastCompression = Array.Empty<float>();
    int _extraCount = -1;
    PlayerInputReader _reader = new();
    VehicleInputs _playerInputs;
    bool _setupTaken;
    bool _lightsShown, _leftLit, _rightLit;

    VehicleSceneManager Manager => VehicleSceneManager.Of(Engine);

    protected override void Awake()
    {
        if (Body == null) Body = Owner.GetComponent<RigidBody>()!;
        TakeSetup();
        Fuel = float.IsFinite(Fuel) ? System.Math.Clamp(Fuel, 0f, System.MathF.Max(0f, FuelTankCapacity)) : 0f;
        if (Fuel <= 0f) EngineRunning = false;
        EngineRPM = EngineRunning ? IdleRPM : 0f;
    }

    void TakeSetup()
    {
        if (_setupTaken) return;
        _setupTaken = true;
        SetupMaxSpeedKmh = MaxSpeedKmh;
        RebuildWheelList();
        foreach (var w in _wheels) w.TakeSetup();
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

    /// <summary>A spawned copy keeps its own wheels, reader and set-up, not the original's.</summary>
    protected override void OnCopied()
    {
        _wheels = Array.Empty<Wheel>();
        _lastCompression = Array.Empty<float>();
        _extraCount = -1;
        _reader = new PlayerInputReader();
        _setupTaken = false;
        Gearbox = Gearbox.Clone();
    }

    // ---- operations the game calls ----

    /// <summary>Starts the engine; with an empty tank it stays off.</summary>
    public void StartEngine()
    {
        ClampFuel();
        if (Fuel <= 0f) return;
        EngineRunning = true;
        if (EngineRPM < IdleRPM) EngineRPM = IdleRPM;
    }

    public void KillEngine()
    {
        EngineRunning = false;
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
            Profile.SetInt("cruise", 1);
        }
        else
        {
            CruiseControl = false;
            MaxSpeedKmh = SetupMaxSpeedKmh;
            Profile.SetInt("cruise", 0);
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
        _hasLastVelocity = false;
        Array.Fill(_lastCompression, float.NaN); // placed: no spring speed to damp on the first step
        // A fresh start: first gear, wheels straight, pedals released (a playback then starts as its recording did).
        Gearbox.Reset();
        _steerAngle = 0f;
        _reversing = false;
        _reverseHold = 0f;
        _reader.Reset();
        _playerInputs = default;
        foreach (var w in _wheels) w.Rpm = 0f;
    }

    internal void PlaybackEnded() => _playerInputs = default;

    /// <summary>Damage cleared, wheels and suspension back to their set-up, engine cooled; then the request clears.</summary>
    void Repair()
    {
        Damage = 0f;
        EngineHeat = System.MathF.Min(EngineHeat, RunningHeat);
        foreach (var w in _wheels) w.RestoreSetup();
        Body?.WakeUp();
        RepairNow = false;
    }

    void ClampFuel()
    {
        float cap = float.IsFinite(FuelTankCapacity) ? System.MathF.Max(0f, FuelTankCapacity) : 0f;
        Fuel = float.IsFinite(Fuel) ? System.Math.Clamp(Fuel, 0f, cap) : 0f;
    }

    // ---- per frame ----

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (RepairNow) Repair();
        ClampFuel();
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
        UpdateSound();
    }

    void HandleSwitches()
    {
        var input = Input;
        int pad = input.FirstPad;
        if (input.GetKeyDown(VehicleKeys.Headlights) || input.GetPadButtonDown(pad, VehicleKeys.PadHeadlights)) Headlights = !Headlights;
        if (input.GetKeyDown(VehicleKeys.IndicatorLeft) || input.GetPadButtonDown(pad, VehicleKeys.PadIndicatorLeft)) IndicatorState = IndicatorState == 2 ? 0 : 2;
        if (input.GetKeyDown(VehicleKeys.IndicatorRight) || input.GetPadButtonDown(pad, VehicleKeys.PadIndicatorRight)) IndicatorState = IndicatorState == 1 ? 0 : 1;
        if (input.GetKeyDown(VehicleKeys.Hazard) || input.GetPadButtonDown(pad, VehicleKeys.PadHazard)) IndicatorState = IndicatorState == 3 ? 0 : 3;
        if (input.GetKeyDown(VehicleKeys.Engine) || input.GetPadButtonDown(pad, VehicleKeys.PadEngine))
        {
            if (EngineRunning) KillEngine();
            else StartEngine();
        }
        if (input.GetKeyDown(VehicleKeys.Cruise)) SetCruiseControl(!CruiseControl);
    }

    void UpdateSound()
    {
        var sound = EngineSound;
        if (sound == null) return;
        if (!EngineRunning)
        {
            if (sound.IsPlaying) sound.Stop();
            return;
        }
        if (!sound.IsPlaying)
        {
            sound.Loop = true;
            sound.Play();
        }
        float share = System.Math.Clamp((EngineRPM - IdleRPM) / System.MathF.Max(1f, MaxEngineRPM - IdleRPM), 0f, 1f);
        sound.Pitch = 0.55f + 1.25f * share;
        float cap = float.IsFinite(MaxEngineSoundVolume) ? System.Math.Clamp(MaxEngineSoundVolume, 0f, 1f) : 0f;
        sound.Volume = cap * (0.6f + 0.4f * CurrentInputs.Throttle);
    }

    protected override void LateUpdate()
    {
        PlaceWheelVisuals();
        UpdateLamps();
    }

    void PlaceWheelVisuals()
    {
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            var visual = w.Visual;
            if (visual == null) continue;
            visual.LocalPosition = new Vector3(0f, -w.SpringLength, 0f);
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * (System.MathF.PI / 180f));
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinDegrees * (System.MathF.PI / 180f));
            visual.LocalRotation = steer * spin;
        }
    }

    void UpdateLamps()
    {
        if (Headlights != _lightsShown)
        {
            _lightsShown = Headlights;
            ShowAll(HeadlightObjects, Headlights);
        }
        bool blinkOn = (Clock.Time % BlinkPeriod) < BlinkPeriod * 0.5f;
        bool left = blinkOn && (IndicatorState == 2 || IndicatorState == 3);
        bool right = blinkOn && (IndicatorState == 1 || IndicatorState == 3);
        if (left != _leftLit) { _leftLit = left; ShowAll(LeftIndicatorObjects, left); }
        if (right != _rightLit) { _rightLit = right; ShowAll(RightIndicatorObjects, right); }
    }

    static void ShowAll(List<SceneObject> objects, bool shown)
    {
        for (int i = 0; i < objects.Count; i++) objects[i]?.SetActive(shown);
    }

    void RebuildWheelList()
    {
        int n = 0;
        if (FrontLeft != null) n++;
        if (FrontRight != null) n++;
        if (RearLeft != null) n++;
        if (RearRight != null) n++;
        for (int i = 0; i < ExtraRearWheels.Count; i++) if (ExtraRearWheels[i] != null) n++;
        var wheels = new Wheel[n];
        int k = 0;
        if (FrontLeft != null) wheels[k++] = FrontLeft;
        if (FrontRight != null) wheels[k++] = FrontRight;
        if (RearLeft != null) wheels[k++] = RearLeft;
        if (RearRight != null) wheels[k++] = RearRight;
        for (int i = 0; i < ExtraRearWheels.Count; i++) if (ExtraRearWheels[i] != null) wheels[k++] = ExtraRearWheels[i];
        _wheels = wheels;
        _lastCompression = new float[n];
        _extraCount = ExtraRearWheels.Count;
        foreach (var w in wheels) w.TakeSetup();
    }

    /// <summary>All wheels in order: front left, front right, rear left, rear right, then the extra rear wheels.</summary>
    public IReadOnlyList<Wheel> AllWheels => _wheels;
}
