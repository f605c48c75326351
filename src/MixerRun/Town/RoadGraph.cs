using System.Numerics;

namespace MixerRun.Town;

/// <summary>
/// The road network as a graph on the ground plane (x, z): nodes at junctions, bends and road ends, edges
/// along the straight pieces between them. Adding a road whose point lies on an existing road splits that
/// road there, so junctions come from the data without being listed twice. Edges may be one-way.
/// </summary>
public sealed class RoadGraph
{
    /// <summary>Points closer than this are the same node.</summary>
    public const float MergeDistance = 0.5f;

    public readonly record struct Edge(int A, int B, RoadKind Kind, bool OneWay)
    {
        public int Other(int node) => node == A ? B : A;
        /// <summary>May a vehicle travel from <paramref name="node"/> along this edge?</summary>
        public bool AllowsFrom(int node) => !OneWay || node == A;
    }

    readonly List<Vector2> _nodes = new();
    readonly List<Edge> _edges = new();
    readonly List<List<int>> _edgesAt = new();

    public int NodeCount => _nodes.Count;
    public IReadOnlyList<Edge> Edges => _edges;
    public Vector2 Node(int id) => _nodes[id];
    public IReadOnlyList<int> EdgesAt(int node) => _edgesAt[node];
    public float Length(in Edge e) => Vector2.Distance(_nodes[e.A], _nodes[e.B]);

    /// <summary>The node at <paramref name="p"/>: an existing one, a split of the road it lies on, or a new one.</summary>
    public int NodeAt(Vector2 p)
    {
        for (int i = 0; i < _nodes.Count; i++)
            if (Vector2.Distance(_nodes[i], p) < MergeDistance) return i;
        for (int e = 0; e < _edges.Count; e++)
        {
            var edge = _edges[e];
            var (q, t) = Closest(_nodes[edge.A], _nodes[edge.B], p);
            if (t <= 0f || t >= 1f || Vector2.Distance(q, p) >= MergeDistance) continue;
            int mid = NewNode(p);
            _edgesAt[edge.A].Remove(e);
            _edgesAt[edge.B].Remove(e);
            _edges[e] = edge with { B = mid };
            _edgesAt[edge.A].Add(e);
            _edgesAt[mid].Add(e);
            Link(new Edge(mid, edge.B, edge.Kind, edge.OneWay));
            return mid;
        }
        return NewNode(p);
    }

    /// <summary>A road through <paramref name="points"/> in order; one-way roads run in that order.</summary>
    public void AddRoad(RoadKind kind, bool oneWay, params Vector2[] points)
    {
        for (int i = 1; i < points.Length; i++)
        {
            int a = NodeAt(points[i - 1]), b = NodeAt(points[i]);
            if (a != b) Link(new Edge(a, b, kind, oneWay));
        }
    }

    public void AddLoop(RoadKind kind, params Vector2[] points)
    {
        AddRoad(kind, false, points);
        AddRoad(kind, false, points[^1], points[0]);
    }

    int NewNode(Vector2 p)
    {
        _nodes.Add(p);
        _edgesAt.Add(new List<int>());
        return _nodes.Count - 1;
    }

    void Link(Edge e)
    {
        _edges.Add(e);
        _edgesAt[e.A].Add(_edges.Count - 1);
        _edgesAt[e.B].Add(_edges.Count - 1);
    }

    /// <summary>The widest road meeting at a node (junction patches are this wide).</summary>
    public float WidthAt(int node)
    {
        float w = 0f;
        foreach (int e in _edgesAt[node]) w = MathF.Max(w, RoadKinds.Width(_edges[e].Kind));
        return w;
    }

    public int NearestNode(Vector2 p)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < _nodes.Count; i++)
        {
            float d = Vector2.DistanceSquared(_nodes[i], p);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>The edge nearest to <paramref name="p"/>, with the closest point on it and where (0 at A, 1 at B).</summary>
    public int NearestEdge(Vector2 p, out Vector2 onRoad, out float t)
    {
        int best = -1;
        float bestD = float.MaxValue;
        onRoad = p;
        t = 0f;
        for (int i = 0; i < _edges.Count; i++)
        {
            var (q, s) = Closest(_nodes[_edges[i].A], _nodes[_edges[i].B], p);
            float d = Vector2.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = i; onRoad = q; t = s; }
        }
        return best;
    }

    public static (Vector2 Point, float T) Closest(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? System.Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return (a + ab * t, t);
    }

    /// <summary>
    /// The shortest way from <paramref name="from"/> to <paramref name="to"/> (A* on distance, each metre
    /// weighted by <paramref name="weight"/> of its road kind, which must be at least 1). Fills
    /// <paramref name="path"/> with the nodes in order; false when there is no way. With
    /// <paramref name="notFirst"/>, the way may not start towards that node (nor come back through the start).
    /// </summary>
    public bool ShortestPath(int from, int to, List<int> path, Func<RoadKind, float>? weight = null, int notFirst = -1)
    {
        path.Clear();
        int n = _nodes.Count;
        var cost = new float[n];
        var came = new int[n];
        var done = new bool[n];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(came, -1);
        var open = new PriorityQueue<int, float>();
        cost[from] = 0f;
        open.Enqueue(from, Vector2.Distance(_nodes[from], _nodes[to]));
        while (open.TryDequeue(out int u, out _))
        {
            if (done[u]) continue;
            done[u] = true;
            if (u == to) break;
            foreach (int ei in _edgesAt[u])
            {
                var e = _edges[ei];
                if (!e.AllowsFrom(u)) continue;
                int v = e.Other(u);
                if (u == from && v == notFirst) continue;
                float c = cost[u] + Length(e) * (weight?.Invoke(e.Kind) ?? 1f);
                if (c >= cost[v]) continue;
                cost[v] = c;
                came[v] = u;
                open.Enqueue(v, c + Vector2.Distance(_nodes[v], _nodes[to]));
            }
        }
        if (from != to && came[to] < 0) return false;
        for (int v = to; v != -1; v = came[v]) path.Add(v);
        path.Reverse();
        return true;
    }

    /// <summary>Length in metres of a path of nodes.</summary>
    public float PathLength(IReadOnlyList<int> path)
    {
        float len = 0f;
        for (int i = 1; i < path.Count; i++) len += Vector2.Distance(_nodes[path[i - 1]], _nodes[path[i]]);
        return len;
    }
}
