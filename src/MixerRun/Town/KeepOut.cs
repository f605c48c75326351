/*
 * Files each footprint under every grid cell its bounding box touches, then tests a candidate
 * exactly against only those filed under its own cells. Adding and querying share the same bounds,
 * so overlapping footprints meet in at least one cell. Footprints are only appended, which keeps
 * the list indices held by the cells valid.
 */
using System.Numerics;

namespace MixerRun.Town;

/// <summary>
/// Ground already taken (roads with their verges, plots, buildings), hashed into 50 m cells so scattering
/// hundreds of houses and trees only tests the few footprints nearby.
/// </summary>
public sealed class KeepOut
{
    const float Cell = 50f;
    readonly Dictionary<(int, int), List<int>> _cells = new();
    readonly List<Footprint> _all = new();

    public IReadOnlyList<Footprint> All => _all;

    /// <summary>
    /// Takes the ground without testing it, so footprints added this way may overlap.
    /// </summary>
    public void Add(in Footprint f)
    {
        _all.Add(f);
        Bounds(f, out int x0, out int z0, out int x1, out int z1);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = new List<int>();
                list.Add(_all.Count - 1);
            }
    }

    public bool IsFree(in Footprint f)
    {
        Bounds(f, out int x0, out int z0, out int x1, out int z1);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) continue;
                // Footprints that merely touch count as overlapping; one sharing several cells may
                // be tested repeatedly.
                foreach (int i in list) if (_all[i].Overlaps(f)) return false;
            }
        return true;
    }

    /// <summary>Takes the ground if it is free.</summary>
    public bool TryAdd(in Footprint f)
    {
        if (!IsFree(f)) return false;
        Add(f);
        return true;
    }

    static void Bounds(in Footprint f, out int x0, out int z0, out int x1, out int z1)
    {
        // Half extents of the upright box round the turned rectangle: half size 10 x 20 at yaw 90
        // gives 20 x 10.
        var ext = new Vector2(
            MathF.Abs(f.AxisX.X) * f.HalfSize.X + MathF.Abs(f.AxisZ.X) * f.HalfSize.Y,
            MathF.Abs(f.AxisX.Y) * f.HalfSize.X + MathF.Abs(f.AxisZ.Y) * f.HalfSize.Y);
        // Floor keeps cells even below zero: -10 m falls in cell -1, where the cast alone would
        // give 0.
        x0 = (int)MathF.Floor((f.Center.X - ext.X) / Cell);
        x1 = (int)MathF.Floor((f.Center.X + ext.X) / Cell);
        z0 = (int)MathF.Floor((f.Center.Y - ext.Y) / Cell);
        z1 = (int)MathF.Floor((f.Center.Y + ext.Y) / Cell);
    }
}
