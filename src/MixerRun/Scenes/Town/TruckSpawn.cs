using MixerRun.Art.Trucks;
using MixerRun.Engine.Core;
using MixerRun.Garage;
using MixerRun.Scenes.Trucks;

namespace MixerRun.Scenes.Town;

/// <summary>The town's truck spawner, wired to this engine's five drivable templates.</summary>
public static class TruckSpawn
{
    /// <summary>
    /// Places a spawner wired to this engine's five drivable templates and the brand steering wheels.
    /// <paramref name="spawnPos"/> gives the start pose; <paramref name="steeringWheelUi"/> is the HUD image.
    /// </summary>
    public static LoadCarSelected Place(Scene scene, SceneObject spawnPos, SceneObject? steeringWheelUi, string name = "LoadCarSelected")
    {
        var catalog = TruckCatalog.For(scene.Engine);
        var host = scene.Create(name);
        return host.AddComponent(new LoadCarSelected
        {
            Veh1 = catalog.Template(1),
            Veh2 = catalog.Template(2),
            Veh3 = catalog.Template(3),
            Veh4 = catalog.Template(4),
            Veh5 = catalog.Template(5),
            SpawnPos = spawnPos,
            SteeringWheel_UI = steeringWheelUi,
            MAN_Wheel = BrandSteeringWheels.MAN,
            DAF_Wheel = BrandSteeringWheels.DAF,
            Scania_Wheel = BrandSteeringWheels.Scania,
            Volvo_Wheel = BrandSteeringWheels.Volvo,
            Tesla_Wheel = BrandSteeringWheels.Tesla,
        });
    }
}
