/*
 * Lays out a fixed proving ground in world coordinates, with the ground surface at y = 0 and each
 * exercise entered heading +Z. Build does the work in one pass: solid pieces get a BoxCollider
 * beside their mesh, while Flat adds drawn strips with no collider, so vehicles on those are
 * carried by the ground box. Marker leaves empty objects that hold only a pose. TestTruck.Build
 * supplies the truck at the end. Nothing checks for an earlier build, so call it once per scene.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Vehicle.Cameras;
using MixerRun.Vehicle.Dashboard;

namespace MixerRun.Vehicle.Testing;

/// <summary>
/// A proving ground for the truck: a flat field with a long straight road, an 8 % slope, a bend and a
/// wall, the test truck at "Start", a chase camera tagged "MainCamera" and the sun. Markers name the
/// starting poses of each exercise ("Start", "SlopeStart", "BendStart", "WallRun").
/// </summary>
public static class TestTrack
{
    public const string TruckName = "TestTruck";
    public static readonly Vector3 WallRunStart = new(60f, 0f, 40f);
    public const float WallZ = 120f;
    public static readonly Vector3 SlopeStart = new(-60f, 0f, 0f);
    /// <summary>
    /// Build derives the heights and the ends of the slope from this angle: tan 4.6° is about
    /// 0.080, and 80 m of slope climbs about 6.4 m.
    /// </summary>
    public const float SlopeDegrees = 4.6f; // 8 % grade
    public static readonly Vector3 BendCentre = new(140f, 0f, 60f);
    public const float BendRadius = 30f;

    public static void Build(Scene scene)
    {
        var grass = new Material("track-grass", new Color(0.33f, 0.5f, 0.25f));
        var asphalt = new Material("track-asphalt", new Color(0.22f, 0.22f, 0.24f));
        var concrete = new Material("track-concrete", new Color(0.65f, 0.63f, 0.6f));
        var paint = new Material("track-paint", new Color(0.95f, 0.95f, 0.95f));

        var ground = scene.Create("Ground");
        // The box is 1 m thick, so a centre at -0.5 puts its top at y = 0. The grass child's +0.5
        // brings the drawn plane back to that surface.
        ground.LocalPosition = new Vector3(0f, -0.5f, 100f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(800f, 1f, 800f) });
        var grassTop = scene.Create("Grass", ground);
        grassTop.LocalPosition = new Vector3(0f, 0.5f, 0f);
        grassTop.AddComponent(new MeshRenderer(Mesh.Plane(800f, 800f), grass));

        Flat(scene, "Road", new Vector3(0f, 0.01f, 200f), new Vector3(8f, 0.02f, 520f), asphalt);
        // The road's top is at 0.02 and this strip spans 0.02 to 0.03, so the paint rests on the
        // asphalt instead of sharing its surface and flickering.
        Flat(scene, "RoadLine", new Vector3(0f, 0.025f, 200f), new Vector3(0.15f, 0.01f, 520f), paint);
        // The extra 20 m is split between both ends: the strip runs from z = 30 to 130, starting
        // behind the marker at 40 and passing under the wall at 120.
        Flat(scene, "WallRoad", new Vector3(WallRunStart.X, 0.01f, (WallRunStart.Z + WallZ) * 0.5f), new Vector3(8f, 0.02f, WallZ - WallRunStart.Z + 20f), asphalt);

        var wall = scene.Create("Wall");
        wall.LocalPosition = new Vector3(WallRunStart.X, 1.75f, WallZ);
        wall.AddComponent(new BoxCollider { Size = new Vector3(16f, 3.5f, 1f) });
        wall.AddComponent(new MeshRenderer(Mesh.Box(16f, 3.5f, 1f), concrete));

        // The slope rises along +Z from its foot at SlopeStart + 20 m.
        const float length = 80f;
        float a = float.DegreesToRadians(SlopeDegrees);
        var slope = scene.Create("Slope");
        float foot = SlopeStart.Z + 20f;
        // The box's 80 m lies along the incline, so its ground length is 80 cos a, about 79.7 m.
        // The centre is half of that beyond the foot.
        float midZ = foot + length * 0.5f * System.MathF.Cos(a);
        float midTop = length * 0.5f * System.MathF.Sin(a);
        // midTop is the height of the driving surface at mid-slope, so the centre goes below it by
        // the vertical part of the half thickness. The negative pitch set next lifts the +Z end.
        slope.LocalPosition = new Vector3(SlopeStart.X, midTop - 0.5f * System.MathF.Cos(a), midZ);
        slope.LocalEulerAngles = new Vector3(-SlopeDegrees, 0f, 0f);
        slope.AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, length) });
        slope.AddComponent(new MeshRenderer(Mesh.Box(10f, 1f, length), asphalt));
        var top = scene.Create("SlopeTop");
        float topHeight = length * System.MathF.Sin(a);
        // The deck is 60 m long, so adding 30 m to the slope's far end makes its near edge meet
        // the slope there. Lowering it 0.5 puts its top at topHeight, level with the end of the
        // climb.
        top.LocalPosition = new Vector3(SlopeStart.X, topHeight - 0.5f, foot + length * System.MathF.Cos(a) + 30f);
        top.AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, 60f) });
        top.AddComponent(new MeshRenderer(Mesh.Box(10f, 1f, 60f), concrete));
        var topWall = scene.Create("SlopeTopWall");
        // At 60.5 m the 1 m thick wall starts exactly where the deck ends, and it stops a truck
        // that overruns.
        topWall.LocalPosition = new Vector3(SlopeStart.X, topHeight + 1f, foot + length * System.MathF.Cos(a) + 60.5f);
        topWall.AddComponent(new BoxCollider { Size = new Vector3(10f, 2f, 1f) });
        topWall.AddComponent(new MeshRenderer(Mesh.Box(10f, 2f, 1f), concrete));
        // Covers z = -1 to 21, which overlaps the slope's foot at 20 by a metre so that no grass
        // shows between them.
        Flat(scene, "SlopeApproach", new Vector3(SlopeStart.X, 0.01f, SlopeStart.Z + 10f), new Vector3(10f, 0.02f, 22f), asphalt);

        var bend = new List<Vector3>();
        for (int i = 0; i <= 24; i++)
        {
            float t = System.MathF.PI * i / 24f; // a half circle, entered heading +Z on its east side
            // With centre (140, 60) and radius 30, i = 0 gives (170, 60), i = 12 gives (140, 90)
            // and i = 24 gives (110, 60), where the road heads back along -Z. BendApproach ends at
            // the first of these points.
            bend.Add(BendCentre + new Vector3(BendRadius * System.MathF.Cos(t), 0.02f, BendRadius * System.MathF.Sin(t)));
        }
        var bendRoad = scene.Create("Bend");
        bendRoad.AddComponent(new MeshRenderer(Mesh.Ribbon("bend", bend, 8f), asphalt));
        Flat(scene, "BendApproach", BendCentre + new Vector3(BendRadius, 0.01f, -30f), new Vector3(8f, 0.02f, 60f), asphalt);

        Marker(scene, "Start", Vector3.Zero, 0f);
        Marker(scene, "WallRun", WallRunStart, 0f);
        Marker(scene, "SlopeStart", SlopeStart, 0f);
        Marker(scene, "BendStart", BendCentre + new Vector3(BendRadius, 0f, -60f), 0f);

        var sun = scene.Create("Sun");
        sun.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 1f });

        var camera = scene.Create("MainCamera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent(new Camera { FieldOfView = 60f, Near = 0.1f, Far = 1500f });
        // TestTruck's cab spans y 1.8 to 3.5 and z 2.0 to 3.9. In those coordinates the cockpit
        // point is inside it and the hood point 0.3 above its roof, so move both if the cab
        // changes size.
        camera.AddComponent(new VehicleCamera { CockpitOffset = new Vector3(-0.55f, 2.95f, 3.3f), HoodOffset = new Vector3(0f, 3.8f, 3.75f) });

        var dashboard = scene.Create("Dashboard");
        dashboard.AddComponent<DashboardInputs>();

        TestTruck.Build(scene, TruckName, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
    }

    static void Flat(Scene scene, string name, Vector3 at, Vector3 size, Material material)
    {
        var o = scene.Create(name);
        o.LocalPosition = at;
        o.AddComponent(new MeshRenderer(Mesh.Box(size), material));
    }

    static void Marker(Scene scene, string name, Vector3 at, float yaw)
    {
        var o = scene.Create(name);
        o.LocalPosition = at;
        o.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
