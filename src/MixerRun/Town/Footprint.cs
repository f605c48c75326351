using MixerRun.Engine.Math;
using System.Numerics;

namespace MixerRun.Town;

/// <summary>A rectangle on the ground plane (x, z), turned by <see cref="Yaw"/> degrees about the vertical.</summary>
public readonly record struct Footprint(Vector2 Center, Vector2 HalfSize, float Yaw)
{
    public Vector2 AxisX => new(MathF.Cos(float.DegreesToRadians(Yaw)), -MathF.Sin(float.DegreesToRadians(Yaw)));
    public Vector2 AxisZ => new(MathF.Sin(float.DegreesToRadians(Yaw)), MathF.Cos(float.DegreesToRadians(Yaw)));

    /// <summary>The rectangle a road piece covers, widened by <paramref name="margin"/> on every side.</summary>
    public static Footprint AlongSegment(Vector2 a, Vector2 b, float halfWidth, float margin)
    {
        var d = b - a;
        float len = d.Length();
        float yaw = Euler.YawOf(d);
        return new Footprint((a + b) * 0.5f, new Vector2(halfWidth + margin, len * 0.5f + margin), yaw);
    }

    public Footprint Grown(float by) => this with { HalfSize = HalfSize + new Vector2(by) };

    /// <summary>Separating-axis test between two turned rectangles.</summary>
    public bool Overlaps(in Footprint other)
    {
        Span<Vector2> axes = stackalloc Vector2[4] { AxisX, AxisZ, other.AxisX, other.AxisZ };
        var delta = other.Center - Center;
        foreach (var axis in axes)
        {
            float ra = HalfSize.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + HalfSize.Y * MathF.Abs(Vector2.Dot(AxisZ, axis));
            float rb = other.HalfSize.X * MathF.Abs(Vector2.Dot(other.AxisX, axis)) + other.HalfSize.Y * MathF.Abs(Vector2.Dot(other.AxisZ, axis));
            if (MathF.Abs(Vector2.Dot(delta, axis)) > ra + rb) return false;
        }
        return true;
    }

    public bool Contains(Vector2 p)
    {
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfSize.X && MathF.Abs(Vector2.Dot(d, AxisZ)) <= HalfSize.Y;
    }
}
