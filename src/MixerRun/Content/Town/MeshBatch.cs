using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Content.Town;

/// <summary>
/// Static geometry gathered into one mesh, so a whole district of one material is a single draw. Every
/// face is wound so that cross(b - a, c - a) points out of it. UVs are in metres divided by
/// <see cref="UvMetres"/>, so textures keep their size on any shape.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>Meshes are drawn with 16-bit indices: a batch stays below this many vertices.</summary>
    public const int MaxVertices = 60000;

    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _i = new();

    public float UvMetres = 4f;
    public int VertexCount => _v.Count;

    public Mesh ToMesh(string name) => Mesh.Custom(name, _v.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray());

    int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _v.Add(p);
        _n.Add(n);
        _uv.Add(uv);
        return _v.Count - 1;
    }

    void Triangle(int a, int b, int c, Vector3 facing)
    {
        var cross = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (Vector3.Dot(cross, facing) >= 0f) { _i.Add(a); _i.Add(b); _i.Add(c); }
        else { _i.Add(a); _i.Add(c); _i.Add(b); }
    }

    /// <summary>A flat four-cornered face, corners in order round its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        int ia = Vertex(a, normal, uvA), ib = Vertex(b, normal, uvB), ic = Vertex(c, normal, uvC), id = Vertex(d, normal, uvD);
        Triangle(ia, ib, ic, normal);
        Triangle(ia, ic, id, normal);
    }

    void QuadMetric(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        float w = Vector3.Distance(a, b) / UvMetres, h = Vector3.Distance(b, c) / UvMetres;
        Quad(a, b, c, d, normal, new(0, h), new(w, h), new(w, 0), new(0, 0));
    }

    /// <summary>A box standing on <paramref name="baseCenter"/> (bottom face centre), turned by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 baseCenter, Vector3 size, float yaw = 0f, bool bottom = false) =>
        Box(baseCenter + new Vector3(0, size.Y * 0.5f, 0), size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yaw)), bottom);

    /// <summary>A box centred on <paramref name="center"/> with any rotation.</summary>
    public void Box(Vector3 center, Vector3 size, Quaternion rotation, bool bottom = true)
    {
        var h = size * 0.5f;
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 P(float x, float y, float z) => center + ax * (x * h.X) + ay * (y * h.Y) + az * (z * h.Z);
        QuadMetric(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), ay);       // top
        QuadMetric(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -az);  // south
        QuadMetric(P(1, -1, 1), P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), az);       // north
        QuadMetric(P(-1, -1, 1), P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), -ax);  // west
        QuadMetric(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), ax);       // east
        if (bottom) QuadMetric(P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), P(-1, -1, -1), -ay);
    }

    /// <summary>An upright cylinder (or, with <paramref name="topRadius"/> 0, a cone) on its base centre.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, int segments = 10, float? topRadius = null, bool caps = true)
    {
        float top = topRadius ?? radius;
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var slope = (radius - top) / MathF.Max(height, 1e-3f);
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            float u0 = s / (float)segments * radius * MathF.Tau / UvMetres, u1 = (s + 1) / (float)segments * radius * MathF.Tau / UvMetres;
            float v = height / UvMetres;
            int b0 = Vertex(baseCenter + d0 * radius, n0, new(u0, v)), b1 = Vertex(baseCenter + d1 * radius, n1, new(u1, v));
            int t0 = Vertex(baseCenter + d0 * top + Vector3.UnitY * height, n0, new(u0, 0));
            int t1 = Vertex(baseCenter + d1 * top + Vector3.UnitY * height, n1, new(u1, 0));
            var outward = (d0 + d1) * 0.5f;
            Triangle(b0, t0, t1, outward);
            if (top > 0f) Triangle(b0, t1, b1, outward);
            else Triangle(b0, t0, b1, outward);
        }
        if (!caps) return;
        if (top > 0f) Disc(baseCenter + Vector3.UnitY * height, top, segments, Vector3.UnitY);
        Disc(baseCenter, radius, segments, -Vector3.UnitY);
    }

    /// <summary>A flat round disc facing <paramref name="normal"/> (up or down).</summary>
    public void Disc(Vector3 center, float radius, int segments, Vector3 normal)
    {
        int c = Vertex(center, normal, new(center.X / UvMetres, center.Z / UvMetres));
        int first = -1, prev = -1;
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var p = center + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
            int i = s == segments ? first : Vertex(p, normal, new(p.X / UvMetres, p.Z / UvMetres));
            if (s == 0) first = i;
            else Triangle(c, prev, i, normal);
            prev = i;
        }
    }

    /// <summary>A low-poly ellipsoid (tree crowns, bushes).</summary>
    public void Blob(Vector3 center, Vector3 radii, int segments = 8, int rings = 5)
    {
        int start = _v.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = r * MathF.PI / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = s * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                var n = Vector3.Normalize(unit / radii);
                Vertex(center + unit * radii, n, new(s / (float)segments * 2f, r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * row + s, b = a + 1, c = a + row, d = c + 1;
                var outward = _v[a] + _v[d] - 2f * center;
                if (r > 0) Triangle(a, b, d, outward);
                if (r < rings - 1) Triangle(a, d, c, outward);
            }
    }

    /// <summary>
    /// A flat band along a polyline at height <paramref name="y"/>, joined with mitres at the bends. U runs
    /// across (0 to 1), V along, one unit every <paramref name="metresPerV"/> metres.
    /// </summary>
    public void Strip(IReadOnlyList<Vector2> points, float width, float y, float metresPerV)
    {
        float half = width * 0.5f, v = 0f;
        int prevL = -1, prevR = -1;
        for (int i = 0; i < points.Count; i++)
        {
            var dirIn = i > 0 ? Vector2.Normalize(points[i] - points[i - 1]) : Vector2.Zero;
            var dirOut = i < points.Count - 1 ? Vector2.Normalize(points[i + 1] - points[i]) : Vector2.Zero;
            var tangent = Vector2.Normalize(dirIn + dirOut);
            if (float.IsNaN(tangent.X)) tangent = dirOut == Vector2.Zero ? dirIn : dirOut;
            var right = new Vector2(tangent.Y, -tangent.X);
            var refDir = dirIn == Vector2.Zero ? dirOut : dirIn;
            float mitre = half / MathF.Max(0.35f, Vector2.Dot(right, new Vector2(refDir.Y, -refDir.X)));
            if (i > 0) v += Vector2.Distance(points[i], points[i - 1]) / metresPerV;
            var l = points[i] - right * mitre;
            var r = points[i] + right * mitre;
            int il = Vertex(new Vector3(l.X, y, l.Y), Vector3.UnitY, new(0f, v));
            int ir = Vertex(new Vector3(r.X, y, r.Y), Vector3.UnitY, new(1f, v));
            if (i > 0)
            {
                Triangle(prevL, il, ir, Vector3.UnitY);
                Triangle(prevL, ir, prevR, Vector3.UnitY);
            }
            prevL = il;
            prevR = ir;
        }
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
        int start = _v.Count;
        float e = 1f / cells;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = -1f + 2f * i / cells, v = -1f + 2f * j / cells;
                var p = P(u, v);
                var n = Vector3.Normalize(Vector3.Cross(P(u, v + e) - P(u, v - e), P(u + e, v) - P(u - e, v)));
                if (n.Y < 0f) n = -n;
                Vertex(p, n, new(p.X / UvMetres, p.Z / UvMetres));
            }
        int row = cells + 1;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = start + j * row + i, b = a + 1, c = a + row, d = c + 1;
                Triangle(a, b, d, Vector3.UnitY);
                Triangle(a, d, c, Vector3.UnitY);
            }
    }
}
