/*
 * Keeps a GPU copy of engine meshes, keyed by object identity. Get returns the cached entry while
 * the version matches, and otherwise builds the geometry, copies it into Raylib's layout and
 * uploads it. Each Get also stamps the entry with the current use from SceneUse, and ReleaseLeft
 * hands those stamps back to it to choose what to unload. Dispose unloads whatever remains.
 */
using System.Numerics;
using MeshBuilder = MixerRun.Engine.Rendering.MeshBuilder;
using Raylib_cs;
using EngineMesh = MixerRun.Engine.Rendering.Mesh;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once (again when its Version rises) and keeps its local bounds for culling.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    public sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public Vector3 Center;
        public Vector3 HalfExtents;
        public int Used;
    }

    readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> _left = new();
    readonly SceneUse _use;

    public GpuMeshes(SceneUse use) { _use = use; }

    public int Count => _entries.Count;

    /// <summary>
    /// The same Entry object is refilled when the version changes, so a Mesh copied out of it
    /// earlier then points at freed buffers; ask again for each use.
    /// </summary>
    public Entry Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var e))
        {
            // Stamped before the early return, so that an unchanged mesh still counts as in use.
            e.Used = _use.Current;
            if (e.Version == mesh.Version) return e;
            Unload(e);
        }
        else
        {
            e = new Entry { Used = _use.Current };
            _entries.Add(mesh, e);
        }
        e.Mesh = Upload(Engine.Rendering.MeshShapes.Build(mesh));
        e.Version = mesh.Version;
        // The bounds are taken along with the upload, so culling matches the geometry on the GPU.
        // They are in the mesh's local space.
        e.Center = mesh.Center;
        e.HalfExtents = mesh.HalfExtents;
        return e;
    }

    static Mesh Upload(MeshBuilder data)
    {
        // Raylib's index buffer is 16-bit: larger meshes go up as plain triangle lists.
        bool indexed = data.VertexCount <= ushort.MaxValue;
        // At 65,535 vertices the highest index is 65,534 and still fits; one vertex more and the
        // mesh is expanded, with Indices left null.
        if (!indexed) data = data.Unindexed();
        var m = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        // An empty mesh gets no buffers, and Unload recognises it by its zero VertexCount.
        if (data.VertexCount == 0) return m;
        // These arrays come from Raylib's allocator because UnloadMesh frees them with it.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 2 * sizeof(float)));
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var uv = data.Uvs[i];
            // Vertex 2 fills floats 6 to 8 here and 4 to 5 in the texture coordinates.
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (indexed)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
            for (int i = 0; i < data.Indices.Count; i++) m.Indices[i] = (ushort)data.Indices[i];
        }
        // Passed by reference because the upload writes the GL buffer ids into the mesh; false
        // asks for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static void Unload(Entry e)
    {
        if (e.Mesh.VertexCount > 0) Raylib.UnloadMesh(e.Mesh);
        // Clearing the mesh zeroes VertexCount, so a second Unload frees nothing twice.
        e.Mesh = default;
    }

    /// <summary>Unloads the meshes of scenes no longer drawn.</summary>
    public void ReleaseLeft() => _use.ReleaseLeft(_entries, _left, static e => e.Used, Unload);

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }
}
