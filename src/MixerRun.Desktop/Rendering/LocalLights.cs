using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The point and spot lights one camera gets: of all live ones in the scene, the <see cref="Max"/> whose reach
/// comes nearest the camera, packed as the shader reads them. A point light is a spot whose cone lets every
/// direction through, so the shader runs one loop for both.
/// </summary>
internal sealed class LocalLights
{
    public const int Max = SceneLighting.MaxLocalLights;
    /// <summary>Share of a spot's half angle over which its edge fades out (headlights: no hard rim on the road).</summary>
    public const float SpotSoftEdge = 0.25f;
    /// <summary>Cone cosine of a point light: below every possible dot product, so nothing is cut off.</summary>
    const float AllDirections = -2f;

    public int Count;
    /// <summary>World position and range.</summary>
    public readonly Vector4[] PositionRange = new Vector4[Max];
    /// <summary>Colour times intensity.</summary>
    public readonly Vector3[] Color = new Vector3[Max];
    /// <summary>Direction the light shines along and the cosine of the cone's outer half angle.</summary>
    public readonly Vector4[] ConeDirection = new Vector4[Max];
    /// <summary>1 / (cos inner − cos outer): how fast the soft edge rises to full light.</summary>
    public readonly float[] ConeEdge = new float[Max];

    readonly Light?[] _chosen = new Light?[Max];
    readonly float[] _score = new float[Max];

    /// <summary>
    /// Picks and packs the lights for a camera at <paramref name="eye"/>; with <paramref name="view"/>, only lights
    /// whose reach touches it (the lamps behind a chase camera light nothing it sees, and each light costs every
    /// pixel: at night in town about half a millisecond a frame at 1280x720 on a software rasteriser).
    /// </summary>
    public void Select(Scene scene, Vector3 eye, Frustum? view = null)
    {
        Count = 0;
        var lights = scene.AllOfType(typeof(Light));
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i] is not Light { IsLive: true } l || l.Type == LightType.Directional || l.Intensity <= 0f || l.Range <= 0f) continue;
            if (view is { } v && !v.Intersects(l.Owner.Position, new Vector3(l.Range))) continue;
            // How far the camera is outside the light's reach: a lamp the camera stands under scores below zero.
            float score = Vector3.Distance(l.Owner.Position, eye) - l.Range;
            Insert(l, score);
        }
        for (int i = 0; i < Count; i++)
        {
            Pack(i, _chosen[i]!);
            _chosen[i] = null; // hold no light past the frame
        }
    }

    /// <summary>
    /// Whether any chosen light can light a point of the world box <paramref name="center"/> ±
    /// <paramref name="half"/>: within its range and, for a spot, within its cone (the box's bounding sphere
    /// against the cone). Outside both the shader's falloff and cone terms are exactly zero, so a box no
    /// light reaches is drawn without the lights at the same colour.
    /// </summary>
    public bool Reach(Vector3 center, Vector3 half)
    {
        for (int i = 0; i < Count; i++)
        {
            var light = PositionRange[i];
            var position = new Vector3(light.X, light.Y, light.Z);
            var outside = Vector3.Max(Vector3.Abs(position - center) - half, Vector3.Zero);
            if (outside.LengthSquared() > light.W * light.W) continue;
            var cone = ConeDirection[i];
            if (cone.W <= AllDirections || InCone(position, new Vector3(cone.X, cone.Y, cone.Z), cone.W, center, half.Length())) return true;
        }
        return false;
    }

    /// <summary>Whether a sphere meets the cone from <paramref name="apex"/> along <paramref name="axis"/> with outer half angle acos(<paramref name="cosOuter"/>).</summary>
    static bool InCone(Vector3 apex, Vector3 axis, float cosOuter, Vector3 center, float radius)
    {
        var v = center - apex;
        float distance = v.Length();
        if (distance <= radius) return true;
        // Widen the cone by the angle the sphere spans from the apex: cos(outer + spread). A spot's outer half
        // angle is below 90 degrees and the spread at most 90, so the sum stays within a half turn.
        float sinSpread = radius / distance, cosSpread = MathF.Sqrt(1f - sinSpread * sinSpread);
        float sinOuter = MathF.Sqrt(System.Math.Max(0f, 1f - cosOuter * cosOuter));
        float cosWidened = cosOuter * cosSpread - sinOuter * sinSpread;
        return Vector3.Dot(v, axis) >= cosWidened * distance;
    }

    /// <summary>Keeps the chosen lights sorted by score, dropping the worst once full.</summary>
    void Insert(Light light, float score)
    {
        int at = Count;
        while (at > 0 && _score[at - 1] > score) at--;
        if (at >= Max) return;
        int last = System.Math.Min(Count, Max - 1);
        for (int k = last; k > at; k--) { _chosen[k] = _chosen[k - 1]; _score[k] = _score[k - 1]; }
        _chosen[at] = light;
        _score[at] = score;
        if (Count < Max) Count++;
    }

    void Pack(int i, Light l)
    {
        PositionRange[i] = new Vector4(l.Owner.Position, l.Range);
        Color[i] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
        if (l.Type == LightType.Spot)
        {
            float half = System.Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
            float cosOuter = MathF.Cos(half), cosInner = MathF.Cos(half * (1f - SpotSoftEdge));
            ConeDirection[i] = new Vector4(Normalized(l.Owner.Forward), cosOuter);
            ConeEdge[i] = 1f / System.Math.Max(cosInner - cosOuter, 1e-4f);
        }
        else
        {
            ConeDirection[i] = new Vector4(0f, -1f, 0f, AllDirections);
            ConeEdge[i] = 1f;
        }
    }

    static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.UnitZ;
    }
}
