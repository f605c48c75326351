using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Content.Town;

/// <summary>
/// Gathers static geometry by material and by district (a square of <see cref="CellSize"/> metres), so
/// the town draws in a few dozen calls and a camera can skip the districts it does not see. A district
/// that outgrows one mesh simply starts another.
/// </summary>
public sealed class BatchSet
{
    public const float CellSize = 400f;

    readonly Dictionary<(Material, int, int, int), MeshBatch> _batches = new();
    readonly List<(Material Material, int Cx, int Cz, int Layer, MeshBatch Batch)> _all = new();

    /// <summary>The batch for geometry of <paramref name="material"/> near <paramref name="where"/>, with room for <paramref name="vertices"/> more.</summary>
    public MeshBatch For(Material material, Vector3 where, int vertices = 64, int layer = 0)
    {
        int cx = (int)MathF.Floor(where.X / CellSize), cz = (int)MathF.Floor(where.Z / CellSize);
        var key = (material, cx, cz, layer);
        if (!_batches.TryGetValue(key, out var batch) || batch.VertexCount + vertices > MeshBatch.MaxVertices)
        {
            batch = new MeshBatch();
            _batches[key] = batch;
            _all.Add((material, cx, cz, layer, batch));
        }
        return batch;
    }

    public int BatchCount => _all.Count;

    /// <summary>One object per batch under <paramref name="parent"/>, each drawing its mesh.</summary>
    public void Emit(Scene scene, SceneObject parent)
    {
        int n = 0;
        foreach (var (material, cx, cz, layer, batch) in _all)
        {
            if (batch.VertexCount == 0) continue;
            var o = scene.Create($"{material.Name} {cx},{cz} #{n++}", parent);
            o.Layer = layer;
            o.AddComponent(new MeshRenderer(batch.ToMesh(o.Name), material));
        }
        _all.Clear();
        _batches.Clear();
    }
}
