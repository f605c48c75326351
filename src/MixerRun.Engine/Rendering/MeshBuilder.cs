using System.Numerics;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// Builds triangles of primitive shapes into one growing set of positions, normals, UVs and indices. The
/// renderer builds each engine <see cref="Mesh"/> with it, the town content merges whole districts with it.
/// Every face is wound so that cross(b - a, c - a) points out of it.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Below this height a cylinder's side slope would divide by nothing.</summary>
    const float MinSlopeHeight = 1e-6f;
    /// <summary>A strip's mitre may widen a bend to 1 / 0.35 of its width, no more (sharp turns stay tidy).</summary>
    const float MinMitreCos = 0.35f;
    const float TinyLength = 1e-6f;

    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<int> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> Uvs => _uvs;
    public IReadOnlyList<int> Indices => _indices;
    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public Mesh ToMesh(string name) =>
        Mesh.Custom(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle turned if needed so that it faces the way its first vertex's normal points.</summary>
    public void Triangle(int a, int b, int c) => Triangle(a, b, c, _normals[a]);

    /// <summary>A triangle turned if needed so that it faces <paramref name="facing"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(face, facing) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Triangles taken as authored (no turning); a trailing part of a triangle is left out.</summary>
    public void Triangles(ReadOnlySpan<int> indices)
    {
        int whole = indices.Length - indices.Length % 3;
        for (int i = 0; i < whole; i++) _indices.Add(indices[i]);
    }

    /// <summary>A flat four-cornered face, corners in order round its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        int ia = Vertex(a, normal, uvA), ib = Vertex(b, normal, uvB), ic = Vertex(c, normal, uvC), id = Vertex(d, normal, uvD);
        Triangle(ia, ib, ic, normal);
        Triangle(ia, ic, id, normal);
    }

    /// <summary>A box centred on <paramref name="center"/>, turned by <paramref name="rotation"/>, with the given faces.</summary>
    public void Box(Vector3 center, Vector3 half, Quaternion rotation, ReadOnlySpan<BoxFace> faces, UvLayout uv)
    {
        var axes = new Axes(rotation);
        foreach (var face in faces) Face(center, half, axes, face, uv);
    }

    /// <summary>One face of the box <paramref name="center"/> ± <paramref name="half"/> (a plane or a quad when one half is 0).</summary>
    public void Face(Vector3 center, Vector3 half, Quaternion rotation, BoxFace face, UvLayout uv) =>
        Face(center, half, new Axes(rotation), face, uv);

    void Face(Vector3 center, Vector3 half, in Axes axes, BoxFace face, UvLayout uv)
    {
        var c = face.Normal * half;
        var r = face.Right * half;
        var u = face.Up * half;
        var bottomLeft = axes.Place(center, c - r - u);
        var bottomRight = axes.Place(center, c + r - u);
        var topRight = axes.Place(center, c + r + u);
        var topLeft = axes.Place(center, c - r + u);
        float w = uv.Span(Vector3.Distance(bottomLeft, bottomRight)), h = uv.Span(Vector3.Distance(bottomRight, topRight));
        Quad(bottomLeft, bottomRight, topRight, topLeft, axes.Turn(face.Normal), new(0, h), new(w, h), new(w, 0), new(0, 0));
    }

    /// <summary>
    /// An upright cylinder on its base centre, or a cone when <paramref name="topRadius"/> is 0 (its apex
    /// gets one triangle per segment, and no top cap). Metric UVs unroll the side by the base's circumference.
    /// </summary>
    public void Cylinder(Vector3 baseCenter, float radius, float topRadius, float height, int segments, bool caps, UvLayout uv)
    {
        // The side normal leans outward by the slope of the side.
        float slope = (radius - topRadius) / MathF.Max(height, MinSlopeHeight);
        float uSpan = uv.Span(radius * MathF.Tau), vSpan = uv.Span(height);
        var up = Vector3.UnitY * height;
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            float u0 = (float)s / segments * uSpan, u1 = (float)(s + 1) / segments * uSpan;
            int b0 = Vertex(baseCenter + d0 * radius, n0, new(u0, vSpan));
            int t0 = Vertex(baseCenter + d0 * topRadius + up, n0, new(u0, 0));
            int t1 = Vertex(baseCenter + d1 * topRadius + up, n1, new(u1, 0));
            int b1 = Vertex(baseCenter + d1 * radius, n1, new(u1, vSpan));
            if (topRadius > 0f)
            {
                Triangle(b0, t0, t1);
                Triangle(b0, t1, b1);
            }
            else Triangle(b0, t0, b1); // at the apex the side's quad is one triangle
        }
        if (!caps) return;
        Disc(baseCenter, radius, segments, -Vector3.UnitY, uv);
        if (topRadius > 0f) Disc(baseCenter + up, topRadius, segments, Vector3.UnitY, uv);
    }

    /// <summary>
    /// A flat round disc facing <paramref name="normal"/> (up or down). Per-face UVs fit the disc into the
    /// texture; metric UVs are the ground's own x and z.
    /// </summary>
    public void Disc(Vector3 center, float radius, int segments, Vector3 normal, UvLayout uv)
    {
        int centre = Vertex(center, normal, DiscUv(uv, center, 0f, 0f));
        int first = VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float a = MathF.Tau * s / segments;
            float sin = MathF.Sin(a), cos = MathF.Cos(a);
            var p = center + new Vector3(sin * radius, 0, cos * radius);
            Vertex(p, normal, DiscUv(uv, p, sin, cos));
        }
        for (int s = 0; s < segments; s++) Triangle(centre, first + s, first + (s + 1) % segments, normal);
    }

    static Vector2 DiscUv(UvLayout uv, Vector3 p, float sin, float cos) => uv.IsPerFace
        ? new(0.5f + sin * 0.5f, 0.5f - cos * 0.5f)
        : new(p.X / uv.MetresPerRepeat, p.Z / uv.MetresPerRepeat);

    /// <summary>
    /// An ellipsoid of <paramref name="rings"/> bands from the top down and <paramref name="segments"/> around;
    /// U runs around (0 to <paramref name="uvScale"/>.X), V from top to bottom.
    /// </summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, int segments, int rings, Vector2 uvScale)
    {
        int start = VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                Vertex(center + unit * radii, Vector3.Normalize(unit / radii),
                    new((float)s / segments * uvScale.X, (float)r / rings * uvScale.Y));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * row + s, b = a + 1, c = a + row, d = c + 1;
                var outward = _positions[a] + _positions[d] - 2f * center;
                // Triangles touching a pole would be degenerate: keep the one that is not.
                if (r > 0) Triangle(a, b, d, outward);
                if (r < rings - 1) Triangle(a, d, c, outward);
            }
    }

    /// <summary>
    /// A flat band facing up along a polyline. U runs across (0 to 1), V along at <paramref name="vPerMetre"/>.
    /// Mitred bends keep the band's width on both legs; unmitred ones are narrower by the bend's cosine.
    /// </summary>
    public void Strip(ReadOnlySpan<Vector3> points, float width, float vPerMetre, bool mitred)
    {
        float half = width * 0.5f, along = 0f;
        int prevLeft = -1, prevRight = -1;
        // Each leg's heading is worked out once and serves both of its ends.
        var dirIn = Vector3.Zero;
        var dirOut = points.Length > 1 ? Flat(points[1] - points[0]) : Vector3.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            var right = Vector3.Normalize(RightOf(Heading(dirIn, dirOut)));
            float offset = mitred ? half / MathF.Max(MinMitreCos, Vector3.Dot(right, RightOf(dirIn == Vector3.Zero ? dirOut : dirIn))) : half;
            if (i > 0) along += Vector3.Distance(points[i - 1], points[i]);
            float v = along * vPerMetre;
            int l = Vertex(points[i] - right * offset, Vector3.UnitY, new(0f, v));
            int r = Vertex(points[i] + right * offset, Vector3.UnitY, new(1f, v));
            if (i > 0)
            {
                Triangle(prevLeft, l, r, Vector3.UnitY);
                Triangle(prevLeft, r, prevRight, Vector3.UnitY);
            }
            prevLeft = l;
            prevRight = r;
            dirIn = dirOut;
            dirOut = i + 2 < points.Length ? Flat(points[i + 2] - points[i + 1]) : Vector3.Zero;
        }
    }

    /// <summary>The horizontal heading at a point: the mean of the legs either side, or the one leg there is.</summary>
    static Vector3 Heading(Vector3 dirIn, Vector3 dirOut)
    {
        var dir = dirIn + dirOut;
        if (dir.LengthSquared() < TinyLength * TinyLength) dir = dirIn == Vector3.Zero ? dirOut : dirIn;
        return dir == Vector3.Zero ? Vector3.UnitZ : dir;
    }

    /// <summary>The horizontal right of a heading, seen from above: cross(up, heading).</summary>
    static Vector3 RightOf(Vector3 heading) => new(heading.Z, 0f, -heading.X);

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float len = v.Length();
        return len > TinyLength ? v / len : Vector3.Zero;
    }

    /// <summary>A custom mesh's triangles as they are, after what is here already.</summary>
    public void Append(Mesh mesh) => Append(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Indices, Matrix4x4.Identity);

    /// <summary>Another builder's triangles moved by <paramref name="transform"/>, normals turned with it.</summary>
    public void Append(MeshBuilder part, in Matrix4x4 transform) =>
        Append(part._positions, part._normals, part._uvs, part._indices, transform);

    void Append(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs, IReadOnlyList<int> indices, in Matrix4x4 transform)
    {
        bool moved = !transform.IsIdentity;
        Matrix4x4.Invert(transform, out var inverse);
        var normalTransform = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns every triangle inside out: wind them back.
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = VertexCount;
        for (int i = 0; i < positions.Count; i++)
            Vertex(moved ? Vector3.Transform(positions[i], transform) : positions[i],
                moved ? Vector3.Normalize(Vector3.TransformNormal(normals[i], normalTransform)) : normals[i], uvs[i]);
        int whole = indices.Count - indices.Count % 3;
        for (int t = 0; t < whole; t += 3)
        {
            _indices.Add(first + indices[t]);
            _indices.Add(first + indices[mirrored ? t + 2 : t + 1]);
            _indices.Add(first + indices[mirrored ? t + 1 : t + 2]);
        }
    }

    /// <summary>The same triangles with three vertices of their own each, for index buffers too narrow for this many vertices.</summary>
    public MeshBuilder Unindexed()
    {
        var flat = new MeshBuilder();
        foreach (int i in _indices) flat.Vertex(_positions[i], _normals[i], _uvs[i]);
        for (int i = 0; i < flat.VertexCount; i++) flat._indices.Add(i);
        return flat;
    }

    /// <summary>A box's own axes in the world.</summary>
    readonly struct Axes
    {
        readonly Vector3 _x, _y, _z;

        public Axes(Quaternion rotation)
        {
            _x = Vector3.Transform(Vector3.UnitX, rotation);
            _y = Vector3.Transform(Vector3.UnitY, rotation);
            _z = Vector3.Transform(Vector3.UnitZ, rotation);
        }

        public Vector3 Turn(Vector3 local) => _x * local.X + _y * local.Y + _z * local.Z;

        /// <summary>A point given in the box's axes, added to the centre one axis at a time.</summary>
        public Vector3 Place(Vector3 center, Vector3 local) => center + _x * local.X + _y * local.Y + _z * local.Z;
    }
}
