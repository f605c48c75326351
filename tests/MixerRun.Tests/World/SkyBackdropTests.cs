using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Tests.World;

/// <summary>
/// The sky's bowl is drawn as a backdrop, with the plainest lit shading, though its bounds take in the whole
/// town. That gives the same colour only while no point of the bowl lies within a light's reach or under a
/// caster of the sun's map: checked here over the bowl's surface, not its vertices alone.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class SkyBackdropTests
{
    /// <summary>Half the side of the high map's square round the view, to its corner, and a chase camera's distance behind the truck.</summary>
    const float MapCorner = 70f * 1.42f, CameraBehind = 10f;
    /// <summary>Farthest apart a caster and a point it shades can lie on one map: corner to corner.</summary>
    const float MapReach = 2f * MapCorner;
    /// <summary>Samples along each edge of each triangle of the bowl.</summary>
    const int Steps = 8;

    [Fact]
    public void The_sky_lies_beyond_every_lights_reach_and_above_every_caster()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var sky = run.Find("Sky").GetRequired<MeshRenderer>();
        Assert.True(sky.Backdrop);
        var surface = Surface(sky);
        var renderers = run.Engine.CurrentScene!.AllOfType(typeof(MeshRenderer));

        // Lights may stand anywhere on the ground (the truck's go where it drives), up to the highest one placed.
        float reach = 0f, lightTop = 0f;
        var lights = new List<Light>();
        foreach (var root in run.Engine.CurrentScene!.Roots) root.GetComponentsInChildren(lights, includeHidden: true);
        foreach (var light in lights)
        {
            if (light.Type == LightType.Directional) continue;
            reach = MathF.Max(reach, light.Range);
            lightTop = MathF.Max(lightTop, light.Owner.Position.Y);
        }
        Assert.True(reach > 0f, "no point or spot light in town");
        var ground = new Vector3(TownLayout.GroundHalfSize, 0f, TownLayout.GroundHalfSize);
        foreach (var q in surface)
        {
            var outside = Vector3.Max(Vector3.Abs(new Vector3(q.X, q.Y - lightTop / 2f, q.Z)) - (ground + new Vector3(0f, lightTop / 2f, 0f)), Vector3.Zero);
            Assert.True(outside.Length() > reach, $"sky point {q} lies within {reach} m of where a light may stand");
        }

        var casters = new List<(Vector3 Min, Vector3 Max)>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = (MeshRenderer)renderers[i];
            if (r == sky || !r.CastsShadow || r.Mesh == null || r.Material == null || r.Material.IsTranslucent) continue;
            casters.Add(WorldBox(r));
        }
        Assert.NotEmpty(casters);
        // The view stays over the ground (its collider ends there), so the map never reaches farther out.
        float mapped = TownLayout.GroundHalfSize + CameraBehind + MapCorner;
        foreach (var q in surface)
        {
            if (MathF.Abs(q.X) > mapped || MathF.Abs(q.Z) > mapped) continue;
            foreach (var (min, max) in casters)
            {
                var apart = Vector2.Max(Vector2.Max(new Vector2(min.X - q.X, min.Z - q.Z), new Vector2(q.X - max.X, q.Z - max.Z)), Vector2.Zero);
                Assert.False(max.Y >= q.Y && apart.Length() <= MapReach,
                    $"a caster reaching {max.Y:0.0} m at {apart.Length():0} m from sky point {q} could shade it");
            }
        }
    }

    /// <summary>Points over every triangle of the bowl, in the world.</summary>
    static List<Vector3> Surface(MeshRenderer sky)
    {
        var mesh = sky.Mesh;
        var points = new List<Vector3>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = sky.Owner.TransformPoint(mesh.Vertices[mesh.Indices[t]]);
            var b = sky.Owner.TransformPoint(mesh.Vertices[mesh.Indices[t + 1]]);
            var c = sky.Owner.TransformPoint(mesh.Vertices[mesh.Indices[t + 2]]);
            for (int i = 0; i <= Steps; i++)
                for (int j = 0; i + j <= Steps; j++)
                    points.Add(a + (b - a) * (i / (float)Steps) + (c - a) * (j / (float)Steps));
        }
        return points;
    }

    static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer r)
    {
        var center = r.Mesh.Center;
        var half = r.Mesh.HalfExtents;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = center + half * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            var world = r.Owner.TransformPoint(local);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }
}
