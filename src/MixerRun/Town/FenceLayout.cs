using System.Numerics;

namespace MixerRun.Town;

/// <summary>
/// Where a plot's fence panels stand: round the plot's edge, open where a driveway crosses it. A gate
/// is <see cref="GateHalfWidth"/> either side of the driveway's centre: 6.5 m clear beside a 7 m driveway,
/// so a long truck turning in off the road, or turning at once inside the gate, does not catch a post.
/// (Posts flared into the plot were tried: a truck turning right just inside the silo's exit hit them.)
/// </summary>
public static class FenceLayout
{
    public const float GateHalfWidth = 10f;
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
        for (int i = 0; i < 4; i++) Run(corners[i], corners[(i + 1) % 4], openings, panels);
        return panels;
    }

    static void Run(Vector2 a, Vector2 b, IReadOnlyList<Vector2> openings, List<Panel> panels)
    {
        float len = Vector2.Distance(a, b);
        var dir = (b - a) / len;
        var cuts = new List<(float From, float To)>();
        foreach (var o in openings)
        {
            var (q, t) = RoadGraph.Closest(a, b, o);
            if (Vector2.Distance(q, o) >= OpeningReach) continue;
            cuts.Add((t * len - GateHalfWidth, t * len + GateHalfWidth));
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
