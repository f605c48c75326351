using MixerRun.Town;

namespace MixerRun.Art.Map;

/// <summary>
/// How wide each sort of road is drawn on the minimap, in metres. Wider than on the ground, and more apart
/// than the real widths (9, 12, 10 and 7 m), so the ring and the country loop read as main roads, streets
/// as streets and driveways as thin stubs even on the corner map, where a metre is about two pixels.
/// </summary>
public static class MapRoadWidths
{
    public static float Of(RoadKind kind) => kind switch
    {
        RoadKind.Ring => 24f,
        RoadKind.Outer => 20f,
        RoadKind.Street => 14f,
        _ => 8f,
    };

    /// <summary>The round patch at a junction: as wide as the widest road meeting there.</summary>
    public static float AtJunction(RoadGraph g, int node)
    {
        float w = 0f;
        var edges = g.EdgesAt(node);
        for (int i = 0; i < edges.Count; i++) w = MathF.Max(w, Of(g.Edges[edges[i]].Kind));
        return w;
    }
}
