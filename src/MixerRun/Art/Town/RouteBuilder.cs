using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Art.Town;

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
        var o = scene.Create(name, parent);
        Draw(o, g, from, to, material, weight);
        return o;
    }

    /// <summary>
    /// A route for a template (outside any scene) that leaves or reaches the road graph between two nodes:
    /// <paramref name="start"/> and <paramref name="end"/>, when given, are drawn before the first node and after the last.
    /// </summary>
    public static SceneObject Template(string name, RoadGraph g, int from, int to, Material material, Vector2? start = null, Vector2? end = null)
    {
        var o = new SceneObject(name);
        Draw(o, g, from, to, material, null, start, end);
        return o;
    }

    static void Draw(SceneObject o, RoadGraph g, int from, int to, Material material, Func<RoadKind, float>? weight,
        Vector2? start = null, Vector2? end = null)
    {
        var nodes = new List<int>();
        if (!g.ShortestPath(from, to, nodes, weight))
            throw new InvalidOperationException($"route {o.Name}: no road from node {from} to node {to}");
        var points = new List<Vector2>(nodes.Count + 2);
        if (start is { } s) points.Add(s);
        foreach (int n in nodes) points.Add(g.Node(n));
        if (end is { } e) points.Add(e);
        var batch = new MeshBatch();
        batch.Strip(points, Width, MinimapLayer.RouteY, 1000f);
        o.Layer = MinimapLayer.Index;
        o.AddComponent(new MeshRenderer(batch.ToMesh(o.Name), material));
        o.AddComponent(new RoutePath { Nodes = nodes.ToArray(), Length = g.PathLength(nodes) });
        o.SetActive(false);
    }
}
