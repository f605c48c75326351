using MixerRun.Art;
using MixerRun.Cockpit.Cab;
using MixerRun.Cockpit.SpeedLimits;
using MixerRun.Cockpit;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using MixerRun.Scenes.Hud;
using MixerRun.Scenes.Trucks;
using MixerRun.Ui;


namespace MixerRun.Scenes.Town;

/// <summary>
/// The cab of the gameplay scene: its components and on-screen controls, built with the scene, and,
/// once the spawner has placed the truck, the truck's cab fitted and the controls wired to it.
/// </summary>
public sealed class CabSetup : Component
{
    public LoadCarSelected Spawner = null!;
    public RenderTexture GpsTexture = null!;
    public Interior Interior = null!;
    public InteriorIndicators Indicators = null!;
    public AdjustIntCam EyeSliders = null!;
    public ActivateSpeedLimitsInterior SpeedLimitsInterior = null!;
    public SpeedLimitSigns.Set ExteriorSigns = null!, CountrySigns = null!;

    /// <summary>Where the cockpit's limit signs stand on the dashboard, from its middle: up on its top, to the right of the screen.</summary>
    static readonly System.Numerics.Vector3 CabSignsAt = new(0.45f, 0.3f, -0.05f);
    /// <summary>The HUD sets beside and under the minimap (400 wide, 30 from the corner).</summary>
    static readonly System.Numerics.Vector2 ExteriorSignsAt = new(-HudPlan.SignsFromRight, HudPlan.SignsTop),
        CountrySignsAt = new(-HudPlan.SignsFromRight, HudPlan.SignsTop + HudPlan.SignSize + HudPlan.Gap);

    /// <summary>The dashboard's gauges moved under one object, the exterior set-up's dashboard, which <see cref="Interior"/> hides in the cockpit.</summary>
    public static SceneObject ExteriorDashboard(Scene scene, SceneObject dashboardRoot, Tork_UIDashboardDisplay display)
    {
        var ext = Widgets.Element(scene, dashboardRoot, "ext_dashboard", UiRect.Stretch());
        display.gauges?.SetParent(ext);
        return ext;
    }

    /// <summary>Builds the cab's components on one object and its controls on the driving canvas.</summary>
    public static CabSetup Build(Scene scene, SceneObject canvas, SceneObject extDashboard, LoadCarSelected spawner, SceneObject minimapCamera)
    {
        var cab = scene.Create("Cab");
        var sound = scene.Create("SuspensionSound", cab);
        sound.AddComponent(new AudioSource { Clip = Sounds.HydraulicPump, Loop = true, Volume = 0.5f });
        var hud = CabHud.Build(scene, canvas, cab, sound);
        cab.AddComponent(new IntWindow { stopwindow = 0f, mingodown = -WindowTravel * IntWindow.CounterPerUnit, maxgoup = 0f });
        cab.AddComponent(new SuspensionAdjust());
        var indicators = cab.AddComponent(new InteriorIndicators());
        var gpsTexture = new RenderTexture("CabGPSMap", CabScreens.GpsTextureSize, CabScreens.GpsTextureSize);
        var interior = cab.AddComponent(new Interior
        {
            CabinLightButtons = hud.CabinLightButtons, int_dashboard = hud.IntDashboard, ext_dashboard = extDashboard,
            InTruckGPSCam = CabScreens.GpsCamera(scene, minimapCamera, gpsTexture),
        });
        cab.AddComponent(new CabKeys
        {
            Indicators = cab.GetRequired<TransmitIndic>(), Siren = cab.GetRequired<SirenTrigger>(),
            CabinLightOn = hud.CabinLightOn, CabinLightOff = hud.CabinLightOff,
            WindowDown = hud.WindowDown, WindowUp = hud.WindowUp, Raise = hud.Raise, Lower = hud.Lower,
        });
        return cab.AddComponent(new CabSetup
        {
            Spawner = spawner, GpsTexture = gpsTexture, Interior = interior, Indicators = indicators, EyeSliders = hud.EyeSliders,
            SpeedLimitsInterior = cab.AddComponent(new ActivateSpeedLimitsInterior()),
            ExteriorSigns = SpeedLimitSigns.Hud(scene, canvas, "kmh", ExteriorSignsAt),
            CountrySigns = SpeedLimitSigns.Hud(scene, canvas, "CountryLimit", CountrySignsAt),
        });
    }

    /// <summary>How far the side window winds down, in metres.</summary>
    public const float WindowTravel = 0.6f;

    protected override void Start()
    {
        if (Spawner.Spawned is not { } truck) return;
        var fitted = CabFitting.Attach(Scene, truck);
        Indicators.TruckIndicatorLeft = fitted.LampLeft;
        Indicators.TruckIndicatorRight = fitted.LampRight;
        CabScreens.Attach(Scene, truck, GpsTexture);
        EyeSliders.theCam = truck.Find("Body/Cab/Interior/DriverEye") ?? truck;
        EyeSliders.ReadSlider();
        var dashboard = truck.Find("Body/Cab/Interior/Dashboard") ?? truck;
        SpeedLimitSigns.Wire(SpeedLimitsInterior, SpeedLimitSigns.Cab(Scene, dashboard, CabSignsAt));
    }
}
