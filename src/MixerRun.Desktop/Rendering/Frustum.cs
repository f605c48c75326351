using System.Numerics;

namespace MixerRun.Desktop.Rendering;

/// <summary>The six planes of a camera's view, taken from the engine's view-projection (row vectors, depth 0..1).</summary>
internal struct Frustum
{
    Vector4 _left, _right, _bottom, _top, _near, _far;

    public static Frustum From(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = c4 + c1, _right = c4 - c1,
            _bottom = c4 + c2, _top = c4 - c2,
            _near = c3, _far = c4 - c3,
        };
    }

    /// <summary>False only when the box lies wholly outside one plane (so a few boxes near corners pass: cheap and safe).</summary>
    public readonly bool Intersects(Vector3 center, Vector3 halfExtents) =>
        Inside(_left, center, halfExtents) && Inside(_right, center, halfExtents) &&
        Inside(_bottom, center, halfExtents) && Inside(_top, center, halfExtents) &&
        Inside(_near, center, halfExtents) && Inside(_far, center, halfExtents);

    static bool Inside(Vector4 p, Vector3 c, Vector3 h) =>
        p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + System.Math.Abs(p.X) * h.X + System.Math.Abs(p.Y) * h.Y + System.Math.Abs(p.Z) * h.Z >= 0f;

    /// <summary>The world-space box around a local box moved by a model matrix.</summary>
    public static void WorldBounds(in Matrix4x4 model, Vector3 localCenter, Vector3 localHalf, out Vector3 center, out Vector3 half)
    {
        center = Vector3.Transform(localCenter, model);
        half = new Vector3(
            System.Math.Abs(model.M11) * localHalf.X + System.Math.Abs(model.M21) * localHalf.Y + System.Math.Abs(model.M31) * localHalf.Z,
            System.Math.Abs(model.M12) * localHalf.X + System.Math.Abs(model.M22) * localHalf.Y + System.Math.Abs(model.M32) * localHalf.Z,
            System.Math.Abs(model.M13) * localHalf.X + System.Math.Abs(model.M23) * localHalf.Y + System.Math.Abs(model.M33) * localHalf.Z);
    }
}
