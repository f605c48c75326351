using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Traffic;

/// <summary>
/// A simple walking figure: body with arms, head, and two legs hinged at the hip (the walk swings them).
/// No collider: people step out of the way instead of being pushed.
/// </summary>
public static class PedestrianBuilder
{
    public const float HipHeight = 0.86f;
    /// <summary>How far a person's body reaches from the middle of their feet.</summary>
    public const float Radius = 0.3f;

    public sealed class Meshes
    {
        public readonly Mesh Body, Head, Leg;

        public Meshes()
        {
            var body = new MeshBatch();
            body.Box(new Vector3(0, HipHeight, 0), new Vector3(0.42f, 0.6f, 0.24f));
            foreach (float x in new[] { -0.27f, 0.27f }) body.Box(new Vector3(x, HipHeight + 0.02f, 0), new Vector3(0.1f, 0.56f, 0.12f));
            Body = body.ToMesh("PedestrianBody");
            var head = new MeshBatch();
            head.Box(new Vector3(0, HipHeight + 0.62f, 0), new Vector3(0.22f, 0.25f, 0.22f));
            Head = head.ToMesh("PedestrianHead");
            var leg = new MeshBatch();
            leg.Box(new Vector3(0, -HipHeight, 0), new Vector3(0.16f, HipHeight, 0.18f));
            Leg = leg.ToMesh("PedestrianLeg");
        }
    }

    public sealed class Parts
    {
        public required SceneObject Root { get; init; }
        public required SceneObject LegLeft { get; init; }
        public required SceneObject LegRight { get; init; }
    }

    public static Parts Build(Scene scene, SceneObject parent, string name, Meshes meshes, Material shirt, Material trousers, Material skin)
    {
        var root = scene.Create(name, parent);
        root.AddComponent(new MeshRenderer(meshes.Body, shirt));
        scene.Create("Head", root).AddComponent(new MeshRenderer(meshes.Head, skin));
        return new Parts { Root = root, LegLeft = Leg(scene, root, "LegLeft", -0.1f, meshes, trousers), LegRight = Leg(scene, root, "LegRight", 0.1f, meshes, trousers) };
    }

    static SceneObject Leg(Scene scene, SceneObject root, string name, float x, Meshes meshes, Material trousers)
    {
        var leg = scene.Create(name, root);
        leg.LocalPosition = new Vector3(x, HipHeight, 0);
        leg.AddComponent(new MeshRenderer(meshes.Leg, trousers));
        return leg;
    }
}
