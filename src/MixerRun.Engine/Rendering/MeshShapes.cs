using System.Numerics;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// Builds the triangles of every engine mesh shape, centred as the engine describes them: the renderer uploads
/// them, and <see cref="RigidMerge"/> joins them into one mesh.
/// </summary>
public static class MeshShapes
{
    /// <summary>Fewer segments than this make no round shape.</summary>
    const int MinSegments = 3;
    const int MinSphereRings = 2;

    public static MeshBuilder Build(Mesh mesh)
    {
        var b = new MeshBuilder();
        int seg = System.Math.Max(MinSegments, mesh.Segments);
        var half = mesh.Size * 0.5f;
        var uv = UvLayout.PerFace;
        switch (mesh.Shape)
        {
            case MeshShape.Box: b.Box(Vector3.Zero, half, Quaternion.Identity, BoxFace.All, uv); break;
            case MeshShape.Cylinder: b.Cylinder(new Vector3(0, -half.Y, 0), half.X, half.X, mesh.Size.Y, seg, caps: true, uv); break;
            case MeshShape.Cone: b.Cylinder(new Vector3(0, -half.Y, 0), half.X, 0f, mesh.Size.Y, seg, caps: true, uv); break;
            case MeshShape.Sphere: b.Ellipsoid(Vector3.Zero, new Vector3(half.X), seg, System.Math.Max(MinSphereRings, seg / 2), Vector2.One); break;
            case MeshShape.Plane when mesh.Segments > 1: Grid(b, half, mesh.Segments); break;
            case MeshShape.Plane: b.Face(Vector3.Zero, new Vector3(half.X, 0, half.Z), Quaternion.Identity, BoxFace.Top, uv); break;
            case MeshShape.Quad: b.Face(Vector3.Zero, new Vector3(half.X, half.Y, 0), Quaternion.Identity, BoxFace.Front, uv); break;
            case MeshShape.Ribbon: b.Strip(mesh.Points, mesh.Width, mesh.UvPerMetre, mitred: false); break;
            case MeshShape.Custom: Custom(b, mesh); break;
        }
        return b;
    }

    /// <summary>An upward plane in <paramref name="cells"/> × <paramref name="cells"/> faces, its texture once across the whole.</summary>
    static void Grid(MeshBuilder b, Vector3 half, int cells)
    {
        // As the single face lays it: U along +x, V from the far (+z) edge.
        Vector2 Uv(float x, float z) => new((x + half.X) / (2f * half.X), (half.Z - z) / (2f * half.Z));
        for (int i = 0; i < cells; i++)
        {
            float x0 = -half.X + 2f * half.X * i / cells, x1 = -half.X + 2f * half.X * (i + 1) / cells;
            for (int j = 0; j < cells; j++)
            {
                float z0 = -half.Z + 2f * half.Z * j / cells, z1 = -half.Z + 2f * half.Z * (j + 1) / cells;
                b.Quad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitY, Uv(x0, z0), Uv(x1, z0), Uv(x1, z1), Uv(x0, z1));
            }
        }
    }

    static void Custom(MeshBuilder b, Mesh mesh)
    {
        for (int i = 0; i < mesh.Vertices.Length; i++) b.Vertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i]);
        // Custom triangles are taken as authored (clockwise seen from the front).
        b.Triangles(mesh.Indices);
    }
}
