using System.Numerics;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Triangles ready for upload: flat position/normal/uv arrays and 16-bit indices (null when a mesh has
/// too many vertices for them; then every three vertices are a triangle). Front faces are clockwise
/// seen from outside, so the cross product (b - a) x (c - a) points outwards.
/// </summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned if needed so that it faces the way its first vertex's normal points.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(face, Normals[a]) < 0f) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Two triangles over four vertices given around the quad's edge.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Vertices duplicated per index, for meshes too large for 16-bit indices.</summary>
    public MeshData Unindexed()
    {
        var flat = new MeshData();
        foreach (int i in Indices) flat.Vertex(Positions[i], Normals[i], Uvs[i]);
        for (int i = 0; i < flat.VertexCount; i++) flat.Indices.Add(i);
        return flat;
    }
}
