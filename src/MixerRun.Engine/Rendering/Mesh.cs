using System.Numerics;

namespace MixerRun.Engine.Rendering;

public enum MeshShape { Box, Cylinder, Cone, Sphere, Plane, Quad, Ribbon, Custom }

/// <summary>
/// Geometry as data: a primitive shape with its size, a ribbon along a polyline, or custom triangles.
/// Sizes are in metres; every primitive is centred on its origin, ribbons sit on their points.
/// Meshes are shared assets; the renderer builds its own buffers once per mesh (again if Version rises).
/// </summary>
public sealed class Mesh
{
    Mesh(string name, MeshShape shape) { Name = name; Shape = shape; }

    public string Name { get; }
    public MeshShape Shape { get; }
    /// <summary>Box: full size. Cylinder/cone: (diameter, height, diameter). Sphere: diameter. Plane/quad: (width, 0, length).</summary>
    public Vector3 Size { get; private set; } = Vector3.One;
    public int Segments { get; private set; } = 16;
    /// <summary>Ribbon centre line (in the mesh's local space), its width and how often its texture repeats per metre.</summary>
    public Vector3[] Points { get; private set; } = Array.Empty<Vector3>();
    public float Width { get; private set; }
    public float UvPerMetre { get; private set; } = 0.1f;
    /// <summary>Custom geometry: positions, normals, uvs, triangle indices.</summary>
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();
    public int[] Indices { get; private set; } = Array.Empty<int>();
    public int Version { get; private set; }

    public static Mesh Box(float x, float y, float z) => new("box", MeshShape.Box) { Size = new Vector3(x, y, z) };
    public static Mesh Box(Vector3 size) => Box(size.X, size.Y, size.Z);
    public static Mesh Cylinder(float diameter, float height, int segments = 20) =>
        new("cylinder", MeshShape.Cylinder) { Size = new Vector3(diameter, height, diameter), Segments = segments };
    public static Mesh Cone(float diameter, float height, int segments = 20) =>
        new("cone", MeshShape.Cone) { Size = new Vector3(diameter, height, diameter), Segments = segments };
    public static Mesh Sphere(float diameter, int segments = 16) =>
        new("sphere", MeshShape.Sphere) { Size = new Vector3(diameter), Segments = segments };
    /// <summary>A horizontal plane facing up.</summary>
    /// <summary>
    /// A horizontal plane facing up, cut into <paramref name="cells"/> × <paramref name="cells"/> faces: lights
    /// worked out at the vertices need vertices to show a lamp's pool on a large floor.
    /// </summary>
    public static Mesh Plane(float width, float length, int cells = 1) =>
        new("plane", MeshShape.Plane) { Size = new Vector3(width, 0, length), Segments = System.Math.Max(1, cells) };
    /// <summary>A vertical quad facing -Z (towards a camera looking along +Z), for billboards and screens.</summary>
    public static Mesh Quad(float width, float height) => new("quad", MeshShape.Quad) { Size = new Vector3(width, height, 0) };

    public static Mesh Ribbon(string name, IReadOnlyList<Vector3> points, float width, float uvPerMetre = 0.1f)
    {
        if (points.Count < 2) throw new ArgumentException("a ribbon needs at least two points");
        var pts = new Vector3[points.Count];
        for (int i = 0; i < pts.Length; i++) pts[i] = points[i];
        return new Mesh(name, MeshShape.Ribbon) { Points = pts, Width = width, UvPerMetre = uvPerMetre };
    }

    public static Mesh Custom(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length) throw new ArgumentException("attribute counts differ");
        foreach (var i in indices) if ((uint)i >= (uint)vertices.Length) throw new ArgumentException("index out of range");
        return new Mesh(name, MeshShape.Custom) { Vertices = vertices, Normals = normals, Uvs = uvs, Indices = indices };
    }

    /// <summary>Half extents of the local bounding box (for culling).</summary>
    public Vector3 HalfExtents
    {
        get
        {
            switch (Shape)
            {
                case MeshShape.Ribbon: return BoundsOf(Points, Width * 0.5f);
                case MeshShape.Custom: return BoundsOf(Vertices, 0f);
                default: return Size * 0.5f;
            }
        }
    }

    public Vector3 Center => Shape switch
    {
        MeshShape.Ribbon => CenterOf(Points),
        MeshShape.Custom => CenterOf(Vertices),
        _ => Vector3.Zero,
    };

    static Vector3 CenterOf(Vector3[] pts)
    {
        if (pts.Length == 0) return Vector3.Zero;
        Vector3 min = pts[0], max = pts[0];
        foreach (var p in pts) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min + max) * 0.5f;
    }

    static Vector3 BoundsOf(Vector3[] pts, float pad)
    {
        if (pts.Length == 0) return Vector3.Zero;
        Vector3 min = pts[0], max = pts[0];
        foreach (var p in pts) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (max - min) * 0.5f + new Vector3(pad, 0.05f, pad);
    }

    public override string ToString() => $"Mesh {Name} {Shape}";
}
