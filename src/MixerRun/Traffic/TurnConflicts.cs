using MixerRun.Art.Traffic;
using MixerRun.Engine.Math;
using System.Numerics;
using MixerRun.Town;

namespace MixerRun.Traffic;

/// <summary>
/// Which ways through one junction may not be driven at once: two from different lanes that end in the
/// same lane, or where the biggest vehicle on one would touch the biggest on the other anywhere along
/// them. Measuring whole bodies, not the lines they follow, matters: a bus turning right swings its
/// front 2 m outside its line, into a car turning right from the next lane, which the lines alone let go.
/// Ways from one lane share their start and are kept apart by following each other.
/// </summary>
public static class TurnConflicts
{
    /// <summary>Room kept between the two bodies on each side.</summary>
    public const float Margin = 0.3f;
    const int Samples = 16;

    public static bool[,] For(IReadOnlyList<LanePiece> ways)
    {
        var crosses = new bool[ways.Count, ways.Count];
        var bodies = new Footprint[ways.Count][];
        for (int i = 0; i < ways.Count; i++) bodies[i] = Bodies(ways[i]);
        for (int i = 0; i < ways.Count; i++)
            for (int j = i + 1; j < ways.Count; j++)
                crosses[i, j] = crosses[j, i] = Conflict(ways[i], bodies[i], ways[j], bodies[j]);
        return crosses;
    }

    static bool Conflict(LanePiece a, Footprint[] onA, LanePiece b, Footprint[] onB)
    {
        if (a.FromLane == b.FromLane) return false;
        if (a.Next[0] == b.Next[0]) return true;
        foreach (var x in onA)
            foreach (var y in onB)
                if (x.Overlaps(y)) return true;
        return false;
    }

    /// <summary>The biggest vehicle's outline, grown by the margin, at points all along the way.</summary>
    static Footprint[] Bodies(LanePiece way)
    {
        float halfLength = 0f, halfWidth = 0f;
        foreach (var m in VehicleModels.All)
        {
            halfLength = MathF.Max(halfLength, m.HalfLength);
            halfWidth = MathF.Max(halfWidth, m.HalfWidth);
        }
        var size = new Vector2(halfWidth + Margin, halfLength + Margin);
        var bodies = new Footprint[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float s = way.Length * i / Samples;
            var d = way.DirectionAt(s);
            bodies[i] = new Footprint(way.PointAt(s), size, Euler.YawOf(d));
        }
        return bodies;
    }
}
