using System.Numerics;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// A world box as the sun's orthographic map sees it: the rectangle it covers (x and y from -1 to 1) and bounds
/// of its depth (0 to 1) over any part of that rectangle. The box is where three slabs meet, one across each of
/// its axes, and each slab is a band of depth over a plane of the map: depth = centre + slope · (xy - centre) ±
/// slack. The nearest depth over a part of the map is at least the deepest of the three bands' nearest there,
/// the farthest at most the shallowest's farthest. A floor, a wall or a ceiling is bounded by its own thin
/// band; a truck by whichever band is tightest where it is asked. The box's whole depth range instead made a
/// ceiling high over the truck seem to lie beyond it.
/// </summary>
internal readonly struct MapBox
{
    public readonly Vector2 Center, Half;
    readonly float _depth;
    /// <summary>The slopes over map x and y and the slack of the slab across each of the box's axes; a slab the sun looks along bounds nothing (infinite slack).</summary>
    readonly Vector3 _slopeX, _slopeY, _slack;

    public MapBox(in Matrix4x4 viewProjection, Vector3 center, Vector3 half)
    {
        ref readonly var m = ref viewProjection;
        var onMap = Vector3.Transform(center, m);
        Center = new Vector2(onMap.X, onMap.Y);
        _depth = onMap.Z;
        Half = new Vector2(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z);
        // World offset from a map offset (row vectors): world axis i = map x * I[0,i] + map y * I[1,i] + depth * I[2,i].
        var linear = new Matrix4x4(m.M11, m.M12, m.M13, 0f, m.M21, m.M22, m.M23, 0f, m.M31, m.M32, m.M33, 0f, 0f, 0f, 0f, 1f);
        _slopeX = _slopeY = Vector3.Zero;
        _slack = new Vector3(float.PositiveInfinity);
        if (!Matrix4x4.Invert(linear, out var inverse)) return;
        Slab(inverse.M11, inverse.M21, inverse.M31, half.X, out float sx0, out float sy0, out float k0);
        Slab(inverse.M12, inverse.M22, inverse.M32, half.Y, out float sx1, out float sy1, out float k1);
        Slab(inverse.M13, inverse.M23, inverse.M33, half.Z, out float sx2, out float sy2, out float k2);
        _slopeX = new Vector3(sx0, sx1, sx2);
        _slopeY = new Vector3(sy0, sy1, sy2);
        _slack = new Vector3(k0, k1, k2);
    }

    /// <summary>|byX·x + byY·y + byDepth·depth| ≤ half, solved for the depth: a plane over the map and a slack round it.</summary>
    static void Slab(float byX, float byY, float byDepth, float half, out float slopeX, out float slopeY, out float slack)
    {
        if (MathF.Abs(byDepth) < 1e-9f)
        {
            slopeX = slopeY = 0f;
            slack = float.PositiveInfinity;
            return;
        }
        slopeX = -byX / byDepth;
        slopeY = -byY / byDepth;
        slack = half / MathF.Abs(byDepth);
    }

    /// <summary>
    /// Bounds of the box's depth over each cell of a grid on the map: cells <paramref name="cell"/> wide from the
    /// map's corner (-1, -1), each grown by <paramref name="grow"/> on every side. Over cell (x, y) slab i bounds
    /// the depth by <c>start[i] + perX[i] * x + perY[i] * y</c>: from below (<paramref name="farthest"/> false),
    /// where the largest of the three is the bound, or from above, where the smallest is. A cell the box only
    /// partly covers is bounded over the whole cell, which can only widen the bound.
    /// </summary>
    public void OverCells(float cell, float grow, bool farthest, out Vector3 start, out Vector3 perX, out Vector3 perY)
    {
        // Over a cell, slope · (p - centre) is least at the corner the slope points away from and greatest at the other.
        float side = farthest ? 1f : -1f;
        var cornerX = new Vector3(Corner(_slopeX.X, side, cell, grow), Corner(_slopeX.Y, side, cell, grow), Corner(_slopeX.Z, side, cell, grow));
        var cornerY = new Vector3(Corner(_slopeY.X, side, cell, grow), Corner(_slopeY.Y, side, cell, grow), Corner(_slopeY.Z, side, cell, grow));
        start = new Vector3(_depth) + side * _slack + _slopeX * (cornerX - new Vector3(Center.X)) + _slopeY * (cornerY - new Vector3(Center.Y));
        perX = _slopeX * cell;
        perY = _slopeY * cell;
    }

    /// <summary>The map coordinate, in cell 0, of the grown cell's edge where slope · coordinate is greatest (side 1) or least (side -1).</summary>
    static float Corner(float slope, float side, float cell, float grow) =>
        slope * side >= 0f ? -1f + cell + grow : -1f - grow;
}
