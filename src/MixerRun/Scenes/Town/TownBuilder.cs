using MixerRun.Art.Map;
using MixerRun.Art.Town;
using MixerRun.Engine.Math;
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Missions;
using MixerRun.Town;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Builds the town into a scene: ground, sky, roads, depot and silo, the fourteen building sites, services,
/// houses, street furniture, trees, hills, the minimap's map and every route. Static geometry is merged by material and
/// district; colliders are plain boxes without bodies.
/// </summary>
public static class TownBuilder
{
    const uint Seed = 0x5EED_7041;

    public static TownBuild Build(Scene scene, MinimapMaterials map)
    {
        var root = scene.Create("Town");
        var materials = new WorldMaterials();
        var batches = new BatchSet();
        var kit = new TownKit(scene, root, materials, batches);
        var roads = TownLayout.BuildRoads();

        Ground(kit, root, map);
        Sky.Build(scene, root);
        RoadBuilder.Build(roads, materials, map, batches);
        var depot = DepotBuilder.Build(kit, root);

        var sites = scene.Create("Sites", root);
        var unload = new SceneObject[TownBuild.Jobs];
        var unloadPos = new SceneObject[TownBuild.Jobs];
        for (int job = 1; job <= TownBuild.Jobs; job++)
        {
            var site = SiteBuilder.Build(kit, sites, job, TownLayout.Sites[job - 1]);
            unload[job - 1] = site.Trigger;
            unloadPos[job - 1] = site.Pose;
        }

        var services = scene.Create("Services", root);
        var fuel = FacilityBuilder.FuelStation(kit, services);
        FuelStationSign.Build(kit, fuel);
        var wash = FacilityBuilder.CarWash(kit, services);
        var washBay = WashBayBuilder.Build(kit, wash);
        var hospital = HospitalBuilder.Build(kit, services, roads, map.Route);
        var patients = FacilityBuilder.PatientSpots(kit, services);
        var signs = FacilityBuilder.SpeedSignSpots(kit, services);

        var keep = Scenery.ReserveGround(roads);
        var lamps = StreetLampBuilder.Build(kit, root, roads);
        Hills.Build(kit, keep);
        var random = new SmallRandom(Seed);
        Scenery.Houses(kit, roads, keep, ref random);
        StreetFurniture.Build(kit, roads, keep);
        Scenery.Trees(kit, keep, ref random, 700);
        Scenery.Bushes(kit, keep, ref random, 450);

        var townMap = root.AddComponent(new TownMap
        {
            Roads = roads,
            Fenced = TownLayout.FencedPlots,
            BaseNode = roads.NodeAt(TownLayout.Base),
            SiloNode = roads.NodeAt(TownLayout.Silo),
            SiteNodes = Array.ConvertAll(TownLayout.Sites, s => roads.NodeAt(s.Yard)),
        });

        var routes = scene.Create("Routes", root);
        var toSite = new SceneObject[TownBuild.Jobs];
        var toBase = new SceneObject[TownBuild.Jobs];
        for (int job = 1; job <= TownBuild.Jobs; job++)
        {
            int siteNode = townMap.SiteNodes[job - 1];
            toSite[job - 1] = RouteBuilder.Build(scene, routes, "RaodMap_Mission" + job, roads, townMap.SiloNode, siteNode, map.Route);
            toBase[job - 1] = RouteBuilder.Build(scene, routes, "RoadMap1Mission" + job, roads, siteNode, townMap.BaseNode, map.Route);
        }
        var back11 = RouteBuilder.Build(scene, routes, "RoadMap1Mission11_BACK", roads, townMap.SiteNodes[10], townMap.BaseNode,
            map.Route, RouteBuilder.MainRoadsFirst);

        batches.Emit(scene, scene.Create("Geometry", root));
        return new TownBuild
        {
            Root = root, Materials = materials, Map = townMap,
            Delivery = new MissionTown
            {
                JobTrigger = depot.JobTrigger, SiloTrigger = depot.SiloTrigger, LoadRed = depot.LoadRed,
                CementParticles = depot.CementParticles, Sites = unload, SiteMarkers = unloadPos,
                SiteRoutes = toSite, ReturnRoutes = toBase, Mission11Back = back11,
                BaseSpawn = depot.SpawnPos, BaseTrigger = depot.BaseTrigger,
            },
            JobBoard = depot.JobBoard,
            FuelStation = fuel, CarWash = wash, Hospital = hospital.Root, PatientTransport = hospital, PatientSpots = patients, SpeedSignSpots = signs,
            StreetLamps = lamps, WashBay = washBay,
        };
    }

    /// <summary>Metres of ground per unit of the grass's texture coordinates.</summary>
    const float GrassUvMetres = 10f;

    /// <summary>
    /// Side of one square of grass. The ground is drawn as copies of one square (one instanced draw) so that
    /// each square is shaded only with what reaches it: the sun's shadow map covers about a hundred metres
    /// round the truck and the headlights reach 45 m, and as one quad the whole ground paid for both at every
    /// pixel. A multiple of the grass texture's period (<see cref="GrassUvMetres"/> over its 0.25 scale: 40 m),
    /// so every square starts the texture where the one quad had it.
    /// </summary>
    const float GroundTile = 120f;

    /// <summary>Grass to the horizon with one flat collider under it, and the minimap's background sheet.</summary>
    static void Ground(TownKit kit, SceneObject root, MinimapMaterials map)
    {
        float s = TownLayout.GroundHalfSize;
        // Squares cover the ground's extent (a little past it where it is not a whole number of them).
        int tiles = (int)MathF.Ceiling(2 * s / GroundTile);
        float first = -tiles * GroundTile / 2 + GroundTile / 2, h = GroundTile / 2;
        // Texture coordinates as the ground's corner at (-s, -s) gave them, taken at the first square's centre.
        float u0 = (first + s - h) / GrassUvMetres, u1 = (first + s + h) / GrassUvMetres;
        var grass = new MeshBatch { UvMetres = GrassUvMetres };
        grass.Quad(new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h), Vector3.UnitY,
            new(u0, u0), new(u0, u1), new(u1, u1), new(u1, u0));
        var square = grass.ToMesh("Ground");
        var ground = kit.Scene.Create("Ground", root);
        for (int ix = 0; ix < tiles; ix++)
            for (int iz = 0; iz < tiles; iz++)
            {
                var tile = kit.Scene.Create("Grass", ground);
                tile.LocalPosition = new Vector3(first + ix * GroundTile, 0, first + iz * GroundTile);
                tile.AddComponent(new Engine.Rendering.MeshRenderer(square, kit.Materials.GrassMaterial));
            }
        var solid = kit.Scene.Create("GroundCollider", kit.Solids);
        solid.LocalPosition = new Vector3(0, -1f, 0);
        solid.AddComponent(new BoxCollider { Size = new Vector3(2 * s, 2f, 2 * s) });

        float m = s + 400f;
        var sheet = new MeshBatch();
        sheet.Quad(new(-m, MinimapLayer.BackgroundY, -m), new(-m, MinimapLayer.BackgroundY, m), new(m, MinimapLayer.BackgroundY, m),
            new(m, MinimapLayer.BackgroundY, -m), Vector3.UnitY, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        var background = kit.Scene.Create("GPSMapBackground", root);
        background.Layer = MinimapLayer.Index;
        background.AddComponent(new Engine.Rendering.MeshRenderer(sheet.ToMesh("GPSMapBackground"), map.GPSMapBackground));
    }
}
