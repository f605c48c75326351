using System.Numerics;
using MixerRun.Ads;
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Drum;
using MixerRun.Missions;
using MixerRun.Profile;
using MixerRun.Scenes.Hud;
using MixerRun.Scenes.Town;
using MixerRun.Settings;
using MixerRun.Vehicle.Testing;

namespace MixerRun.Tests.Missions;

/// <summary>
/// A small town for the delivery loop: a canvas with the mission HUD, the gameplay wallet, a truck tagged
/// "Player" with a "LoadTruck" point and a drum, the depot, the silo, fourteen sites in a row, their routes
/// and the base. Moving the truck (or a crate) onto a volume makes physics report a real trigger entry.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public const float EmptyMass = TestTruck.Mass;
    public static readonly Vector3 Depot = new(0f, 2f, 40f);
    public static readonly Vector3 Silo = new(40f, 0f, 0f);
    public static readonly Vector3 BasePose = new(-30f, 0.3f, -30f);
    public static readonly Vector3 BaseVolume = new(-30f, 2f, -60f);
    public static readonly Vector3 Parking = new(0f, 0.3f, -100f);

    /// <param name="ads">The advert mode of the run (ok, fail, close-early); the service is started when one is given.</param>
    public MissionFixture(Action<HeadlessRun>? before = null, string? ads = null)
    {
        Run = new HeadlessRun(engine => engine.RegisterScene(1, "fixture", Build),
            configure: e => GameServices.Register(e, RunOptions.Parse(ads == null ? [] : [GameOptions.AdsOption, ads], GameAutomation.OptionChecks())));
        before?.Invoke(Run);
        Run.Load(1);
        Run.Frames(1);
        if (ads != null)
        {
            Run.Engine.RequireService<AdService>().Initialize(Run.Engine.RequireService<GameSettings>().AppKey);
            Run.Frames(2);
        }
    }

    public HeadlessRun Run { get; }
    public MissionHudObjects Hud { get; private set; } = null!;
    public MissionTown Town { get; private set; } = null!;
    public SceneObject Truck { get; private set; } = null!;
    public RigidBody Body { get; private set; } = null!;
    public Rotate Drum { get; private set; } = null!;
    public SceneObject Crate { get; private set; } = null!;
    public Scene Scene => Run.Scene;

    /// <summary>Where the test truck carries its loading point, from its root.</summary>
    static readonly Vector3 LoadPoint = new(0f, 3.4f, -3.6f);

    public static Vector3 SitePosition(int job) => new(100f + 30f * job, 2f, 100f);

    /// <summary>Puts the truck down on the ground at <paramref name="at"/>; the next frame's physics reports what it entered.</summary>
    public void DriveTo(Vector3 at)
    {
        Truck.Position = new Vector3(at.X, 0.3f, at.Z);
        Body.Velocity = default;
        Run.Frames(1);
    }

    /// <summary>The truck at the silo: its loading point (high on the back) inside the silo volume, its body below it.</summary>
    public void DriveUnderSilo() => DriveTo(Silo);

    public void PushCrateTo(Vector3 at)
    {
        Crate.Position = at;
        Run.Frames(1);
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since <paramref name="since"/>.</summary>
    public void Until(double since, double seconds)
    {
        while (Run.Engine.Clock.Time + 1e-6 < since + seconds) Run.Frames(1);
    }

    public double Now => Run.Engine.Clock.Time;
    public int Money => Run.Component<Cash>().Money;

    /// <summary>Takes job <paramref name="job"/> at the board and loads it to the release, 13 s after arrival.</summary>
    public void TakeAndLoad(int job)
    {
        DriveTo(Depot);
        Run.Press($"MissionPanel/Mission{job}");
        DriveUnderSilo();
        Until(Now, 13.05);
    }

    void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(2000f, 1f, 2000f) });

        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UiCanvas());
        Hud = MissionHud.Build(scene, canvas);

        var wallet = scene.Create("Wallet");
        var money = scene.Create("MoneyText", canvas).AddComponent(new UiText());
        var money2 = scene.Create("MoneyText2", canvas).AddComponent(new UiText());
        wallet.AddComponent(new Cash { gameplay = true, MoneyText = money.Owner, MoneyText2 = money2.Owner });

        BuildTruck(scene);
        Crate = scene.Create("Crate");
        Crate.LocalPosition = new Vector3(-200f, 1f, -200f);
        Crate.AddComponent(new RigidBody { IsKinematic = true, Mass = 50f });
        Crate.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });

        Town = BuildTown(scene);
        MissionWiring.Wire(Town, Hud);
    }

    void BuildTruck(Scene scene)
    {
        var car = TestTruck.Build(scene, "Truck", Parking, Quaternion.Identity);
        Truck = car.Owner;
        Body = car.Body;
        // The game's trucks tag their body colliders, not only the root, "Player".
        foreach (var part in new[] { "Chassis", "Cab", "DrumBase" }) Truck.Find(part)!.Tag = "Player";
        Drum = Truck.Find("Drum")!.AddComponent(new Rotate { manmixer = true });
        CementChute.Attach(scene, Truck);
    }

    static MissionTown BuildTown(Scene scene)
    {
        SceneObject Volume(string name, Vector3 at, Vector3 size)
        {
            var o = scene.Create(name);
            o.LocalPosition = at;
            o.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
            return o;
        }

        SceneObject Marker(string name, Vector3 at, float yaw)
        {
            var o = scene.Create(name);
            o.LocalPosition = at;
            o.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            return o;
        }

        var n = DeliveryJobs.Count;
        var siteRoutes = new SceneObject[n];
        var sites = new SceneObject[n];
        var markers = new SceneObject[n];
        var returns = new SceneObject[n];
        for (int job = 1; job <= n; job++)
        {
            var at = SitePosition(job);
            siteRoutes[job - 1] = scene.Create("RaodMap_Mission" + job);
            sites[job - 1] = Volume("Unload" + job, at, new Vector3(8f, 6f, 14f));
            markers[job - 1] = Marker($"unload{job}pos", new Vector3(at.X + 1f, 0.3f, at.Z + 2f), 10f * job);
            returns[job - 1] = scene.Create("RoadMap1Mission" + job);
        }

        return new MissionTown
        {
            JobTrigger = Volume("MissionsLoad", Depot, new Vector3(12f, 6f, 14f)),
            SiloTrigger = Volume("LoadSiloTrigger", Silo + LoadPoint, new Vector3(3f, 1.2f, 3f)),
            LoadRed = scene.Create("LoadRed"),
            CementParticles = scene.Create("CementParticles"),
            SiteRoutes = siteRoutes,
            Sites = sites,
            SiteMarkers = markers,
            ReturnRoutes = returns,
            Mission11Back = scene.Create("RoadMap1Mission11_BACK"),
            BaseSpawn = Marker("SpawnPos", BasePose, 90f),
            BaseTrigger = Volume("GPSBackBaseTrigger", BaseVolume, new Vector3(12f, 6f, 14f)),
        };
    }

    public void Dispose() => Run.Dispose();
}
