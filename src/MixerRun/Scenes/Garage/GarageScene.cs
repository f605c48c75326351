/*
 * Assembles the garage in dependency order: the hall first, since it yields the spot where trucks
 * stand, then the camera and menu aimed at that spot, then the shops, and last the HUD that ties
 * them together. One truck catalogue supplies both the showroom templates and the materials the
 * shops are given. Build runs once; the components do the work afterwards.
 */
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Garage;
using MixerRun.Profile;
using MixerRun.Scenes.Trucks;
using MixerRun.Vehicle.Cameras;

namespace MixerRun.Scenes.Garage;

/// <summary>
/// Scene 0: the garage. The showroom hall, the menu camera orbiting the turntable, and one "GarageMenu"
/// object carrying the wallet, the showroom and the five paint shops (which must start even while their
/// panels are hidden, so the stored colours reach the trucks before anyone drives).
/// </summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        var catalog = TruckCatalog.For(scene.Engine);
        // Shared by the camera as its target and by the menu as the place for trucks, so the view
        // stays centred on them.
        var spawnPos = GarageShowroom.Build(scene);

        var camObject = scene.Create("Tork_Cam");
        camObject.Tag = Camera.MainTag;
        camObject.AddComponent(new Camera { LocalLightsPerVertex = true, FieldOfView = 50f, Near = 0.2f, Far = 200f, Clear = CameraClear.SolidColor, Background = new Engine.Math.Color(0.05f, 0.06f, 0.08f) });
        camObject.AddComponent(new VehicleCamera
        {
            View = CameraView.Menu,
            MenuTarget = spawnPos,
            MenuDistance = 15.5f,
            MenuHeight = 1.6f,
            MenuStartYaw = 35f,
            MenuStartPitch = 12f,
        });

        var host = scene.Create("GarageMenu");
        var cash = host.AddComponent(new Cash { gameplay = false });
        var menu = host.AddComponent(new CarSelectMenu
        {
            SpawnPos = spawnPos,
            Tork_Cam = camObject,
            Vehicle1 = catalog.BuildShowroomTemplate(1),
            Vehicle2 = catalog.BuildShowroomTemplate(2),
            Vehicle3 = catalog.BuildShowroomTemplate(3),
            Vehicle4 = catalog.BuildShowroomTemplate(4),
            Vehicle5 = catalog.BuildShowroomTemplate(5),
        });
        // Order matters: GarageHud takes truck n's shop from index n - 1.
        var shops = new PaintShop[]
        {
            host.AddComponent(new ColorChanger1 { Car1Mat = catalog.BodyMaterial(1), Mixer1Mat = catalog.DrumMaterial(1) }),
            host.AddComponent(new ColorChanger2 { Car2Mat = catalog.BodyMaterial(2), Mixer2Mat = catalog.DrumMaterial(2) }),
            host.AddComponent(new ColorChanger3 { Car3Mat = catalog.BodyMaterial(3), Mixer3Mat = catalog.DrumMaterial(3) }),
            host.AddComponent(new ColorChanger4 { Car4Mat = catalog.BodyMaterial(4), Mixer4Mat = catalog.DrumMaterial(4) }),
            host.AddComponent(new ColorChanger5 { Car5Mat = catalog.BodyMaterial(5), Mixer5Mat = catalog.DrumMaterial(5) }),
        };
        // Needs the menu, wallet and all five shops, because it binds buttons to them and fills in
        // their fields.
        GarageHud.Build(scene, menu, cash, shops);
        // The deck is looked up by path, so GarageShowroom.Build must have run and the path must
        // match the names it gives.
        host.AddComponent(new Turntable { Menu = menu, Deck = scene.FindAny("Showroom/Turntable")! });
    }
}
