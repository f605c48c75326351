using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Traffic;

/// <summary>
/// The scene objects of one town vehicle: a root with a kinematic body and one box collider, and under it
/// the look (body, trim, lamps). A vehicle out of use hides only its look and parks its body in its own
/// slot far under the town: taking the body out of physics and back costs a new native body (784 B) on
/// every spawn, a parked kinematic body costs nothing once it sleeps.
/// </summary>
public static class TrafficVehicleBuilder
{
    /// <summary>The collider starts this high, clear of kerbs, so only what stands in the way is touched.</summary>
    const float ColliderLift = 0.3f;
    /// <summary>Parked bodies lie this far under the ground, this far apart, so none touches another.</summary>
    const float ParkDepth = -500f, ParkSpacing = 20f;

    public sealed class Parts
    {
        public required SceneObject Root { get; init; }
        /// <summary>Everything that is drawn; hidden while the vehicle is out of use.</summary>
        public required SceneObject Look { get; init; }
        public required MeshRenderer IndicatorLeft { get; init; }
        public required MeshRenderer IndicatorRight { get; init; }
        public required MeshRenderer Brake { get; init; }
        public required Vector3 ParkedAt { get; init; }

        public bool Shown => Look.ActiveSelf;

        /// <summary>Out of use: not drawn, its body parked where nothing meets it.</summary>
        public void Park()
        {
            Look.SetActive(false);
            Root.SetPositionAndRotation(ParkedAt, Quaternion.Identity);
        }

        public void Show()
        {
            if (!Look.ActiveSelf) Look.SetActive(true);
        }
    }

    /// <param name="slot">Which parking slot is this vehicle's own (one per vehicle of the scene).</param>
    public static Parts Build(Scene scene, SceneObject parent, string name, VehicleModel model, VehicleMeshes meshes, Color paint, TrafficMaterials m, int slot)
    {
        var root = scene.Create(name, parent);
        var look = scene.Create("Look", root);
        look.AddComponent(new MeshRenderer(meshes.Body, m.Paint(paint)));
        Child(scene, look, "Trim", meshes.Trim, m.Trim);
        var left = Child(scene, look, "IndicatorLeft", meshes.IndicatorLeft, m.Indicator);
        var right = Child(scene, look, "IndicatorRight", meshes.IndicatorRight, m.Indicator);
        var brake = Child(scene, look, "BrakeLights", meshes.Brake, m.BrakeLamp);
        left.Enabled = right.Enabled = brake.Enabled = false;
        float h = model.Height - ColliderLift;
        root.AddComponent(new BoxCollider { Size = new Vector3(model.Width, h, model.Length), Center = new Vector3(0, ColliderLift + h * 0.5f, 0) });
        root.AddComponent(new RigidBody { InitialKinematic = true, InitialMass = 1500f });
        return new Parts
        {
            Root = root, Look = look, IndicatorLeft = left, IndicatorRight = right, Brake = brake,
            ParkedAt = new Vector3(slot * ParkSpacing, ParkDepth, 0f),
        };
    }

    static MeshRenderer Child(Scene scene, SceneObject root, string name, Mesh mesh, Material material) =>
        scene.Create(name, root).AddComponent(new MeshRenderer(mesh, material));
}
