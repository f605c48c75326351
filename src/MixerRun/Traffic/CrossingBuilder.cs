/*
 * Turns each walk from PavementWalks into two striped crossings, one per end, gathered in a single
 * batch that becomes one scene object under the given parent.
 */
using MixerRun.Engine.Math;
using System.Numerics;
using MixerRun.Content.Town;
using MixerRun.Content.Traffic;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Traffic;

/// <summary>Zebra stripes where the pavement walks cross the road, all in one mesh.</summary>
public static class CrossingBuilder
{
    const float StripeWidth = 0.5f, StripeGap = 0.5f, Y = 0.045f;

    public static void Build(Scene scene, SceneObject parent, LaneNetwork lanes, TrafficMaterials m)
    {
        var batch = new MeshBatch();
        foreach (var w in PavementWalks.Build(lanes))
        {
            float road = RoadKinds.Width(lanes.Roads.Edges[w.Edge].Kind);
            Stripes(batch, w.A0, w.A1, road);
            Stripes(batch, w.B0, w.B1, road);
        }
        // With no walk long enough to keep, the batch stays empty and no object is created.
        if (batch.VertexCount == 0) return;
        scene.Create("Crossings", parent).AddComponent(new MeshRenderer(batch.ToMesh("Crossings"), m.Crossing));
    }

    /// <summary>
    /// The points a and b lie on the pavements, beyond the kerbs, so only their midpoint and
    /// direction are used; road limits the stripes to the carriageway.
    /// </summary>
    static void Stripes(MeshBatch batch, Vector2 a, Vector2 b, float road)
    {
        var mid = (a + b) * 0.5f;
        var across = Vector2.Normalize(b - a);
        float yaw = Euler.YawOf(across);
        // On a 6 m road x runs from -2.5 to 2.5 in 1 m steps, giving six stripes.
        for (float x = -road * 0.5f + StripeGap; x < road * 0.5f - StripeWidth * 0.5f; x += StripeWidth + StripeGap)
        {
            var c = mid + across * x;
            batch.Box(new Vector3(c.X, Y - 0.01f, c.Y), new Vector3(PavementWalks.CrossingWidth, 0.01f, StripeWidth), yaw);
        }
    }
}
