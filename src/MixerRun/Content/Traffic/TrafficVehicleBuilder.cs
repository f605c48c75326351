/*
 * Assembles a traffic vehicle as a root object carrying the body mesh, collider and rigid body,
 * with trim and lamps as children. Build creates the root first because the children are parented
 * to it, and Child returns each renderer. The three lamp renderers leave in Parts, so a caller can
 * switch them later.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Content.Traffic;

/// <summary>The scene objects of one town vehicle: body, trim, lamps, and a kinematic body with one box collider.</summary>
public static class TrafficVehicleBuilder
{
    /// <summary>The collider starts this high, clear of kerbs, so only what stands in the way is touched.</summary>
    const float ColliderLift = 0.3f;

    public sealed class Parts
    {
        public required SceneObject Root { get; init; }
        public required MeshRenderer IndicatorLeft { get; init; }
        public required MeshRenderer IndicatorRight { get; init; }
        public required MeshRenderer Brake { get; init; }
    }

    public static Parts Build(Scene scene, SceneObject parent, string name, VehicleModel model, VehicleMeshes meshes, Color paint, TrafficMaterials m)
    {
        var root = scene.Create(name, parent);
        root.AddComponent(new MeshRenderer(meshes.Body, m.Paint(paint)));
        Child(scene, root, "Trim", meshes.Trim, m.Trim);
        var left = Child(scene, root, "IndicatorLeft", meshes.IndicatorLeft, m.Indicator);
        var right = Child(scene, root, "IndicatorRight", meshes.IndicatorRight, m.Indicator);
        var brake = Child(scene, root, "BrakeLights", meshes.Brake, m.BrakeLamp);
        // Lamps start dark and are lit by enabling their renderer; both indicators share one
        // material, so recolouring it would affect both sides.
        left.Enabled = right.Enabled = brake.Enabled = false;
        float h = model.Height - ColliderLift;
        // Lifting the bottom keeps the top at the model's height: Height 1.5 gives h 1.2 and
        // centre 0.9, spanning 0.3 to 1.5. Height must exceed ColliderLift for a positive h.
        root.AddComponent(new BoxCollider { Size = new Vector3(model.Width, h, model.Length), Center = new Vector3(0, ColliderLift + h * 0.5f, 0) });
        root.AddComponent(new RigidBody { InitialKinematic = true, InitialMass = 1500f });
        return new Parts { Root = root, IndicatorLeft = left, IndicatorRight = right, Brake = brake };
    }

    static MeshRenderer Child(Scene scene, SceneObject root, string name, Mesh mesh, Material material) =>
        scene.Create(name, root).AddComponent(new MeshRenderer(mesh, material));
}
