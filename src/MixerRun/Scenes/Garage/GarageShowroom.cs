using System.Numerics;
using MixerRun.Art;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Scenes.Garage;

/// <summary>
/// The showroom hall: a polished floor with a turntable under <c>SpawnPos</c>, walls with light strips,
/// ceiling lamps and a warm key light. Static colliders under the floor so a free truck rests on it.
/// </summary>
internal static class GarageShowroom
{
    const float HallWidth = 44f, HallDepth = 40f, HallHeight = 11f;
    /// <summary>
    /// The showroom's lamps are lit at the vertices (see <see cref="Engine.Rendering.Camera.LocalLightsPerVertex"/>),
    /// so the floor and the walls' inner faces are cut into about two-metre cells for the lamps' pools to show.
    /// </summary>
    const int SurfaceCells = 22;
    const float WallThickness = 0.4f;
    /// <summary>Strips stand this far in from their wall; each runs on to the next wall's strip, so they meet in the corners.</summary>
    const float StripInset = 0.24f;
    const float BackStripLength = HallWidth - 2f * StripInset + 0.08f, SideStripLength = HallDepth - 2f * StripInset + 0.08f;
    /// <summary>Enough sides that the deck's rim reads round at the menu camera's distance.</summary>
    const int DeckSegments = 128;
    static readonly Color HallAmbient = new(0.58f, 0.6f, 0.64f);

    /// <summary>Builds the hall and returns the turntable spot trucks are spawned on.</summary>
    public static SceneObject Build(Scene scene)
    {
        var hall = scene.Create("Showroom");
        // A showroom is bright: light walls and ceiling, and an ambient that keeps the truck's shaded sides readable.
        scene.RenderSettings.Ambient = HallAmbient;
        var floorMat = new Material("ShowroomFloor", new Color(0.62f, 0.63f, 0.66f), ProceduralTextures.Concrete) { TextureScale = new Vector2(6, 6) };
        var wallMat = new Material("ShowroomWall", new Color(0.72f, 0.74f, 0.78f));
        var ceilingMat = new Material("ShowroomCeiling", new Color(0.82f, 0.83f, 0.86f));
        var trimMat = new Material("ShowroomTrim", new Color(0.12f, 0.13f, 0.16f));
        var stripMat = new Material("LightStrip", new Color(0.95f, 0.96f, 1f)) { Unlit = true, Emission = new Color(0.9f, 0.92f, 1f) };
        var accentMat = new Material("AccentStrip", new Color(0.98f, 0.6f, 0.12f)) { Unlit = true, Emission = new Color(0.9f, 0.5f, 0.1f) };
        var deckMat = new Material("Turntable", new Color(0.16f, 0.17f, 0.2f));
        var ringMat = new Material("TurntableRing", new Color(0.98f, 0.62f, 0.14f)) { Unlit = true, Emission = new Color(0.95f, 0.55f, 0.1f) };
        var stripeMat = new Material("FloorStripe", new Color(0.95f, 0.78f, 0.15f));

        var floor = Piece(scene, hall, "Floor", Mesh.Plane(HallWidth, HallDepth, SurfaceCells), floorMat, Vector3.Zero);
        floor.AddComponent(new BoxCollider { Size = new Vector3(HallWidth, 1f, HallDepth), Center = new Vector3(0, -0.5f, 0) });

        // Turntable: a low disc with a glowing rim, its top at the spawn height.
        const float deckTop = 0.12f;
        Piece(scene, hall, "TurntableRing", Mesh.Cylinder(14.4f, 0.06f, DeckSegments), ringMat, new Vector3(0, 0.03f, 0));
        var deck = Piece(scene, hall, "Turntable", Mesh.Cylinder(14f, deckTop, DeckSegments), deckMat, new Vector3(0, deckTop / 2f, 0));
        deck.AddComponent(new BoxCollider { Size = new Vector3(12f, deckTop, 12f) });
        // Spokes inlaid in the deck, so its slow turn reads even where the truck hides the middle.
        for (int i = 0; i < 4; i++)
        {
            var spoke = Piece(scene, deck, "Spoke" + i, Mesh.Box(13.4f, 0.01f, 0.18f), ringMat, new Vector3(0, deckTop / 2f + 0.004f, 0));
            spoke.LocalEulerAngles = new Vector3(0, i * 45f, 0);
        }
        for (int i = 0; i < 2; i++)
            Piece(scene, hall, "Stripe" + i, Mesh.Plane(0.25f, HallDepth - 4f, SurfaceCells), stripeMat, new Vector3(i == 0 ? -9.5f : 9.5f, 0.011f, 0), castsShadow: false);

        // Four walls, each with a light strip and an orange accent line.
        Wall(scene, hall, "WallBack", new Vector3(0, 0, HallDepth / 2f), -Vector3.UnitZ, HallWidth, wallMat);
        Wall(scene, hall, "WallLeft", new Vector3(-HallWidth / 2f, 0, 0), Vector3.UnitX, HallDepth, wallMat);
        Wall(scene, hall, "WallRight", new Vector3(HallWidth / 2f, 0, 0), -Vector3.UnitX, HallDepth, wallMat);
        Wall(scene, hall, "WallFront", new Vector3(0, 0, -HallDepth / 2f), Vector3.UnitZ, HallWidth, wallMat);
        Piece(scene, hall, "Ceiling", Mesh.Box(HallWidth, 0.3f, HallDepth), ceilingMat, new Vector3(0, HallHeight, 0), castsShadow: false);
        Piece(scene, hall, "SkirtBack", Mesh.Box(HallWidth, 0.5f, 0.1f), trimMat, new Vector3(0, 0.25f, HallDepth / 2f - 0.25f), castsShadow: false);
        Piece(scene, hall, "StripBack", Mesh.Box(BackStripLength, 0.18f, 0.08f), stripMat, new Vector3(0, 7.5f, HallDepth / 2f - StripInset), castsShadow: false);
        Piece(scene, hall, "AccentBack", Mesh.Box(BackStripLength, 0.08f, 0.08f), accentMat, new Vector3(0, 1.2f, HallDepth / 2f - StripInset), castsShadow: false);
        Piece(scene, hall, "SkirtFront", Mesh.Box(HallWidth, 0.5f, 0.1f), trimMat, new Vector3(0, 0.25f, -HallDepth / 2f + 0.25f), castsShadow: false);
        Piece(scene, hall, "StripFront", Mesh.Box(BackStripLength, 0.18f, 0.08f), stripMat, new Vector3(0, 7.5f, -HallDepth / 2f + StripInset), castsShadow: false);
        Piece(scene, hall, "AccentFront", Mesh.Box(BackStripLength, 0.08f, 0.08f), accentMat, new Vector3(0, 1.2f, -HallDepth / 2f + StripInset), castsShadow: false);
        Piece(scene, hall, "StripLeft", Mesh.Box(0.08f, 0.18f, SideStripLength), stripMat, new Vector3(-HallWidth / 2f + StripInset, 7.5f, 0), castsShadow: false);
        Piece(scene, hall, "StripRight", Mesh.Box(0.08f, 0.18f, SideStripLength), stripMat, new Vector3(HallWidth / 2f - StripInset, 7.5f, 0), castsShadow: false);
        Piece(scene, hall, "AccentLeft", Mesh.Box(0.08f, 0.08f, SideStripLength), accentMat, new Vector3(-HallWidth / 2f + StripInset, 1.2f, 0), castsShadow: false);
        Piece(scene, hall, "AccentRight", Mesh.Box(0.08f, 0.08f, SideStripLength), accentMat, new Vector3(HallWidth / 2f - StripInset, 1.2f, 0), castsShadow: false);

        // Ceiling lamps over the turntable: glowing panels with point lights under them.
        for (int i = 0; i < 4; i++)
        {
            float a = float.DegreesToRadians(45f + 90f * i);
            var at = new Vector3(MathF.Cos(a) * 6f, HallHeight - 0.3f, MathF.Sin(a) * 6f);
            Piece(scene, hall, "LampPanel" + i, Mesh.Box(2.4f, 0.1f, 2.4f), stripMat, at, castsShadow: false);
            var lamp = scene.Create("Lamp" + i, hall);
            lamp.LocalPosition = at - new Vector3(0, 0.6f, 0);
            lamp.AddComponent(new Light { Type = LightType.Point, Intensity = 1.3f, Range = 18f, Color = new Color(1f, 0.96f, 0.9f) });
        }
        // Tyre stacks and cones by the walls, for scale.
        var tyre = new Material("PropTyre", new Color(0.08f, 0.08f, 0.09f));
        var cone = new Material("PropCone", new Color(0.95f, 0.42f, 0.08f));
        for (int i = 0; i < 4; i++)
            Piece(scene, hall, "TyreStack" + i, Mesh.Cylinder(1.1f, 0.4f, 20), tyre, new Vector3(-17.5f, 0.2f + i * 0.42f, 14f));
        for (int i = 0; i < 3; i++)
            Piece(scene, hall, "TyreStackB" + i, Mesh.Cylinder(1.1f, 0.4f, 20), tyre, new Vector3(-16.2f, 0.2f + i * 0.42f, 15.2f));
        for (int i = 0; i < 5; i++)
            Piece(scene, hall, "Cone" + i, Mesh.Cone(0.45f, 0.75f, 14), cone, new Vector3(16f + (i % 2) * 0.9f, 0.375f, 12f - i * 1.2f));

        var sun = scene.Create("KeyLight", hall);
        sun.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 1.15f, Color = new Color(1f, 0.95f, 0.88f) });
        // Showroom fill: low lamps at the four corners of the deck light the sides and the back of the
        // truck that the key light leaves dark; cool on one side, warm on the other, like studio lights.
        for (int i = 0; i < 4; i++)
        {
            float a = float.DegreesToRadians(45f + 90f * i);
            var fill = scene.Create("FillLight" + i, hall);
            fill.LocalPosition = new Vector3(MathF.Cos(a) * 9f, 3.2f, MathF.Sin(a) * 9f);
            var tint = i < 2 ? new Color(0.85f, 0.92f, 1f) : new Color(1f, 0.9f, 0.78f);
            fill.AddComponent(new Light { Type = LightType.Point, Intensity = 1.1f, Range = 16f, Color = tint });
        }

        var spot = scene.Create("SpawnPos");
        spot.LocalPosition = new Vector3(0, deckTop, 0);
        spot.LocalEulerAngles = new Vector3(0, 0, 0);
        return spot;
    }

    /// <summary>
    /// One piece of the hall. The key light stands for studio lamps, not the sun, so the roof, the walls and
    /// their trim let it through (<paramref name="castsShadow"/> false): the floor is lit, and the truck, the
    /// deck and the props cast their shadows on it.
    /// </summary>
    static SceneObject Piece(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, bool castsShadow = true)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = position;
        o.AddComponent(new MeshRenderer(mesh, material) { CastsShadow = castsShadow });
        return o;
    }

    /// <summary>
    /// A wall standing on the floor line <paramref name="baseCenter"/>, <paramref name="width"/> wide, its collider
    /// the whole thickness and its picture the face turned to the hall (<paramref name="inward"/>): the outside is never seen.
    /// </summary>
    static void Wall(Scene scene, SceneObject parent, string name, Vector3 baseCenter, Vector3 inward, float width, Material material)
    {
        var along = Vector3.Cross(Vector3.UnitY, inward);
        var wall = scene.Create(name, parent);
        wall.LocalPosition = baseCenter + Vector3.UnitY * (HallHeight / 2f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(System.Math.Abs(along.X) * width + System.Math.Abs(inward.X) * WallThickness, HallHeight, System.Math.Abs(along.Z) * width + System.Math.Abs(inward.Z) * WallThickness) });
        // The plane's own axes: width along the wall, facing the hall, length up.
        var face = Piece(scene, wall, "Face", Mesh.Plane(width, HallHeight, SurfaceCells), material, inward * (WallThickness / 2f), castsShadow: false);
        var up = Vector3.Cross(along, inward);
        face.LocalRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            along.X, along.Y, along.Z, 0,
            inward.X, inward.Y, inward.Z, 0,
            up.X, up.Y, up.Z, 0,
            0, 0, 0, 1));
    }
}
