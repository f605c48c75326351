using System.Numerics;

namespace MixerRun.Town;

/// <summary>
/// The road network cut into runs between junctions: a chain of edges of one kind through bends, so each
/// run is drawn as one mitred band with unbroken markings.
/// </summary>
public static class RoadChains
{
    public readonly record struct Chain(RoadKind Kind, int[] Nodes);

    /// <summary>A node where roads meet or end rather than just bend.</summary>
    public static bool IsJunction(RoadGraph g, int node)
    {
        var at = g.EdgesAt(node);
        return at.Count != 2 || g.Edges[at[0]].Kind != g.Edges[at[1]].Kind;
    }

    public static List<Chain> Build(RoadGraph g)
    {
        var chains = new List<Chain>();
        var used = new bool[g.Edges.Count];
        for (int start = 0; start < g.NodeCount; start++)
        {
            if (!IsJunction(g, start)) continue;
            foreach (int e in g.EdgesAt(start))
                if (!used[e]) chains.Add(Walk(g, start, e, used));
        }
        for (int e = 0; e < g.Edges.Count; e++) // closed loops without any junction
            if (!used[e]) chains.Add(Walk(g, g.Edges[e].A, e, used));
        return chains;
    }

    static Chain Walk(RoadGraph g, int start, int edge, bool[] used)
    {
        var kind = g.Edges[edge].Kind;
        var nodes = new List<int> { start };
        int node = start;
        while (true)
        {
            used[edge] = true;
            node = g.Edges[edge].Other(node);
            nodes.Add(node);
            if (node == start || IsJunction(g, node)) break;
            int next = -1;
            foreach (int e in g.EdgesAt(node)) if (!used[e]) { next = e; break; }
            if (next < 0) break;
            edge = next;
        }
        return new Chain(kind, nodes.ToArray());
    }

    /// <summary>The chain's centre line with its ends pulled back out of the junction patches.</summary>
    public static List<Vector2> TrimmedLine(RoadGraph g, Chain chain, Func<int, float> patchRadius)
    {
        var pts = new List<Vector2>(chain.Nodes.Length);
        foreach (int n in chain.Nodes) pts.Add(g.Node(n));
        float half = RoadKinds.Width(chain.Kind) * 0.5f;
        Trim(pts, 0, 1, JunctionCut(g, chain.Nodes[0], half, patchRadius));
        Trim(pts, pts.Count - 1, pts.Count - 2, JunctionCut(g, chain.Nodes[^1], half, patchRadius));
        return pts;
    }

    static float JunctionCut(RoadGraph g, int node, float half, Func<int, float> patchRadius)
    {
        if (g.EdgesAt(node).Count < 2) return 0f;
        float r = patchRadius(node);
        return MathF.Sqrt(MathF.Max(0f, r * r - half * half));
    }

    static void Trim(List<Vector2> pts, int end, int toward, float by)
    {
        if (by <= 0f) return;
        var d = pts[toward] - pts[end];
        float len = d.Length();
        pts[end] += d / len * MathF.Min(by, len * 0.45f);
    }
}
