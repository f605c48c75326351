using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Town;
using MixerRun.World;

namespace MixerRun.Scenes.Town;

/// <summary>Where the lamp heads are, and the pool of lights that lights the nearest of them.</summary>
public sealed record StreetLamps(Vector3[] Positions, Light[] Pool);

/// <summary>
/// Street lamps on the verges of the streets and the ring road, sides alternating, clear of junctions and
/// driveway mouths. The posts are batched geometry without colliders (a truck brushing the verge must not
/// snag on one); what lights the road at night is a small pool of point lights the night lights move to
/// the lamps nearest the camera.
/// </summary>
internal static class StreetLampBuilder
{
    public const int PoolSize = 6;
    const float Spacing = 45f;
    const float ClearOfNodes = 14f;
    const float OffVerge = 1.2f;   // past the road's edge, inside the verge kept clear of houses and trees
    const float PostHeight = 6.5f;
    const float LampRange = 22f;
    // Bright enough that each lamp leaves a warm pool on the road against the blue night (a light 6 m up
    // meets the road almost square below it, and its falloff draws the pool's edge).
    const float LampIntensity = 2.6f;
    static readonly Color LampLight = new(1f, 0.85f, 0.6f);

    public static StreetLamps Build(TownKit kit, SceneObject root, RoadGraph g)
    {
        var m = kit.Materials;
        var heads = new List<Vector3>();
        int side = 1;
        foreach (var e in g.Edges)
        {
            if (e.Kind is not (RoadKind.Street or RoadKind.Ring)) continue;
            var a = g.Node(e.A);
            var b = g.Node(e.B);
            float len = Vector2.Distance(a, b);
            var dir = (b - a) / len;
            var right = new Vector2(dir.Y, -dir.X);
            float offset = RoadKinds.Width(e.Kind) * 0.5f + OffVerge;
            for (float s = ClearOfNodes; s <= len - ClearOfNodes; s += Spacing)
            {
                side = -side;
                var foot = a + dir * s + right * (offset * side);
                if (NearSomething(foot)) continue;
                float yaw = float.RadiansToDegrees(MathF.Atan2(-right.X * side, -right.Y * side)); // arm over the road
                kit.Box(TownKit.At(foot), new Vector3(0.22f, PostHeight, 0.22f), yaw, m.SignPost);
                // The arm's ends are buried in the post and in the head.
                var armEnd = foot - right * (side * 1.4f);
                kit.Box(TownKit.At((foot + armEnd) * 0.5f, PostHeight - 0.15f), new Vector3(0.12f, 0.12f, 1.5f), yaw, m.SignPost,
                    BoxSides.Top | BoxSides.West | BoxSides.East);
                kit.Box(TownKit.At(armEnd, PostHeight - 0.35f), new Vector3(0.5f, 0.22f, 0.8f), yaw, m.LampGlow);
                heads.Add(TownKit.At(armEnd, PostHeight - 0.6f));
            }
        }

        var group = kit.Scene.Create("StreetLamps", root);
        var pool = new Light[PoolSize];
        for (int i = 0; i < PoolSize; i++)
        {
            var o = kit.Scene.Create("LampLight" + (i + 1), group);
            pool[i] = o.AddComponent(new Light { Type = LightType.Point, Color = LampLight, Intensity = LampIntensity, Range = LampRange });
            o.AddComponent(new AssignFlare { Flaresmall = AssignFlare.Small() });
            o.SetActive(false);
        }
        return new StreetLamps(heads.ToArray(), pool);
    }

    /// <summary>Signs and patient spots have their own places on the verge.</summary>
    static bool NearSomething(Vector2 p)
    {
        foreach (var (pos, _, _) in TownLayout.SpeedSigns) if (Vector2.Distance(pos, p) < 6f) return true;
        foreach (var (pos, _) in TownLayout.PatientSpots) if (Vector2.Distance(pos, p) < 6f) return true;
        return false;
    }
}
