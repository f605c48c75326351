using System.Numerics;

namespace MixerRun.Content.Town;

/// <summary>
/// Where a plot's fence panels stand: round the plot's edge, open where a driveway crosses it. Each
/// opening is a bell mouth: wide on the fence line and narrowing over <see cref="Flare"/> metres into
/// the plot to <see cref="GateHalfWidth"/> either side of the driveway's centre, so a long truck swinging
/// in off the road does not catch a gate post, and 3.5 m stay clear beside a 7 m driveway.
/// </summary>
public static class FenceLayout
{
    public const float GateHalfWidth = 7f;
    public const float Flare = 3f;
    /// <summary>How near the fence line a driveway must cross to open it.</summary>
    const float OpeningReach = 3f;
    const float ShortestPanel = 0.5f;

    public readonly record struct Panel(Vector2 A, Vector2 B);

    public static List<Panel> Panels(in Footprint plot, IReadOnlyList<Vector2> openings)
    {
        var ax = plot.AxisX * plot.HalfSize.X;
        var az = plot.AxisZ * plot.HalfSize.Y;
        Vector2[] corners = { plot.Center - ax - az, plot.Center + ax - az, plot.Center + ax + az, plot.Center - ax + az };
        var panels = new List<Panel>();
        for (int i = 0; i < 4; i++) Run(corners[i], corners[(i + 1) % 4], plot.Center, openings, panels);
        return panels;
    }

    static void Run(Vector2 a, Vector2 b, Vector2 inside, IReadOnlyList<Vector2> openings, List<Panel> panels)
    {
        float len = Vector2.Distance(a, b);
        var dir = (b - a) / len;
        var (mid, _) = RoadGraph.Closest(a, b, inside);
        var inward = Vector2.Normalize(inside - mid);
        var cuts = new List<(float From, float To)>();
        foreach (var o in openings)
        {
            var (q, t) = RoadGraph.Closest(a, b, o);
            if (Vector2.Distance(q, o) >= OpeningReach) continue;
            float at = t * len, left = at - GateHalfWidth - Flare, right = at + GateHalfWidth + Flare;
            cuts.Add((left, right));
            // The two flared gate posts, from the wide mouth on the fence line in to the gate's width
            // (only where the mouth lies on this run: a gate at a corner keeps one).
            if (left >= 0f) panels.Add(new Panel(a + dir * left, a + dir * (at - GateHalfWidth) + inward * Flare));
            if (right <= len) panels.Add(new Panel(a + dir * right, a + dir * (at + GateHalfWidth) + inward * Flare));
        }
        cuts.Sort();
        float from = 0f;
        foreach (var (c0, c1) in cuts)
        {
            if (c0 - from >= ShortestPanel) panels.Add(new Panel(a + dir * from, a + dir * c0));
            from = MathF.Max(from, c1);
        }
        if (len - from >= ShortestPanel) panels.Add(new Panel(a + dir * from, a + dir * len));
    }
}
