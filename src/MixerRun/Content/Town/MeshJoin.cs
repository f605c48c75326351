/*
 * Sums the parts' sizes first, so each output array is allocated once, then appends part after
 * part in list order.
 */
using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Content.Town;

/// <summary>Several custom meshes of one material made into one, so they cost one draw.</summary>
public static class MeshJoin
{
    public static Mesh Join(string name, IReadOnlyList<Mesh> parts)
    {
        int vertices = 0, indices = 0;
        foreach (var p in parts) { vertices += p.Vertices.Length; indices += p.Indices.Length; }
        var v = new Vector3[vertices];
        var n = new Vector3[vertices];
        var uv = new Vector2[vertices];
        var i = new int[indices];
        int vAt = 0, iAt = 0;
        foreach (var p in parts)
        {
            // The one offset vAt serves all three arrays, so a part needs exactly one normal and
            // one UV per vertex.
            p.Vertices.CopyTo(v, vAt);
            p.Normals.CopyTo(n, vAt);
            p.Uvs.CopyTo(uv, vAt);
            // Indices count from their own part's first vertex: after a 24-vertex part, index 3
            // becomes 27.
            for (int k = 0; k < p.Indices.Length; k++) i[iAt + k] = p.Indices[k] + vAt;
            vAt += p.Vertices.Length;
            iAt += p.Indices.Length;
        }
        return Mesh.Custom(name, v, n, uv, i);
    }
}
