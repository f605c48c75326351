using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Ui;
using MixerRun.Vehicle.Dashboard;
using MixerRun.Vehicle.Lights;
using MixerRun.Vehicle.Manager;
using MixerRun.Vehicle;


namespace MixerRun.Cockpit;

/// <summary>
/// The driver's dashboard: after every frame's updates it copies the package's dashboard values into the
/// labels and lamps, keeps the cab's 3D speed and gear texts, and switches the engine off while the tank
/// holds less than one unit (the no-fuel panel stays until a paid or an advert refill). Every frame it
/// shows the groups of on-screen controls the display type asks for. Sits with <see cref="DashboardInputs"/>.
/// </summary>
public sealed class Tork_UIDashboardDisplay : RewardedPlacement
{
    public const string SpeedTextTag = "SpeedText";
    public const string GearTextTag = "GearText";
    /// <summary>Below this much fuel the engine cannot run.</summary>
    public const float EmptyTank = 1f;
    /// <summary>The fuel lamp lights below this.</summary>
    public const float LowFuel = 10f;
    /// <summary>The heat lamp lights at this engine heat and above.</summary>
    public const float Overheated = 100f;
    /// <summary>The rev lamp lights this close to the maximum engine speed.</summary>
    public const float RedZoneRpm = 500f;
    public const float MphPerKmh = 0.62f;
    /// <summary>A refill adds the frame time times this; a full tank with any ordinary frame time.</summary>
    const float RefillPerSecond = 100000f;

    VehicleSettings? TorkSettingsInstance;
    DashboardInputs? inputs;
    public DisplayType displayType;
    public SceneObject? topButtons, controllerButtons, gauges, customizationMenu;
    public UiText? RPMLabel, KMHLabel, GearLabel, recordingLabel;
    public UiImage? ABS, ESP, Park, Headlights, leftIndicator, rightIndicator, heatIndicator, fuelIndicator, rpmIndicator;
    public UiDropdown? mobileControllers;
    public SceneObject? NoFuelPanel;
    public SceneObject? SpeedText, GearText;

    // The largest readings shown from a table: engine speeds, road speeds, gears.
    const int MostRpm = 12000, MostKmh = 400, MostGear = 24;
    readonly NumberTexts _rpm = new(MostRpm);
    readonly NumberTexts _kmh = new(MostKmh);
    readonly NumberTexts _mph = new(MostKmh, "\nMPH");
    readonly NumberTexts _cabKmh = new(MostKmh);
    readonly NumberTexts _gear = new(MostGear);
    Action? _checkController;

    VehicleSettings Settings => TorkSettingsInstance ??= VehicleSettings.Of(Engine);
    VehicleSceneManager Manager => VehicleSceneManager.Of(Engine);

    protected override void Awake()
    {
        inputs = Owner.GetComponent<DashboardInputs>();
        if (inputs == null)
        {
            Enabled = false;
            return;
        }
        SpeedText = Scene.FindWithTag(SpeedTextTag);
        GearText = Scene.FindWithTag(GearTextTag);
    }

    protected override void OnEnable()
    {
        if (inputs == null) return;
        Manager.ControllerChanged += _checkController ??= CheckController;
    }

    protected override void OnDisable()
    {
        if (_checkController != null) Manager.ControllerChanged -= _checkController;
    }

    protected override void Start()
    {
        if (inputs == null) return;
        CheckController();
        SpeedText = Scene.FindWithTag(SpeedTextTag);
        GearText = Scene.FindWithTag(GearTextTag);
    }

    public void SetDisplayType(DisplayType type) => displayType = type;

    void CheckController()
    {
        if (mobileControllers == null) return;
        int type = Settings.ControllerType;
        if (type == VehicleSettings.Touch) mobileControllers.Interactable = true;
        else if (type is VehicleSettings.Keyboard or VehicleSettings.XboxPad or VehicleSettings.Ps4Pad or VehicleSettings.SteeringWheel)
            mobileControllers.Interactable = false;
    }

    // ---- every frame: which groups show ----

    /// <summary>Which groups each display type shows, by its number: top buttons, controller buttons, gauges, the customization menu.</summary>
    static readonly (bool Top, bool Controllers, bool Gauges, bool Menu)[] ShownGroups =
    {
        (true, true, true, false),     // Full
        (false, false, false, true),   // Customization
        (true, false, false, false),   // TopButtonsOnly
        (false, false, false, false),  // Off
    };

    protected override void Update()
    {
        if ((uint)displayType >= (uint)ShownGroups.Length) return;
        var shown = ShownGroups[(int)displayType];
        topButtons?.SetActive(shown.Top); controllerButtons?.SetActive(shown.Controllers); gauges?.SetActive(shown.Gauges); customizationMenu?.SetActive(shown.Menu);
    }

    // ---- after the frame's updates: the values ----

    protected override void LateUpdate()
    {
        var car = Manager.ActivePlayerVehicle;
        var d = inputs;
        if (car == null || d == null) return;

        if (RPMLabel != null) SetText(RPMLabel, _rpm.Text(d.EngineRPM));
        if (KMHLabel != null)
        {
            SpeedText = Scene.FindWithTag(SpeedTextTag);
            SetCabText(SpeedText, _cabKmh.Text(d.SpeedKmh));
            SetText(KMHLabel, Settings.SpeedUnit == 1 ? _mph.Text(d.SpeedKmh * MphPerKmh) : _kmh.Text(d.SpeedKmh));
        }
        if (GearLabel != null)
        {
            GearText = Scene.FindWithTag(GearTextTag);
            SetCabText(GearText, GearLabel.Text); // the gear shown in the previous frame
            SetText(GearLabel, GearName(d));
        }
        if (recordingLabel != null) ShowRecordMode(recordingLabel, Manager.RecordMode);

        Lamp(ABS, d.AbsActive, Palette.Lamp.Yellow, Palette.Lamp.White);
        Lamp(ESP, d.EspActive, Palette.Lamp.Yellow, Palette.Lamp.White);
        Lamp(Park, d.ParkingBrake, Palette.Lamp.Red, Palette.Lamp.White);
        Lamp(Headlights, d.Headlights, Palette.Lamp.Green, Palette.Lamp.White);
        Lamp(heatIndicator, car.EngineHeat >= Overheated, Palette.Lamp.Red, Palette.Lamp.DarkRed);
        Lamp(fuelIndicator, car.Fuel < LowFuel, Palette.Lamp.Red, Palette.Lamp.DarkRed);
        Lamp(rpmIndicator, car.EngineRPM >= car.MaxEngineRPM - RedZoneRpm, Palette.Lamp.Red, Palette.Lamp.DarkRed);

        if (car.Fuel < EmptyTank)
        {
            car.KillEngine();
            if (NoFuelPanel != null && !NoFuelPanel.ActiveSelf) NoFuelPanel.SetActive(true);
        }

        if (leftIndicator != null && rightIndicator != null) TurnLamps(d.IndicatorState);
    }

    string GearName(DashboardInputs d)
    {
        if (d.NeutralGear || d.ChangingGear) return "N";
        return d.Direction == 1 ? _gear.Text(d.GearIndex + 1) : "R";
    }

    static void ShowRecordMode(UiText label, int mode)
    {
        var o = label.Owner;
        switch (mode)
        {
            case VehicleSceneManager.Recording:
                if (!o.ActiveSelf) o.SetActive(true);
                SetText(label, "Recording");
                label.Color = Palette.Lamp.Red;
                break;
            case VehicleSceneManager.Playback:
                if (!o.ActiveSelf) o.SetActive(true);
                SetText(label, "Playing");
                label.Color = Palette.Lamp.Green;
                break;
            case VehicleSceneManager.Off:
                if (o.ActiveSelf) o.SetActive(false);
                SetText(label, "");
                break;
        }
    }

    void TurnLamps(int state)
    {
        bool left, right;
        switch (state)
        {
            case (int)Indicators.Off: left = false; right = false; break;
            case (int)Indicators.Right: left = false; right = true; break;
            case (int)Indicators.Left: left = true; right = false; break;
            case (int)Indicators.All: left = true; right = true; break;
            default: return;
        }
        Lamp(leftIndicator, left, Palette.Lamp.Orange, Palette.Lamp.DimOrange);
        Lamp(rightIndicator, right, Palette.Lamp.Orange, Palette.Lamp.DimOrange);
    }

    static void Lamp(UiImage? lamp, bool lit, Color on, Color off)
    {
        if (lamp != null) lamp.Color = lit ? on : off;
    }

    static void SetText(UiText label, string text)
    {
        if (!ReferenceEquals(label.Text, text)) label.Text = text;
    }

    static void SetCabText(SceneObject? cab, string text)
    {
        var t = cab?.GetComponent<Text3D>();
        if (t != null && !ReferenceEquals(t.Text, text)) t.Text = text;
    }

    // ---- refills ----

    /// <summary>A refill paid from the balance: needs a stored balance of at least 100 and charges 100.</summary>
    public void RefillCash()
    {
        if (Profile.GetInt(ProfileKeys.Cash) < WalletPrices.Refill) return;
        Refuel();
        FindObjectOfType<Cash>()?.Refill();
    }

    /// <summary>A refill for a watched rewarded advert.</summary>
    public void RefillWatchAD() => RequestAd();

    protected override void GrantReward() => Refuel();

    void Refuel()
    {
        var truck = Scene.FindObjectOfType<CarController>();
        if (truck != null)
        {
            // The frame time alone would give nothing while the game is paused (time scale 0): at least a full tank.
            truck.Fuel += System.MathF.Max(Clock.DeltaTime * RefillPerSecond, truck.FuelTankCapacity);
        }
        NoFuelPanel?.SetActive(false);
        Manager.ActivePlayerVehicle?.StartEngine();
    }
}
