using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Content.Town;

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

    /// <summary>A box drawn in <paramref name="material"/>, standing on the ground at <paramref name="baseCenter"/>, and solid.</summary>
    public void SolidBox(Vector3 baseCenter, Vector3 size, float yaw, Material material, bool collide = true)
    {
        Batches.For(material, baseCenter, 24).Box(baseCenter, size, yaw);
        if (collide) Collider(baseCenter + new Vector3(0, size.Y * 0.5f, 0), size, yaw);
    }

    /// <summary>Geometry only: something the truck can pass under or brush past (fences, marks, crowns).</summary>
    public void Box(Vector3 baseCenter, Vector3 size, float yaw, Material material) =>
        Batches.For(material, baseCenter, 24).Box(baseCenter, size, yaw);

    public SceneObject Collider(Vector3 center, Vector3 size, float yaw, string name = "Solid")
    {
        var o = Scene.Create(name, Solids);
        o.LocalPosition = center;
        o.LocalRotation = Yaw(yaw);
        o.AddComponent(new BoxCollider { Size = size });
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
