using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Art.Town;
using MixerRun.Cockpit;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using MixerRun.Missions;
using MixerRun.Navigation;
using MixerRun.Profile;
using MixerRun.Scenes.Hud;
using MixerRun.Scenes.Trucks;
using MixerRun.Town;
using MixerRun.Ui;
using MixerRun.Vehicle.Cameras;
using MixerRun.World;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Scene 1: the town. The sun, the player's camera, the town with its depot, silo, sites and routes, the
/// driving HUD (balance, minimap, steering wheel, the delivery panels), the truck spawner, and the
/// delivery loop's components on the town's volumes.
/// </summary>
public static class GameplayScene
{
    const float Margin = 30f;

    public static void Build(Scene scene)
    {
        var sun = Sun(scene);
        var mapMaterials = new MinimapMaterials();
        var town = TownBuilder.Build(scene, mapMaterials);
        DayCycle.Fit(scene, sun, town);
        TrafficBuilder.Build(scene, town.Map.Roads);

        var camObject = scene.Create("Main Camera");
        camObject.Tag = Camera.MainTag;
        camObject.LocalPosition = town.Delivery.BaseSpawn.Position + new Vector3(-13f, 5f, 0f);
        camObject.LocalEulerAngles = new Vector3(12f, 90f, 0f);
        camObject.AddComponent(new Camera { FieldOfView = 60f, Near = 0.3f, Far = 1500f, CullingMask = ~MinimapLayer.Mask });
        camObject.AddComponent(new VehicleCamera { View = CameraView.Chase });

        var canvas = scene.Create("DrivingHud");
        canvas.AddComponent(new UiCanvas());
        var wallet = scene.Create("Cash");
        var cash = wallet.AddComponent(new Cash { gameplay = true });
        cash.MoneyText = BalanceLabel.Build(scene, canvas, "MoneyText", Vector2.Zero, HudPlan.BalanceAt);
        var goals = TownGoals(town);
        var minimap = MinimapBuilder.Build(scene, canvas, mapMaterials, town.Delivery.BaseSpawn.Position, TownMapPlaces.Build(), goals);
        cash.MoneyText2 = BalanceLabel.Build(scene, canvas, "MoneyText2", new Vector2(1f, 0f), new Vector2(-HudPlan.Margin, HudPlan.SecondBalanceTop));

        var wheel = scene.Create("SteeringWheel_UI", canvas);
        wheel.AddComponent(UiRect.At(new Vector2(0f, 1f), new Vector2(Margin, -Margin), HudPlan.SteeringWheelSize));
        wheel.AddComponent(new UiImage { PreserveAspect = true, RaycastTarget = false });

        SeasonButtons.Build(scene, canvas, town.Materials, Vector2.Zero, new Vector2(HudPlan.Margin, HudPlan.SeasonsTop));

        WashProgressHud.Build(scene, canvas, WashPanel.Fit(scene, town.WashBay, canvas, cash));

        var extDashboard = Dashboard(scene, canvas, town.FuelStation); // under the delivery panels
        var hud = MissionHud.Build(scene, canvas);
        MissionWiring.Wire(town.Delivery, hud);
        hud.Objective.Map = goals;
        hud.Objective.PatientDrop = town.PatientTransport.DropPatient;
        GoalBeaconBuilder.Build(scene, goals);
        var patients = PatientHud.Build(scene, canvas, cash, town.PatientTransport);
        var records = RecordsBuilder.Build(scene, hud.Objective, patients.Jobs);

        CabNavigation(scene);
        var walkers = WalkerBuilder.Build(scene, canvas, TownLayout.GroundHalfSize);
        goals.OnFoot = walkers.NormalWalker;
        var spawner = TruckSpawn.Place(scene, town.Delivery.BaseSpawn, wheel);
        scene.Create("TruckFitting").AddComponent(new FitSpawnedTruck { Spawner = spawner, Walkers = walkers });
        var cab = CabSetup.Build(scene, canvas, extDashboard, spawner, minimap.Camera);
        SpeedLimitTriggers.Build(scene, cab.ExteriorSigns, cab.CountrySigns);
        DesktopHud.Build(scene, canvas, walkers.Switch);
        ReplayWiring.Wire(scene, records, canvas, DialogSet.Build(scene).Owner);
    }

    /// <summary>The dashboard, the fuel station's refill panel on its trigger, and the keys for their buttons; returns the exterior views' gauges.</summary>
    static SceneObject Dashboard(Scene scene, SceneObject canvas, SceneObject fuelStation)
    {
        var dash = DashboardHud.Build(scene, canvas);
        var stationPanel = dash.StationPanel;
        fuelStation.Find(FuelStationSign.TriggerName)!.AddComponent(new FuelStation { RefillPanel = stationPanel });
        dash.Root.AddComponent(new DashboardKeys
        {
            RefillCash = new[] { dash.NoFuelPanel.Find("RefillCash")!.GetRequired<UiButton>(), stationPanel.Find("RefillCash")!.GetRequired<UiButton>() },
            RefillAd = new[] { dash.NoFuelPanel.Find("RefillWatchAD")!.GetRequired<UiButton>(), stationPanel.Find("RefillWatchAD")!.GetRequired<UiButton>() },
            Repair = dash.Root.Find("TopButtons/RepairButton")!.GetRequired<UiButton>(),
        });
        return CabSetup.ExteriorDashboard(scene, dash.Root, dash.Display);
    }

    static Light Sun(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.LocalEulerAngles = new Vector3(48f, 35f, 0f);
        var light = sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 1.05f, Color = new Color(1f, 0.97f, 0.9f), Flare = new LensFlare() });
        scene.RenderSettings.Sun = light;
        return light;
    }

    /// <summary>The cab's navigation screen and the instruments shown with it; simple stand-ins for now, hidden outside the cockpit view.</summary>
    static void CabNavigation(Scene scene)
    {
        var group = scene.Create("CabNavigation");
        SceneObject Part(string name)
        {
            var o = scene.Create(name, group);
            o.SetActive(false);
            return o;
        }
        group.AddComponent(new ActiveInteriorGPS
        {
            InteriorGPS = Part("InteriorGPS"), RPM_needle = Part("RPM_needle"), Speed_needle = Part("Speed_needle"),
            indic_left = Part("indic_left"), inidc_right = Part("inidc_right"), steeringwheel = Part("steeringwheel"),
        });
    }

    /// <summary>The town's goals in the loop's order: the hospital's drop-off with a patient aboard, the fourteen sites, the silo, the base, the job board.</summary>
    static MapGoal TownGoals(TownBuild town) => new()
    {
        Candidates = [town.PatientTransport.DropPatient, .. town.Delivery.Sites, town.Delivery.SiloTrigger, town.Delivery.BaseTrigger, town.Delivery.JobTrigger],
    };

    /// <summary>Fits the truck the spawner placed with what the delivery loop needs on it: the cement chute.</summary>
    sealed class FitSpawnedTruck : Component
    {
        public LoadCarSelected Spawner = null!;
        public WalkerBuilder.Walkers Walkers = null!;

        protected override void Start()
        {
            if (Spawner.Spawned is not { } truck) return;
            CementChute.Attach(Scene, truck);
            CabInstruments.Attach(Scene, truck);
            WalkerBuilder.Attach(Scene, truck, Walkers);
        }
    }
}
