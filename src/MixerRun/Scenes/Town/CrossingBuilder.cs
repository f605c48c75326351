using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Art.Traffic;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Town;
using MixerRun.Traffic;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Zebra stripes where the pavement walks cross the road, and a stop line across the lane coming in just
/// behind each crossing at a junction: flat paint lying on the asphalt (two triangles a stripe; their sides,
/// a centimetre high, were never seen), batched by district like the town so that a camera skips the
/// crossings behind it.
/// </summary>
public static class CrossingBuilder
{
    const float StripeWidth = 0.5f, StripeGap = 0.5f, Y = 0.045f;
    /// <summary>The stop line's depth, its gap from the zebra, and how far short of the centre line and the kerb it stops.</summary>
    const float StopDepth = 0.4f, StopGap = 1f, StopShort = 0.25f;
    const int VerticesPerStripe = 4;

    public static void Build(Scene scene, SceneObject parent, LaneNetwork lanes, TrafficMaterials m)
    {
        var batches = new BatchSet();
        foreach (var w in PavementWalks.Build(lanes))
        {
            float road = RoadKinds.Width(lanes.Roads.Edges[w.Edge].Kind);
            Stripes(batches, m.Crossing, w.A0, w.A1, road);
            Stripes(batches, m.Crossing, w.B0, w.B1, road);
            var edge = lanes.Roads.Edges[w.Edge];
            if (lanes.IsJunction(edge.A)) StopLine(batches, m.Crossing, (w.A0 + w.A1) * 0.5f, (w.B0 + w.B1) * 0.5f, road);
            if (lanes.IsJunction(edge.B)) StopLine(batches, m.Crossing, (w.B0 + w.B1) * 0.5f, (w.A0 + w.A1) * 0.5f, road);
        }
        if (batches.BatchCount == 0) return;
        batches.Emit(scene, scene.Create("Crossings", parent));
    }

    /// <summary>
    /// The line across the lane that comes towards the crossing at <paramref name="crossing"/> from the far
    /// end <paramref name="far"/>: traffic keeps right, so that lane lies right of the way in.
    /// </summary>
    static void StopLine(BatchSet batches, Material paint, Vector2 crossing, Vector2 far, float road)
    {
        var outward = Vector2.Normalize(far - crossing);
        var laneSide = new Vector2(outward.Y, -outward.X) * -1f;
        var c = crossing + outward * (PavementWalks.CrossingWidth * 0.5f + StopGap + StopDepth * 0.5f) + laneSide * (road * 0.25f);
        var at = new Vector3(c.X, Y, c.Y);
        var halfAcross = new Vector3(laneSide.X, 0f, laneSide.Y) * (road * 0.25f - StopShort);
        // Turned the way the zebra stripes are, so the paint faces up.
        var halfAlong = new Vector3(-outward.X, 0f, -outward.Y) * (StopDepth * 0.5f);
        batches.For(paint, at, VerticesPerStripe).Face(at, halfAcross, halfAlong, Vector3.UnitY);
    }

    static void Stripes(BatchSet batches, Material paint, Vector2 a, Vector2 b, float road)
    {
        var mid = (a + b) * 0.5f;
        var across = Vector2.Normalize(b - a);
        var halfAcross = new Vector3(across.X, 0f, across.Y) * (StripeWidth * 0.5f);
        var halfAlong = new Vector3(-across.Y, 0f, across.X) * (PavementWalks.CrossingWidth * 0.5f);
        for (float x = -road * 0.5f + StripeGap; x < road * 0.5f - StripeWidth * 0.5f; x += StripeWidth + StripeGap)
        {
            var c = mid + across * x;
            var at = new Vector3(c.X, Y, c.Y);
            batches.For(paint, at, VerticesPerStripe).Face(at, halfAcross, halfAlong, Vector3.UnitY);
        }
    }
}
