using System.Numerics;
using MixerRun.Art;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Missions.Unloading;
using MixerRun.Scenes.Trucks;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Gives a truck its cement pour: a hidden stream from the chute's lip to the ground, the pile it leaves and
/// the one <see cref="UnloadFromTruck"/>.
/// </summary>
public static class CementChute
{
    /// <summary>The outlet of a truck without a chute part: behind and above the rear axle.</summary>
    public static readonly Vector3 DefaultOutlet = new(0f, 1.6f, -4.4f);

    /// <summary>The truck's chute part, a trough along its own z whose far end (-z) is the lip (<see cref="TruckBuilder.ChuteLength"/>).</summary>
    const string ChutePath = "Body/Chute";
    const float StreamDiameter = 0.3f, PileDiameter = 1.9f, PileHeight = 0.7f;

    public static UnloadFromTruck Attach(Scene scene, SceneObject truck, Vector3? outlet = null)
    {
        var lip = outlet ?? ChuteLip(truck) ?? DefaultOutlet;
        var materials = new PourMaterials();

        var cement = scene.Create("Cement", truck);
        cement.LocalPosition = lip;
        var stream = scene.Create("Stream", cement);
        stream.LocalPosition = new Vector3(0f, -lip.Y / 2f, 0f);
        stream.AddComponent(new MeshRenderer(Mesh.Cylinder(StreamDiameter, lip.Y, 10), materials.WetConcrete));
        cement.AddComponent(PourSound.Make());
        cement.SetActive(false);

        // In the world, not on the truck: the pile stays where it was poured when the truck drives off.
        var pile = scene.Create("CementPile");
        var heap = scene.Create("Heap", pile);
        heap.LocalPosition = new Vector3(0f, PileHeight / 2f, 0f);
        heap.AddComponent(new MeshRenderer(Mesh.Cone(PileDiameter, PileHeight, 14), materials.WetConcrete));
        pile.SetActive(false);
        return truck.AddComponent(new UnloadFromTruck { Cement = cement, Pile = pile });
    }

    /// <summary>Where the truck's own chute ends, in the truck's space; null for a truck without one.</summary>
    static Vector3? ChuteLip(SceneObject truck)
    {
        var chute = truck.Find(ChutePath);
        if (chute == null || !Matrix4x4.Invert(truck.LocalToWorld, out var toTruck)) return null;
        var end = Vector3.Transform(new Vector3(0f, 0f, -TruckBuilder.ChuteLength / 2f), chute.LocalToWorld);
        return Vector3.Transform(end, toTruck);
    }
}
