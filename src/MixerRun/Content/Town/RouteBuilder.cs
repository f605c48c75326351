using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Navigation;

namespace MixerRun.Content.Town;

/// <summary>
/// The routes the minimap shows: the shortest way over the road graph, drawn as a bright band on the
/// minimap's layer only, hidden until a job shows it.
/// </summary>
internal static class RouteBuilder
{
    public const float Width = 7f;

    /// <summary>Job 11's way home keeps to the ring and the country roads where it can.</summary>
    public static float MainRoadsFirst(RoadKind kind) => kind is RoadKind.Street ? 1.6f : 1f;

    public static SceneObject Build(Scene scene, SceneObject parent, string name, RoadGraph g, int from, int to,
        Material material, Func<RoadKind, float>? weight = null)
    {
        var nodes = new List<int>();
        if (!g.ShortestPath(from, to, nodes, weight))
            throw new InvalidOperationException($"route {name}: no road from node {from} to node {to}");
        var points = new List<Vector2>(nodes.Count);
        foreach (int n in nodes) points.Add(g.Node(n));
        var batch = new MeshBatch();
        batch.Strip(points, Width, MinimapLayer.RouteY, 1000f);
        var o = scene.Create(name, parent);
        o.Layer = MinimapLayer.Index;
        o.AddComponent(new MeshRenderer(batch.ToMesh(name), material));
        o.AddComponent(new RoutePath { Nodes = nodes.ToArray(), Length = g.PathLength(nodes) });
        o.SetActive(false);
        return o;
    }
}
