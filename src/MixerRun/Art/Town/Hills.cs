using System.Numerics;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Town;

namespace MixerRun.Art.Town;

/// <summary>
/// Gentle grassy hills out in the country: a smooth mound to look at, and under it four tilted slabs, one
/// per side, that the wheels and the body meet (a low pyramid close to the mound's shape).
/// </summary>
internal static class Hills
{
    /// <summary>Grid cells along each side of a mound: its smooth normals keep the slope round with fewer than the 18 it had.</summary>
    const int MoundCells = 12;

    public static Footprint FootprintOf(int i)
    {
        var (c, length, width, _, yaw) = TownLayout.Hills[i];
        return new Footprint(c, new Vector2(length * 0.5f, width * 0.5f), yaw);
    }

    public static void Build(TownKit kit, KeepOut keep)
    {
        for (int i = 0; i < TownLayout.Hills.Length; i++)
        {
            var (c, length, width, h, yaw) = TownLayout.Hills[i];
            var half = new Vector2(length * 0.5f, width * 0.5f);
            keep.Add(FootprintOf(i));
            kit.Batches.For(kit.Materials.GrassMaterial, TownKit.At(c), (MoundCells + 1) * (MoundCells + 1))
                .Heightfield(c, half, yaw, MoundCells, (u, v) => h * Bump(u) * Bump(v) - 0.05f);
            var f = FootprintOf(i);
            Slab(kit, c, f.AxisZ, f.AxisX, half.Y, half.X * 2f, h);
            Slab(kit, c, -f.AxisZ, f.AxisX, half.Y, half.X * 2f, h);
            Slab(kit, c, f.AxisX, f.AxisZ, half.X, half.Y * 2f, h);
            Slab(kit, c, -f.AxisX, f.AxisZ, half.X, half.Y * 2f, h);
        }
    }

    static float Bump(float u) { float k = MathF.Cos(u * MathF.PI * 0.5f); return k * k; }

    /// <summary>A slab rising from the hill's edge, <paramref name="run"/> metres out along <paramref name="outward"/>, to the top at the centre.</summary>
    static void Slab(TownKit kit, Vector2 c, Vector2 outward, Vector2 across, float run, float span, float h)
    {
        const float thick = 3f;
        float len = MathF.Sqrt(run * run + h * h);
        var dir3 = Vector3.Normalize(new Vector3(outward.X * run, -h, outward.Y * run));
        var across3 = new Vector3(across.X, 0, across.Y);
        var up = Vector3.Cross(dir3, across3);
        if (up.Y < 0f) up = -up;
        var top = new Vector3(c.X, h, c.Y) + dir3 * (len * 0.5f);
        var center = top - up * (thick * 0.5f);
        var rotation = Euler.LookRotation(dir3, up);
        var o = kit.Scene.Create("Hill", kit.Solids);
        o.LocalPosition = center;
        o.LocalRotation = rotation;
        o.AddComponent(new BoxCollider { Size = new Vector3(span * 0.6f, thick, len) });
    }
}
