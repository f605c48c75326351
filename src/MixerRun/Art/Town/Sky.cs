using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Town;

/// <summary>
/// A thin bowl of cloud and haze over the town, seen from below: clouds drift overhead, and the haze thickens
/// down to the horizon, where the bowl meets the ground in the fog's colour, so the flat sky colour behind
/// it turns into a gradient. One mesh, one draw; lit as facing up, so the sun and the ambient brighten it by
/// day and the night darkens it.
/// </summary>
internal static class Sky
{
    /// <summary>The bowl's rim on the ground and its height over the town's middle.</summary>
    const float Radius = 1350f, Height = 320f;
    const int Segments = 32, Rings = 10, TextureSize = 256;
    /// <summary>Haze at the top and at the rim; clouds add to it.</summary>
    const float HazeTop = 0.04f, HazeRim = 0.85f, CloudCover = 0.55f, CloudOpacity = 0.8f;

    public static SceneObject Build(Scene scene, SceneObject parent)
    {
        var b = new MeshBuilder();
        for (int ring = 0; ring <= Rings; ring++)
        {
            float r = Radius * ring / Rings;
            for (int s = 0; s < Segments; s++)
            {
                float a = MathF.Tau * s / Segments;
                var p = new Vector3(MathF.Cos(a) * r, HeightAt(r), MathF.Sin(a) * r);
                b.Vertex(p, Vector3.UnitY, new Vector2(p.X / (2f * Radius) + 0.5f, p.Z / (2f * Radius) + 0.5f));
            }
        }
        for (int ring = 0; ring < Rings; ring++)
            for (int s = 0; s < Segments; s++)
            {
                int s1 = (s + 1) % Segments;
                int a = ring * Segments + s, c = ring * Segments + s1, d = (ring + 1) * Segments + s, e = (ring + 1) * Segments + s1;
                // Seen from under the bowl.
                b.Triangle(a, d, e, -Vector3.UnitY);
                b.Triangle(a, e, c, -Vector3.UnitY);
            }
        var sky = scene.Create("Sky", parent);
        var material = new Material("Sky", Color.White, Clouds()) { Transparent = true };
        sky.AddComponent(new MeshRenderer(b.ToMesh("Sky"), material) { CastsShadow = false, Backdrop = true });
        return sky;
    }

    static float HeightAt(float r)
    {
        float t = r / Radius;
        return Height * (1f - t * t);
    }

    /// <summary>White with the cover in alpha: soft clouds over haze that rises with the distance from the middle.</summary>
    static Texture Clouds() => new Texture("sky-clouds", TextureSize, TextureSize).Fill((u, v) =>
    {
        float x = u * 2f - 1f, y = v * 2f - 1f;
        float r = MathF.Min(1f, MathF.Sqrt(x * x + y * y));
        float haze = HazeTop + (HazeRim - HazeTop) * r * r * r;
        float n = 0.55f * Noise(u, v, 9) + 0.3f * Noise(u, v, 23) + 0.15f * Noise(u, v, 51);
        float cloud = Math.Clamp((n - CloudCover) / (1f - CloudCover) * 2.2f, 0f, 1f) * CloudOpacity;
        return new Color(1f, 1f, 1f, MathF.Max(haze, cloud));
    });

    /// <summary>Smooth value noise over <paramref name="cells"/> lattice cells.</summary>
    static float Noise(float u, float v, int cells)
    {
        float x = u * cells, y = v * cells;
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(xi, yi, cells), b = Lattice(xi + 1, yi, cells), c = Lattice(xi, yi + 1, cells), d = Lattice(xi + 1, yi + 1, cells);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Lattice(int x, int y, int seed)
    {
        uint h = (uint)(x * 73856093 ^ y * 19349663 ^ seed * 83492791);
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
