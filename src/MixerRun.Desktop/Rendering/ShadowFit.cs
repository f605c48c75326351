using System.Numerics;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Where the sun's shadow map looks: an orthographic view along the sun over a square around the camera's
/// near area. The square keeps one size whatever way the camera turns, and its centre moves in whole texels
/// of the map, so a still world point always lands on the same texel while the camera moves: the edges of
/// shadows do not crawl. Engine matrices (row vectors, depth 0..1).
/// </summary>
internal readonly struct ShadowFit
{
    /// <summary>Share of the radius the covered area's centre sits ahead of the eye: more road ahead than behind.</summary>
    public const float AheadShare = 0.4f;
    /// <summary>Depth taken in front of and behind the area's centre along the sun: tall buildings and the hills of the town.</summary>
    public const float MinDepthReach = 120f;

    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Matrix4x4 ViewProjection;
    /// <summary>World size of one texel of the map.</summary>
    public readonly float TexelSize;
    /// <summary>Centre of the covered area (before snapping), for tests and culling order.</summary>
    public readonly Vector3 Center;
    /// <summary>A point up-sun of the area: where the light "stands" for near-to-far ordering.</summary>
    public readonly Vector3 LightPosition;

    ShadowFit(Matrix4x4 view, Matrix4x4 projection, float texel, Vector3 center, Vector3 lightPosition)
    {
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        TexelSize = texel;
        Center = center;
        LightPosition = lightPosition;
    }

    /// <summary>
    /// How far apart, in metres, this fit and <paramref name="other"/> put the world: the largest distance, over
    /// this fit's box, between a point and the point this fit maps to where <paramref name="other"/> maps the
    /// first. 0 for the same fit; a texel for a fit moved by one snap; more for a turned sun.
    /// </summary>
    public float LargestShift(in ShadowFit other)
    {
        if (!Matrix4x4.Invert(ViewProjection, out var toWorld)) return float.PositiveInfinity;
        var throughOther = other.ViewProjection * toWorld;
        float largest = 0f;
        // Both views are orthographic, so the shift is affine and largest at a corner of the box.
        for (int corner = 0; corner < 8; corner++)
        {
            var clip = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? 0f : 1f);
            var world = Vector3.Transform(clip, toWorld);
            largest = System.Math.Max(largest, Vector3.Distance(world, Vector3.Transform(world, throughOther)));
        }
        return largest;
    }

    /// <summary>
    /// The map's view for a sun shining along <paramref name="sunDirection"/> and a camera at <paramref name="eye"/>
    /// looking along <paramref name="forward"/>: every point within <paramref name="radius"/> of <see cref="Center"/>
    /// is inside it.
    /// </summary>
    public static ShadowFit For(Vector3 sunDirection, Vector3 eye, Vector3 forward, float radius, int resolution)
    {
        var dir = Vector3.Normalize(sunDirection);
        // Any up that is not along the sun; the sun never stands exactly overhead here, but guard it.
        var reference = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(reference, dir));
        var up = Vector3.Cross(dir, right);

        var flat = new Vector3(forward.X, 0f, forward.Z);
        float flatLength = flat.Length();
        var center = flatLength > 1e-4f ? eye + flat / flatLength * (radius * AheadShare) : eye;

        // The snap margin: the square is a texel wider than the area on every side.
        float texel = 2f * radius / System.Math.Max(1, resolution - 2);
        float half = radius + texel;
        float x = MathF.Round(Vector3.Dot(center, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(center, up) / texel) * texel;
        float reach = System.Math.Max(radius, MinDepthReach);
        float z = Vector3.Dot(center, dir) - reach;

        var view = new Matrix4x4(
            right.X, up.X, dir.X, 0f,
            right.Y, up.Y, dir.Y, 0f,
            right.Z, up.Z, dir.Z, 0f,
            -x, -y, -z, 1f);
        var projection = Matrix4x4.CreateOrthographicLeftHanded(2f * half, 2f * half, 0f, 2f * reach);
        return new ShadowFit(view, projection, texel, center, center - dir * reach);
    }
}
