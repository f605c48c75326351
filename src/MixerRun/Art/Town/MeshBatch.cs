using System.Numerics;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Art.Town;

/// <summary>
/// Static geometry gathered into one mesh, so a whole district of one material is a single draw. Every
/// face is wound so that cross(b - a, c - a) points out of it. UVs are in metres divided by
/// <see cref="UvMetres"/>, so textures keep their size on any shape.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>Meshes are drawn with 16-bit indices: a batch stays below this many vertices.</summary>
    public const int MaxVertices = 60000;

    /// <summary>The town's roofs lay their texture turned: U along the box's Z, rows of tiles along its X.</summary>
    static readonly BoxFace[] Faces = BoxFace.WithTop(new BoxFace(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX));
    /// <summary>A crown's texture wraps twice around it.</summary>
    static readonly Vector2 BlobUvScale = new(2f, 1f);

    readonly MeshBuilder _b = new();
    /// <summary>A strip's points lifted to its height, kept for the next strip.</summary>
    Vector3[] _line = Array.Empty<Vector3>();

    /// <summary>Metres one repeat of a texture covers unless a batch says otherwise.</summary>
    public const float DefaultUvMetres = 4f;
    public float UvMetres = DefaultUvMetres;
    public int VertexCount => _b.VertexCount;

    UvLayout Metric => UvLayout.Metric(UvMetres);

    public Mesh ToMesh(string name) => _b.ToMesh(name);

    /// <summary>The same things in fewer triangles, drawn from <see cref="LightFrom"/> on; null while none was asked for.</summary>
    public MeshBatch? Light { get; private set; }
    public float LightFrom { get; private set; } = float.PositiveInfinity;

    /// <summary>The light version of this batch, drawn instead once the camera is <paramref name="from"/> metres away or more.</summary>
    public MeshBatch LightVersion(float from)
    {
        LightFrom = from;
        return Light ??= new MeshBatch { UvMetres = UvMetres };
    }

    /// <summary>A flat four-cornered face, corners in order round its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD) =>
        _b.Quad(a, b, c, d, normal, uvA, uvB, uvC, uvD);

    /// <summary>A box standing on <paramref name="baseCenter"/> (bottom face centre), turned by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 baseCenter, Vector3 size, float yaw = 0f, bool bottom = false) =>
        Box(baseCenter + new Vector3(0, size.Y * 0.5f, 0), size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw)), bottom);

    /// <summary>The <paramref name="sides"/> of a box standing on <paramref name="baseCenter"/>, each as the whole box draws it.</summary>
    public void Box(Vector3 baseCenter, Vector3 size, float yaw, BoxSides sides)
    {
        Span<BoxFace> kept = stackalloc BoxFace[Faces.Length];
        int n = 0;
        foreach (var face in Faces) if ((sides & SideOf(face)) != 0) kept[n++] = face;
        _b.Box(baseCenter + new Vector3(0, size.Y * 0.5f, 0), size * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw)), kept[..n], Metric);
    }

    static BoxSides SideOf(BoxFace face) => face.Normal switch
    {
        { Y: > 0 } => BoxSides.Top,
        { Z: < 0 } => BoxSides.South,
        { Z: > 0 } => BoxSides.North,
        { X: < 0 } => BoxSides.West,
        { X: > 0 } => BoxSides.East,
        _ => BoxSides.None, // the bottom, never seen on the ground
    };

    /// <summary>A box centred on <paramref name="center"/> with any rotation.</summary>
    public void Box(Vector3 center, Vector3 size, Quaternion rotation, bool bottom = true) =>
        _b.Box(center, size * 0.5f, rotation, bottom ? Faces : Faces.AsSpan(0, Faces.Length - 1), Metric);

    /// <summary>An upright cylinder (or, with <paramref name="topRadius"/> 0, a cone) on its base centre.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, int segments = 10, float? topRadius = null, bool caps = true) =>
        _b.Cylinder(baseCenter, radius, topRadius ?? radius, height, segments, caps, Metric);

    /// <summary>A flat round disc facing <paramref name="normal"/> (up or down).</summary>
    public void Disc(Vector3 center, float radius, int segments, Vector3 normal) => _b.Disc(center, radius, segments, normal, Metric);

    /// <summary>A low-poly ellipsoid (tree crowns, bushes).</summary>
    public void Blob(Vector3 center, Vector3 radii, int segments = 8, int rings = 5) => _b.Ellipsoid(center, radii, segments, rings, BlobUvScale);

    /// <summary>
    /// A flat band along a polyline at height <paramref name="y"/>, joined with mitres at the bends. U runs
    /// across (0 to 1), V along, one unit every <paramref name="metresPerV"/> metres.
    /// </summary>
    public void Strip(IReadOnlyList<Vector2> points, float width, float y, float metresPerV)
    {
        if (_line.Length < points.Count) _line = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) _line[i] = new Vector3(points[i].X, y, points[i].Y);
        _b.Strip(_line.AsSpan(0, points.Count), width, 1f / metresPerV, mitred: true);
    }

    /// <summary>
    /// A grid of <paramref name="cells"/> x <paramref name="cells"/> quads over a turned rectangle, raised by
    /// <paramref name="height"/>(u, v) with u, v in -1..1 (hills).
    /// </summary>
    public void Heightfield(Vector2 center, Vector2 half, float yaw, int cells, Func<float, float, float> height)
    {
        var f = new Footprint(center, half, yaw);
        Vector3 P(float u, float v)
        {
            var q = center + f.AxisX * (u * half.X) + f.AxisZ * (v * half.Y);
            return new Vector3(q.X, height(u, v), q.Y);
        }
        int start = _b.VertexCount;
        float e = 1f / cells;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = -1f + 2f * i / cells, v = -1f + 2f * j / cells;
                var p = P(u, v);
                var n = Vector3.Normalize(Vector3.Cross(P(u, v + e) - P(u, v - e), P(u + e, v) - P(u - e, v)));
                if (n.Y < 0f) n = -n;
                _b.Vertex(p, n, new(p.X / UvMetres, p.Z / UvMetres));
            }
        int row = cells + 1;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = start + j * row + i, b = a + 1, c = a + row, d = c + 1;
                _b.Triangle(a, b, d, Vector3.UnitY);
                _b.Triangle(a, d, c, Vector3.UnitY);
            }
    }
}
