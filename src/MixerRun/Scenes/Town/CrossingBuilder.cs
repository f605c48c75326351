using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Art.Traffic;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Town;
using MixerRun.Traffic;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Zebra stripes where the pavement walks cross the road: flat paint lying on the asphalt (two triangles a
/// stripe; their sides, a centimetre high, were never seen), batched by district like the town so that a
/// camera skips the crossings behind it.
/// </summary>
public static class CrossingBuilder
{
    const float StripeWidth = 0.5f, StripeGap = 0.5f, Y = 0.045f;
    const int VerticesPerStripe = 4;

    public static void Build(Scene scene, SceneObject parent, LaneNetwork lanes, TrafficMaterials m)
    {
        var batches = new BatchSet();
        foreach (var w in PavementWalks.Build(lanes))
        {
            float road = RoadKinds.Width(lanes.Roads.Edges[w.Edge].Kind);
            Stripes(batches, m.Crossing, w.A0, w.A1, road);
            Stripes(batches, m.Crossing, w.B0, w.B1, road);
        }
        if (batches.BatchCount == 0) return;
        batches.Emit(scene, scene.Create("Crossings", parent));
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
