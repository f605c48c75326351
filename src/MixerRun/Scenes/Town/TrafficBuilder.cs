/*
 * Fills a pool of cars and then a pool of people under one Traffic object, and hands both to the
 * TrafficSystem component it returns. A single random sequence feeds both pools, so the order of
 * the draws matters as much as the seed. The lanes are made once from the road graph and shared by
 * the crossings and the system.
 */
using MixerRun.Art.Traffic;
using MixerRun.Engine.Core;
using MixerRun.Town;
using MixerRun.Traffic;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Builds the town's traffic into a scene: the lanes from the road graph, the pools of vehicles (models
/// and paints drawn from the seed) and people, all hidden until placed, and the painted crossings.
/// </summary>
public static class TrafficBuilder
{
    public static TrafficSystem Build(Scene scene, RoadGraph roads, TrafficSettings? settings = null)
    {
        // An explicit argument wins, then the engine's registered settings, then defaults; only
        // the seed is read from the result here.
        settings ??= scene.Engine.GetService<TrafficSettings>() ?? new TrafficSettings();
        var root = scene.Create("Traffic");
        var lanes = new LaneNetwork(roads);
        var materials = new TrafficMaterials();
        var random = new TrafficRandom(settings.Seed);

        var meshes = new Dictionary<VehicleModel, VehicleMeshes>();
        var cars = new List<TrafficCar>();
        for (int i = 0; i < TrafficSettings.Cars(TrafficDensity.Normal); i++)
        {
            // Each car takes two draws, model then paint; an added or reordered draw shifts every
            // later pick, clothes included.
            var model = VehicleModels.Pick(random.NextFloat());
            // Cars of one model share one mesh set, made when that model is first picked.
            if (!meshes.TryGetValue(model, out var m)) meshes[model] = m = VehicleMeshes.For(model);
            var paint = model.Paints[random.Next(model.Paints.Length)];
            var parts = TrafficVehicleBuilder.Build(scene, root, $"TrafficCar{i + 1}", model, m, paint, materials, slot: i);
            parts.Park();
            cars.Add(new TrafficCar { Parts = parts, Model = model });
        }

        var figure = new PedestrianBuilder.Meshes();
        var people = new List<Pedestrian>();
        for (int i = 0; i < TrafficSettings.People(TrafficDensity.Normal); i++)
        {
            var shirt = materials.Shirts[random.Next(materials.Shirts.Length)];
            var trousers = materials.Trousers[random.Next(materials.Trousers.Length)];
            var parts = PedestrianBuilder.Build(scene, root, $"Pedestrian{i + 1}", figure, shirt, trousers, materials.Skin);
            parts.Root.SetActive(false);
            people.Add(new Pedestrian { Parts = parts });
        }

        CrossingBuilder.Build(scene, root, lanes, materials);
        return root.AddComponent(new TrafficSystem { Lanes = lanes, CarPool = cars, PeoplePool = people });
    }
}
