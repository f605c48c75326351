/*
 * Assembles the whole town in one pass and hands back the objects that the missions, services and
 * minimap wire to. The road graph comes first, because the road meshes, hospital, lamps, scenery,
 * town map and routes all read it. Builders receive a shared kit holding the scene, root,
 * materials and batch set, so static geometry can pile up in the batches while objects are created
 * directly. Routes need the node numbers worked out for the town map, and the batches become
 * drawable meshes only at the very end.
 */
using MixerRun.Engine.Math;
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Missions;
using MixerRun.Navigation;

namespace MixerRun.Content.Town;

/// <summary>
/// Builds the town into a scene: ground, roads, depot and silo, the fourteen building sites, services,
/// houses, trees, hills, the minimap's map and every route. Static geometry is merged by material and
/// district; colliders are plain boxes without bodies.
/// </summary>
public static class TownBuilder
{
    /// <summary>
    /// A fixed seed gives the same sequence of draws on every build, so the scenery does not change
    /// from run to run.
    /// </summary>
    const uint Seed = 0x5EED_7041;

    /// <summary>
    /// Runs once per scene and in this order. A route with no road between its ends makes
    /// RouteBuilder throw, which stops the build before any batch is emitted.
    /// </summary>
    public static TownBuild Build(Scene scene, MinimapMaterials map)
    {
        var root = scene.Create("Town");
        var materials = new WorldMaterials();
        var batches = new BatchSet();
        var kit = new TownKit(scene, root, materials, batches);
        var roads = TownLayout.BuildRoads();

        Ground(kit, root, map);
        RoadBuilder.Build(roads, materials, map, batches);
        var depot = DepotBuilder.Build(kit, root);

        var sites = scene.Create("Sites", root);
        var unload = new SceneObject[TownBuild.Jobs];
        var unloadPos = new SceneObject[TownBuild.Jobs];
        // Jobs count from 1 and arrays from 0, so job 11 sits at index 10. TownLayout.Sites needs
        // an entry for each job or this loop runs off its end.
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

        // Made before the hills, houses, trees and bushes, which all take it.
        var keep = Scenery.ReserveGround(roads);
        var lamps = StreetLampBuilder.Build(kit, root, roads);
        Hills.Build(kit, keep);
        // One generator is passed by reference through houses, trees and bushes. An extra draw in
        // an earlier call, or a new order of calls, therefore shifts what the later ones place.
        var random = new SmallRandom(Seed);
        Scenery.Houses(kit, roads, keep, ref random);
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
        // Index 10 is job 11. This route joins the same two nodes as that job's entry in toBase,
        // but weighs Street roads at 1.6 and other kinds at 1.
        var back11 = RouteBuilder.Build(scene, routes, "RoadMap1Mission11_BACK", roads, townMap.SiteNodes[10], townMap.BaseNode,
            map.Route, RouteBuilder.MainRoadsFirst);

        // Emit empties the batch set after making its objects, so geometry added to the batches
        // after this call would not be drawn.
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

    /// <summary>Grass to the horizon with one flat collider under it, and the minimap's background sheet.</summary>
    static void Ground(TownKit kit, SceneObject root, MinimapMaterials map)
    {
        float s = TownLayout.GroundHalfSize;
        var grass = new MeshBatch { UvMetres = 10f };
        // Quad takes UVs as given and ignores UvMetres, so the 10 m texture repeat comes from
        // these divisions: a side of 2 * s metres gets 2 * s / 10 repeats.
        grass.Quad(new(-s, 0, -s), new(-s, 0, s), new(s, 0, s), new(s, 0, -s), Vector3.UnitY,
            new(0, 0), new(0, 2 * s / 10f), new(2 * s / 10f, 2 * s / 10f), new(2 * s / 10f, 0));
        var ground = kit.Scene.Create("Ground", root);
        ground.AddComponent(new Engine.Rendering.MeshRenderer(grass.ToMesh("Ground"), kit.Materials.GrassMaterial));
        var solid = kit.Scene.Create("GroundCollider", kit.Solids);
        // Half of the 2 m height below zero, which brings the box's top face level with the grass
        // at y = 0.
        solid.LocalPosition = new Vector3(0, -1f, 0);
        solid.AddComponent(new BoxCollider { Size = new Vector3(2 * s, 2f, 2 * s) });

        // The sheet reaches 400 m past the grass on each side, so the map still has a background
        // beyond the edge of the ground.
        float m = s + 400f;
        var sheet = new MeshBatch();
        // UVs run from 0 to 1 across the full sheet, so the image is stretched over it once;
        // changing m rescales the picture against the roads.
        sheet.Quad(new(-m, MinimapLayer.BackgroundY, -m), new(-m, MinimapLayer.BackgroundY, m), new(m, MinimapLayer.BackgroundY, m),
            new(m, MinimapLayer.BackgroundY, -m), Vector3.UnitY, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        var background = kit.Scene.Create("GPSMapBackground", root);
        background.Layer = Navigation.MinimapLayer.Index;
        background.AddComponent(new Engine.Rendering.MeshRenderer(sheet.ToMesh("GPSMapBackground"), map.GPSMapBackground));
    }
}
