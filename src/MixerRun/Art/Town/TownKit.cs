using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Town;

/// <summary>The few kinds of object the town is made of besides its batched geometry.</summary>
internal sealed class TownKit
{
    public readonly Scene Scene;
    public readonly WorldMaterials Materials;
    public readonly BatchSet Batches;
    /// <summary>Parent of the static colliders (no renderer, no update: only physics sees them).</summary>
    public readonly SceneObject Solids;

    public TownKit(Scene scene, SceneObject root, WorldMaterials materials, BatchSet batches)
    {
        Scene = scene;
        Materials = materials;
        Batches = batches;
        Solids = scene.Create("Colliders", root);
    }

    public static Vector3 At(Vector2 p, float y = 0f) => new(p.X, y, p.Y);
    public static Quaternion Yaw(float degrees) => Euler.ToQuaternion(0f, degrees, 0f);

    /// <summary>
    /// A box drawn in <paramref name="material"/>, standing on the ground at <paramref name="baseCenter"/>, and
    /// solid. Only <paramref name="sides"/> are drawn (the bottom never is: it lies on the ground).
    /// </summary>
    public void SolidBox(Vector3 baseCenter, Vector3 size, float yaw, Material material, bool collide = true, BoxSides sides = BoxSides.All)
    {
        Box(baseCenter, size, yaw, material, sides);
        if (collide) Collider(baseCenter + new Vector3(0, size.Y * 0.5f, 0), size, yaw);
    }

    /// <summary>Geometry only: something the truck can pass under or brush past (fences, marks, crowns).</summary>
    public void Box(Vector3 baseCenter, Vector3 size, float yaw, Material material, BoxSides sides = BoxSides.All) =>
        Batches.For(material, baseCenter, 24).Box(baseCenter, size, yaw, sides);

    /// <summary>
    /// Walls, fences and buildings are slippery and give a little: a truck that touches one at 35 km/h
    /// slides along it, deflected, still taking its knock of damage, instead of sticking to it and stopping
    /// dead (measured on the test track, 35 km/h into a wall at 40 degrees: 4 s later still 24 to 37 km/h
    /// and a few points of damage; with rough surfaces, 0 km/h and 44 damage).
    /// Physics takes the rougher of two touching surfaces, so the trucks' bodies are slippery too.
    /// </summary>
    public const float WallFriction = 0.05f, WallBounce = 0.1f;

    public SceneObject Collider(Vector3 center, Vector3 size, float yaw, string name = "Solid")
    {
        var o = Scene.Create(name, Solids);
        o.LocalPosition = center;
        o.LocalRotation = Yaw(yaw);
        o.AddComponent(new BoxCollider { Size = size, Friction = WallFriction, Restitution = WallBounce });
        return o;
    }

    /// <summary>A trigger volume of <paramref name="size"/> whose bottom sits on the ground at <paramref name="ground"/>.</summary>
    public SceneObject Trigger(SceneObject parent, string name, Vector3 ground, Vector3 size, float yaw, bool shown)
    {
        var o = Scene.Create(name, parent);
        o.LocalPosition = ground;
        o.LocalRotation = Yaw(yaw);
        o.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, size.Y * 0.5f, 0), IsTrigger = true });
        o.SetActive(shown);
        return o;
    }

    /// <summary>An empty object that only marks a pose (spawn points, unloading marks, spots for later).</summary>
    public SceneObject Marker(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var o = Scene.Create(name, parent);
        o.LocalPosition = position;
        o.LocalRotation = Yaw(yaw);
        return o;
    }
}
