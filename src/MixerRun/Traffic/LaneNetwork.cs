using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Town;

namespace MixerRun.Traffic;

/// <summary>
/// The lanes traffic drives, built from the road graph: on every road but the driveways one lane each way
/// (a quarter of the road's width right of its centre line; traffic keeps right), cut back where roads
/// meet, and turns joining every lane into a node to every lane out of it but its own way back.
/// Driveways are left to the player: traffic never enters a yard.
/// </summary>
public sealed class LaneNetwork
{
    /// <summary>Cut back at a bend so the turn through it is a smooth curve.</summary>
    const float BendCut = 6f;
    /// <summary>Straighter than this (cosine of the angle between the roads) a node is just a seam.</summary>
    const float StraightCos = 0.995f;
    const float TurnKmh = 22f;
    const float KmhToMs = 1f / 3.6f;

    readonly List<LanePiece> _pieces = new();
    readonly List<int> _lanes = new();
    readonly int[] _degree;
    readonly List<LanePiece>[] _ways;

    public LaneNetwork(RoadGraph roads)
    {
        Roads = roads;
        _degree = new int[roads.NodeCount];
        _ways = new List<LanePiece>[roads.NodeCount];
        for (int n = 0; n < roads.NodeCount; n++) _ways[n] = new List<LanePiece>();
        for (int e = 0; e < roads.Edges.Count; e++)
        {
            if (!Drives(roads.Edges[e])) continue;
            _degree[roads.Edges[e].A]++;
            _degree[roads.Edges[e].B]++;
        }
        var into = new List<int>[roads.NodeCount];
        var outOf = new List<int>[roads.NodeCount];
        for (int n = 0; n < roads.NodeCount; n++) { into[n] = new(); outOf[n] = new(); }
        for (int e = 0; e < roads.Edges.Count; e++)
        {
            var edge = roads.Edges[e];
            if (!Drives(edge)) continue;
            AddLane(e, edge.A, edge.B, into, outOf);
            if (!edge.OneWay) AddLane(e, edge.B, edge.A, into, outOf);
        }
        for (int n = 0; n < roads.NodeCount; n++) AddTurns(n, into[n], outOf[n]);
    }

    public RoadGraph Roads { get; }
    public IReadOnlyList<LanePiece> Pieces => _pieces;
    /// <summary>The pieces that run along roads (not turns): where vehicles are placed.</summary>
    public IReadOnlyList<int> Lanes => _lanes;
    public LanePiece this[int id] => _pieces[id];

    public static bool Drives(in RoadGraph.Edge e) => e.Kind != RoadKind.Drive;

    /// <summary>How far right of the centre line the lanes of a road run.</summary>
    public static float LaneOffset(RoadKind kind) => RoadKinds.Width(kind) * 0.25f;

    public static float LimitKmh(RoadKind kind) => kind switch
    {
        RoadKind.Street => 30f,
        RoadKind.Ring => 50f,
        _ => 70f,
    };

    /// <summary>The turns through junction <paramref name="node"/> that give way, in the order of their <see cref="LanePiece.Way"/>.</summary>
    public IReadOnlyList<LanePiece> WaysAt(int node) => _ways[node];

    /// <summary>Roads meet here, so vehicles from different lanes take turns.</summary>
    public bool IsJunction(int node) => _degree[node] >= 3;

    /// <summary>How far from a node its lanes stop: out of the junction patch, or a little way back from a bend.</summary>
    public float CutAt(int node, Vector2 along)
    {
        if (IsJunction(node)) return RoadBuilder.PatchRadius(Roads, node);
        if (_degree[node] < 2) return 0f;
        foreach (int e in Roads.EdgesAt(node))
        {
            var edge = Roads.Edges[e];
            if (!Drives(edge)) continue;
            var d = Vector2.Normalize(Roads.Node(edge.Other(node)) - Roads.Node(node));
            if (Vector2.Dot(d, along) < -StraightCos) return 1f;
        }
        return BendCut;
    }

    void AddLane(int edge, int from, int to, List<int>[] into, List<int>[] outOf)
    {
        var a = Roads.Node(from);
        var b = Roads.Node(to);
        float len = Vector2.Distance(a, b);
        var d = (b - a) / len;
        var right = new Vector2(d.Y, -d.X);
        var kind = Roads.Edges[edge].Kind;
        float off = LaneOffset(kind);
        float cutA = MathF.Min(CutAt(from, d), len * 0.45f), cutB = MathF.Min(CutAt(to, -d), len * 0.45f);
        var p = new LanePiece
        {
            Id = _pieces.Count, Edge = edge, SpeedLimit = LimitKmh(kind) * KmhToMs,
            Start = a + d * cutA + right * off, End = b - d * cutB + right * off,
        };
        p.Control = (p.Start + p.End) * 0.5f;
        p.Length = Vector2.Distance(p.Start, p.End);
        _pieces.Add(p);
        _lanes.Add(p.Id);
        outOf[from].Add(p.Id);
        into[to].Add(p.Id);
    }

    void AddTurns(int node, List<int> into, List<int> outOf)
    {
        foreach (int i in into)
        {
            var inLane = _pieces[i];
            var next = new List<int>();
            foreach (int o in outOf)
            {
                var outLane = _pieces[o];
                bool back = outLane.Edge == inLane.Edge;
                if (back && outOf.Count > 1) continue;
                next.Add(AddTurn(node, inLane, outLane));
            }
            inLane.Next = next.ToArray();
        }
    }

    int AddTurn(int node, LanePiece from, LanePiece to)
    {
        var din = from.DirectionAt(from.Length);
        var dout = to.DirectionAt(0f);
        float cross = din.X * dout.Y - din.Y * dout.X;
        var control = (from.End + to.Start) * 0.5f;
        if (MathF.Abs(cross) > 0.05f)
        {
            // Where the two lane lines meet: the curve's corner.
            var w = to.Start - from.End;
            float t = (w.X * dout.Y - w.Y * dout.X) / cross;
            control = from.End + din * t;
        }
        bool straight = Vector2.Dot(din, dout) > 0.9f;
        var p = new LanePiece
        {
            Id = _pieces.Count, Node = node, FromLane = from.Id, GivesWay = IsJunction(node),
            Start = from.End, Control = control, End = to.Start, Next = new[] { to.Id },
            Turn = straight ? 0 : cross > 0f ? -1 : 1,
            SpeedLimit = straight ? MathF.Min(from.SpeedLimit, to.SpeedLimit) : MathF.Min(TurnKmh * KmhToMs, MathF.Min(from.SpeedLimit, to.SpeedLimit)),
        };
        p.Length = CurveLength(p);
        if (p.GivesWay)
        {
            p.Way = _ways[node].Count;
            _ways[node].Add(p);
        }
        _pieces.Add(p);
        return p.Id;
    }

    static float CurveLength(LanePiece p)
    {
        const int Steps = 12;
        float len = 0f;
        var prev = p.Start;
        for (int i = 1; i <= Steps; i++)
        {
            float t = i / (float)Steps, u = 1f - t;
            var q = u * u * p.Start + 2f * u * t * p.Control + t * t * p.End;
            len += Vector2.Distance(prev, q);
            prev = q;
        }
        return MathF.Max(len, 0.1f);
    }
}
