using System.Numerics;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Where on one shadow map its casters lie and how near the sun: the map cut into square cells, each with the
/// least depth of any caster's box over it. A receiver whose box, seen from the sun, covers no cell with a caster
/// nearer the sun than its own far side can only ever look up "lit", so it is drawn without the map: the
/// showroom's walls and ceiling round the turning truck (at 1920x1080 the wait for the rasteriser fell from 8.0
/// to 7.4 ms, the mean of three runs each). Built for a map once it is kept, since only a map read more than
/// once repays it.
/// </summary>
internal sealed class CasterCover
{
    /// <summary>Cells across the map: 32 texels each at 1024, about 3.4 m of the low map.</summary>
    public const int Cells = 32;

    readonly float[] _nearest = new float[Cells * Cells];
    Matrix4x4 _viewProjection;
    /// <summary>How far a receiver's lookups reach round its box on the map: the filter's texels, in map units.</summary>
    float _filterReach;
    /// <summary>Whether the cover holds a map's casters; until then every receiver may be shaded.</summary>
    public bool Built { get; private set; }

    /// <summary>Notes where <paramref name="casters"/> lie on the map of <paramref name="fit"/>, whose lookups blend texels up to <paramref name="filterTexels"/> from a point.</summary>
    public void Build(ShadowMapCasters casters, in ShadowFit fit, int resolution, float filterTexels)
    {
        Array.Fill(_nearest, float.PositiveInfinity);
        _viewProjection = fit.ViewProjection;
        _filterReach = 2f * filterTexels / resolution;
        Built = true;
        for (int i = 0; i < casters.Count; i++)
        {
            casters.Bounds(i, out var center, out var half);
            var box = new MapBox(_viewProjection, center, half);
            CellsOver(box.Center - box.Half, box.Center + box.Half, out int x0, out int y0, out int x1, out int y1);
            box.OverCells(CellSize, 0f, farthest: false, out var start, out var perX, out var perY);
            for (int y = y0; y <= y1; y++)
            {
                var row = start + perY * y;
                for (int x = x0; x <= x1; x++)
                {
                    var bounds = row + perX * x;
                    float nearest = MathF.Max(bounds.X, MathF.Max(bounds.Y, bounds.Z));
                    ref float cell = ref _nearest[y * Cells + x];
                    if (nearest < cell) cell = nearest;
                }
            }
        }
    }

    /// <summary>Lets go of the casters noted: their map is being drawn again.</summary>
    public void Forget() => Built = false;

    /// <summary>Whether a world box (centre, half extents, grown by the lookups' push off surfaces) may be darkened by a caster of the map.</summary>
    public bool MayShade(Vector3 center, Vector3 half)
    {
        if (!Built) return true;
        var box = new MapBox(_viewProjection, center, half);
        // A point's lookup reads texels up to the filter's reach away, so cells that near count too.
        var reach = new Vector2(_filterReach);
        CellsOver(box.Center - box.Half - reach, box.Center + box.Half + reach, out int x0, out int y0, out int x1, out int y1);
        box.OverCells(CellSize, _filterReach, farthest: true, out var start, out var perX, out var perY);
        for (int y = y0; y <= y1; y++)
        {
            var row = start + perY * y;
            for (int x = x0; x <= x1; x++)
            {
                var bounds = row + perX * x;
                if (_nearest[y * Cells + x] < MathF.Min(bounds.X, MathF.Min(bounds.Y, bounds.Z))) return true;
            }
        }
        return false;
    }

    const float CellSize = 2f / Cells;

    /// <summary>The cells a map rectangle covers, clamped to the map.</summary>
    static void CellsOver(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X);
        y0 = Cell(min.Y);
        x1 = Cell(max.X);
        y1 = Cell(max.Y);
    }

    static int Cell(float mapCoordinate)
    {
        float at = (mapCoordinate * 0.5f + 0.5f) * Cells;
        if (!(at > 0f)) return 0; // NaN too
        return at >= Cells - 1 ? Cells - 1 : (int)at;
    }
}
