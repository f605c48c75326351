using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Art.Town;

/// <summary>
/// Gathers static geometry by material and by district, so the town draws in a few dozen calls and a
/// camera can skip the districts it does not see. The districts split the ground evenly (a grid offset
/// from it left slivers along the border that cost a draw each for a handful of trees). A district that
/// outgrows one mesh simply starts another; districts with little of a material join their neighbours.
/// </summary>
public sealed class BatchSet
{
    /// <summary>The ground is cut into this many districts along each axis.</summary>
    public const int Districts = 8;
    public const float CellSize = 2f * TownLayout.GroundHalfSize / Districts;

    /// <summary>
    /// Four neighbouring districts join into one batch at most this many times over (205 m, 410 m, then a
    /// quarter of the town), so even the sparsest material is never one batch that no camera can cull.
    /// </summary>
    const int JoinLevels = 2;

    /// <summary>
    /// Four neighbours join when they hold fewer triangles than this. Software GL's vertex stage costs
    /// about 12 µs a draw and 100 to 160 ns a triangle here: joining saves up to three draws (300 to 500
    /// triangles' worth) and, when only one of the four is in view, draws the other three for nothing.
    /// Measured on the bench's drive (with crowns of three rings) at 400, 700 and 1000: 369, 326 and 318
    /// draws for 39,060, 42,970 and 44,280 triangles, the same time by those costs; 700 is where the draws
    /// stop falling fast.
    /// </summary>
    const int JoinBelow = 700;

    readonly Dictionary<(Material, int, int, int), MeshBatch> _batches = new();
    readonly List<(Material Material, int Cx, int Cz, int Layer, MeshBatch Batch)> _all = new();

    /// <summary>The batch for geometry of <paramref name="material"/> near <paramref name="where"/>, with room for <paramref name="vertices"/> more.</summary>
    public MeshBatch For(Material material, Vector3 where, int vertices = 64, int layer = 0)
    {
        int cx = District(where.X), cz = District(where.Z);
        var key = (material, cx, cz, layer);
        if (!_batches.TryGetValue(key, out var batch) || batch.VertexCount + vertices > MeshBatch.MaxVertices)
        {
            batch = new MeshBatch();
            _batches[key] = batch;
            _all.Add((material, cx, cz, layer, batch));
        }
        return batch;
    }

    /// <summary>The district a coordinate falls in; anything past the ground's edge goes with the edge's districts.</summary>
    public static int District(float coordinate) =>
        Math.Clamp((int)MathF.Floor((coordinate + TownLayout.GroundHalfSize) / CellSize), 0, Districts - 1);

    public int BatchCount => _all.Count;

    /// <summary>One object per batch under <paramref name="parent"/>, each drawing its mesh.</summary>
    public void Emit(Scene scene, SceneObject parent)
    {
        var grids = new Dictionary<(Material, int), DistrictPiece?[]>();
        foreach (var (material, cx, cz, layer, batch) in _all)
        {
            if (batch.VertexCount == 0) continue;
            if (!grids.TryGetValue((material, layer), out var grid)) grids[(material, layer)] = grid = new DistrictPiece?[Districts * Districts];
            ref var piece = ref grid[cz * Districts + cx];
            piece ??= new DistrictPiece(cx, cz);
            piece.Add(batch.ToMesh($"{material.Name} {cx},{cz}"), batch.Light?.ToMesh($"{material.Name} {cx},{cz} light"), batch.LightFrom);
        }
        var emitter = new PieceEmitter(scene, parent);
        foreach (var ((material, layer), districts) in grids)
        {
            var level = districts;
            for (int size = Districts, l = 0; l < JoinLevels; l++, size /= 2)
                level = DistrictPiece.JoinLevel(level, size, p => emitter.Emit(p, material, layer), JoinBelow, MeshBatch.MaxVertices);
            foreach (var p in level) if (p != null) emitter.Emit(p, material, layer);
        }
        _all.Clear();
        _batches.Clear();
    }

    sealed class PieceEmitter(Scene scene, SceneObject parent)
    {
        int _count;

        public void Emit(DistrictPiece piece, Material material, int layer)
        {
            bool light = piece.HasLight;
            if (piece.Closed)
            {
                for (int i = 0; i < piece.Parts.Count; i++)
                    Renderer(piece.Parts[i], light ? piece.LightParts[i] : null, piece.LightFrom, material, layer);
                return;
            }
            string name = $"{material.Name} {piece.Cx},{piece.Cz}+";
            Renderer(Joined(name, piece.Parts), light ? Joined(name + " light", piece.LightParts) : null, piece.LightFrom, material, layer);
        }

        static Mesh Joined(string name, List<Mesh> parts)
        {
            if (parts.Count == 1) return parts[0];
            var joined = new MeshBuilder();
            foreach (var part in parts) joined.Append(part);
            return joined.ToMesh(name);
        }

        void Renderer(Mesh mesh, Mesh? light, float lightFrom, Material material, int layer)
        {
            var o = scene.Create($"{mesh.Name} #{_count++}", parent);
            o.Layer = layer;
            o.AddComponent(new MeshRenderer(mesh, material) { LightMesh = light, LightFrom = light != null ? lightFrom : float.PositiveInfinity });
        }
    }
}
