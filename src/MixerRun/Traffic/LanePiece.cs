using System.Numerics;

namespace MixerRun.Traffic;

/// <summary>
/// One stretch a vehicle follows: a lane along a road between two junction cuts, or a turn through a
/// node from the end of one lane to the start of another (a quadratic curve). Distances are metres along it.
/// </summary>
public sealed class LanePiece
{
    public int Id;
    public Vector2 Start, Control, End;
    public float Length;
    /// <summary>Metres per second a vehicle may drive here.</summary>
    public float SpeedLimit;
    /// <summary>The road edge a lane runs along (-1 for a turn).</summary>
    public int Edge = -1;
    /// <summary>The node a turn goes through (-1 for a lane).</summary>
    public int Node = -1;
    /// <summary>For a turn: the lane it leaves; vehicles on turns from one lane share its start.</summary>
    public int FromLane = -1;
    /// <summary>A turn through a junction, where vehicles take turns.</summary>
    public bool GivesWay;
    /// <summary>For a turn that gives way: its place among the ways through its junction.</summary>
    public int Way = -1;
    /// <summary>Turns leave the lane to the left (-1), go straight on (0) or to the right (+1).</summary>
    public int Turn;
    public int[] Next = Array.Empty<int>();

    public bool IsTurn => Node >= 0;

    public Vector2 PointAt(float s)
    {
        float t = Length > 0f ? Math.Clamp(s / Length, 0f, 1f) : 0f;
        if (!IsTurn) return Vector2.Lerp(Start, End, t);
        float u = 1f - t;
        return u * u * Start + 2f * u * t * Control + t * t * End;
    }

    public Vector2 DirectionAt(float s)
    {
        float t = Length > 0f ? Math.Clamp(s / Length, 0f, 1f) : 0f;
        var d = IsTurn ? 2f * (1f - t) * (Control - Start) + 2f * t * (End - Control) : End - Start;
        float len = d.Length();
        return len > 1e-5f ? d / len : Vector2.UnitY;
    }
}
