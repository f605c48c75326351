/*
 * Starts the gameplay scene without a player and checks what it holds: routes, ground, cameras,
 * mission objects, colliders and the truck. Each test case starts its own run and disposes it, so
 * moving the truck in one leaves the others alone. Most tests read the scene right after the
 * start; the two truck tests advance time first and then judge where it stands. Plan points are
 * 2D, with their Y being the world's Z.
 */
using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Town;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Town;

/// <summary>The town as the gameplay scene builds it, with truck 1 at the base.</summary>
[Collection(MeasuredAlone.Name)]
public class TownSceneTests
{
    static Engine.Automation.HeadlessRun Start() => GameRun.Gameplay(r => r.Set("carsel", 1));

    public static IEnumerable<object[]> Jobs() => Enumerable.Range(1, 14).Select(j => new object[] { j });

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Each_job_has_its_routes_drawn_only_on_the_minimap_and_hidden_at_start(int job)
    {
        using var run = Start();
        var map = run.Component<TownMap>();
        int site = map.SiteNodes[job - 1];
        AssertRoute(run.Find("RaodMap_Mission" + job), map.SiloNode, site);
        AssertRoute(run.Find("RoadMap1Mission" + job), site, map.BaseNode);
        // Job 11 has a second way back with the same two ends.
        if (job == 11) AssertRoute(run.Find("RoadMap1Mission11_BACK"), site, map.BaseNode);
    }

    [Fact]
    public void The_grass_squares_cover_the_ground_once_and_carry_its_texture_without_a_seam()
    {
        using var run = Start();
        var squares = run.Find("Ground").Children;
        float s = TownLayout.GroundHalfSize;
        var covered = new HashSet<(int, int)>();
        // The grass repeats every 1 / scale units of its coordinates; a square starting its texture elsewhere shows a seam.
        var period = Vector2.One / squares[0].GetRequired<MeshRenderer>().Material.TextureScale;
        foreach (var square in squares)
        {
            var mesh = square.GetRequired<MeshRenderer>().Mesh;
            for (int v = 0; v < mesh.Vertices.Length; v++)
            {
                // Compared in world space, so a square's own position cannot hide a shift in its
                // texture.
                var world = square.TransformPoint(mesh.Vertices[v]);
                Assert.Equal(0f, world.Y);
                // The one quad's coordinates: 10 m a unit from the corner at (-s, -s).
                var expected = new Vector2(world.X + s, world.Z + s) / 10f;
                var off = mesh.Uvs[v] - expected;
                // The remainder is the distance to the nearest whole number of periods, so a shift
                // by full repeats passes. With a period of 0.25, an offset of 0.5 leaves 0, while
                // 0.3 leaves 0.05 and fails.
                Assert.Equal(0f, MathF.IEEERemainder(off.X, period.X), 3);
                Assert.Equal(0f, MathF.IEEERemainder(off.Y, period.Y), 3);
            }
            var at = square.Position;
            // Add returns false for a centre already in the set. Rounding to whole metres keeps
            // float noise from making two equal centres look different.
            Assert.True(covered.Add(((int)MathF.Round(at.X), (int)MathF.Round(at.Z))), $"two squares at {at}");
        }
        // Every point of the ground lies on a square.
        var half = squares[0].GetRequired<MeshRenderer>().Mesh.HalfExtents;
        // The fixed seed tests the same points on every run.
        var rng = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            var p = new Vector2(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f) * s;
            // The small margin keeps a point on the line between two squares from falling through
            // by rounding. The first square's half size is used for all, so the squares must be
            // equal in size.
            Assert.Contains(squares, q => MathF.Abs(p.X - q.Position.X) <= half.X + 1e-3f && MathF.Abs(p.Y - q.Position.Z) <= half.Z + 1e-3f);
        }
    }

    /// <summary>
    /// The order of the ends matters: the route must run from the first node to the last, not
    /// merely join them.
    /// </summary>
    static void AssertRoute(SceneObject route, int from, int to)
    {
        Assert.False(route.ActiveSelf, $"{route.Name} is shown at start");
        Assert.Equal(MinimapLayer.Index, route.Layer);
        var path = route.GetRequired<RoutePath>();
        Assert.Equal(from, path.Nodes[0]);
        Assert.Equal(to, path.Nodes[^1]);
        Assert.NotNull(route.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void The_world_camera_never_draws_the_minimap_layer_and_the_minimap_camera_draws_only_it()
    {
        using var run = Start();
        var world = run.Scene.FindWithTag("MainCamera")!.GetRequired<Camera>();
        var gps = run.Find("GPSCamera").GetRequired<Camera>();
        Assert.False(world.SeesLayer(MinimapLayer.Index));
        Assert.True(world.SeesLayer(0));
        Assert.True(gps.SeesLayer(MinimapLayer.Index));
        Assert.False(gps.SeesLayer(0));
        // The minimap camera must draw into a texture of its own.
        Assert.NotNull(gps.TargetTexture);
    }

    [Fact]
    public void Town_objects_start_as_the_delivery_loop_expects()
    {
        using var run = Start();
        Assert.True(run.IsShown("MissionsLoad"));
        foreach (var hidden in new[] { "LoadSiloTrigger", "LoadRed", "CementParticles", "GPSBackBaseTrigger" })
            Assert.False(run.IsShown(hidden), hidden);
        for (int job = 1; job <= 14; job++)
        {
            Assert.False(run.IsShown("Unload" + job));
            // Only the marker's existence is checked here, not whether it is shown.
            Assert.NotNull(run.Scene.FindAny($"unload{job}pos"));
        }
    }

    [Fact]
    public void Obstacles_are_static_colliders_and_volumes_are_triggers()
    {
        using var run = Start();
        var colliders = new List<BoxCollider>();
        run.Find("Town").GetComponentsInChildren(colliders, includeHidden: true);
        // A lower bound, so that the loop below cannot pass on an empty or nearly empty list.
        Assert.True(colliders.Count > 300, $"only {colliders.Count} colliders");
        // Parents are searched too, since a body higher up would carry the collider along with it.
        foreach (var c in colliders) Assert.Null(c.Owner.GetComponentInParent<RigidBody>());
        foreach (var name in new[] { "MissionsLoad", "LoadSiloTrigger", "GPSBackBaseTrigger", "Unload1", "Unload14" })
            Assert.True(run.Find(name).GetRequired<BoxCollider>().IsTrigger, name);
    }

    [Fact]
    public void The_truck_spawns_at_the_base_and_stands_on_the_ground()
    {
        using var run = Start();
        // Gives the physics two seconds to settle the truck before its place and height are
        // measured.
        run.Seconds(2f);
        var truck = run.Component<CarController>().Owner;
        var spawn = run.Find("SpawnPos").Position;
        Assert.InRange(Vector2.Distance(new(truck.Position.X, truck.Position.Z), new(spawn.X, spawn.Z)), 0f, 1f);
        Assert.InRange(truck.Position.Y, -0.2f, 0.5f);
    }

    [Fact]
    public void The_truck_cannot_drive_through_a_building()
    {
        using var run = Start();
        var truck = run.Component<CarController>();
        // The depot office stands 22 m north of the job board; aim the truck at it from the yard.
        var office = TownLayout.JobBoard + new Vector2(0f, 22f);
        // Kinematic while it is moved, so that physics does not act on it until it stands in its
        // new place; it is released after two frames.
        truck.Body.IsKinematic = true;
        truck.Owner.Position = new Vector3(office.X, 0.05f, office.Y - 25f);
        // Without rotation the truck faces +Z, straight at the office.
        truck.Owner.Rotation = Quaternion.Identity;
        run.Frames(2);
        truck.Body.IsKinematic = false;
        truck.InputOverride = new VehicleInputs { Throttle = 1f };
        run.Seconds(8f);
        // The office's south wall is at 5 m before its centre; the truck's nose must stop short of it.
        Assert.True(truck.Owner.Position.Z < office.Y - 5f, $"truck reached z {truck.Owner.Position.Z}, wall at {office.Y - 5f}");
        // Rules out a pass by standing still: from 25 m before the office's centre the truck must
        // have covered more than 3 m.
        Assert.True(truck.Owner.Position.Z > office.Y - 25f + 3f, "the truck never drove");
    }
}
