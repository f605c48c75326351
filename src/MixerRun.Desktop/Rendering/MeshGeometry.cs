/*
 * Turns a mesh description into vertex, normal, uv and index lists, picking one generator by
 * shape. Each call fills a fresh MeshData, and no state is kept between calls. The generated
 * shapes add vertices first and then join them through MeshData's Triangle or Quad, which turn
 * each triangle to agree with its first vertex's normal. Correct normals are therefore what makes
 * faces point outwards, while corner order only has to run round the edge. Custom meshes bypass
 * that step and keep their own winding.
 */
using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Rendering;

/// <summary>Builds the triangles of every engine mesh shape, centred as the engine describes them.</summary>
internal static class MeshGeometry
{
    public static MeshData Build(Mesh mesh)
    {
        var d = new MeshData();
        // Fewer than three segments would enclose no volume, so 0, 1 and 2 all become 3. Only the
        // round shapes use it.
        int seg = System.Math.Max(3, mesh.Segments);
        switch (mesh.Shape)
        {
            case MeshShape.Box: Box(d, mesh.Size * 0.5f); break;
            // Size.X is the diameter and Size.Y the height; Size.Z plays no part, so the
            // cross-section is always round.
            case MeshShape.Cylinder: Cylinder(d, mesh.Size.X * 0.5f, mesh.Size.X * 0.5f, mesh.Size.Y, seg); break;
            case MeshShape.Cone: Cylinder(d, mesh.Size.X * 0.5f, 0f, mesh.Size.Y, seg); break;
            case MeshShape.Sphere: Sphere(d, mesh.Size.X * 0.5f, seg); break;
            case MeshShape.Plane: Plane(d, mesh.Size.X * 0.5f, mesh.Size.Z * 0.5f); break;
            case MeshShape.Quad: Quad(d, mesh.Size.X * 0.5f, mesh.Size.Y * 0.5f); break;
            case MeshShape.Ribbon: Ribbon(d, mesh.Points, mesh.Width, mesh.UvPerMetre); break;
            case MeshShape.Custom: Custom(d, mesh); break;
        }
        return d;
    }

    /// <summary>
    /// Takes half extents. Faces share no vertices, because each corner needs a different normal
    /// and uv on each of its three faces: 24 vertices in all.
    /// </summary>
    static void Box(MeshData d, Vector3 h)
    {
        Face(d, new Vector3(0, 0, -1), new Vector3(1, 0, 0), new Vector3(0, 1, 0), h); // front (-Z)
        Face(d, new Vector3(0, 0, 1), new Vector3(-1, 0, 0), new Vector3(0, 1, 0), h); // back
        Face(d, new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 1, 0), h);  // right
        Face(d, new Vector3(-1, 0, 0), new Vector3(0, 0, -1), new Vector3(0, 1, 0), h); // left
        Face(d, new Vector3(0, 1, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1), h);  // top
        Face(d, new Vector3(0, -1, 0), new Vector3(1, 0, 0), new Vector3(0, 0, -1), h); // bottom
    }

    /// <summary>One box face: <paramref name="u"/> runs left to right and <paramref name="v"/> bottom to top as seen from outside.</summary>
    static void Face(MeshData d, Vector3 n, Vector3 u, Vector3 v, Vector3 h)
    {
        // The three directions are unit axes, so multiplying by component picks out one half
        // extent each. With h = (1, 2, 3) the right face gets c = (1, 0, 0), du = (0, 0, 3) and dv
        // = (0, 2, 0).
        var c = n * h;
        var du = u * h;
        var dv = v * h;
        int a = d.Vertex(c - du - dv, n, new Vector2(0, 1));
        int b = d.Vertex(c - du + dv, n, new Vector2(0, 0));
        int e = d.Vertex(c + du + dv, n, new Vector2(1, 0));
        int f = d.Vertex(c + du - dv, n, new Vector2(1, 1));
        d.Quad(a, b, e, f);
    }

    /// <summary>
    /// One quad at y = 0 with normals up, so its triangles face upwards only.
    /// </summary>
    static void Plane(MeshData d, float hx, float hz)
    {
        var up = Vector3.UnitY;
        int a = d.Vertex(new Vector3(-hx, 0, -hz), up, new Vector2(0, 1));
        int b = d.Vertex(new Vector3(-hx, 0, hz), up, new Vector2(0, 0));
        int c = d.Vertex(new Vector3(hx, 0, hz), up, new Vector2(1, 0));
        int e = d.Vertex(new Vector3(hx, 0, -hz), up, new Vector2(1, 1));
        d.Quad(a, b, c, e);
    }

    /// <summary>
    /// An upright quad facing -Z, the same way and with the same uv layout as the front of a box.
    /// </summary>
    static void Quad(MeshData d, float hx, float hy)
    {
        var n = -Vector3.UnitZ;
        int a = d.Vertex(new Vector3(-hx, -hy, 0), n, new Vector2(0, 1));
        int b = d.Vertex(new Vector3(-hx, hy, 0), n, new Vector2(0, 0));
        int c = d.Vertex(new Vector3(hx, hy, 0), n, new Vector2(1, 0));
        int e = d.Vertex(new Vector3(hx, -hy, 0), n, new Vector2(1, 1));
        d.Quad(a, b, c, e);
    }

    /// <summary>A cylinder, or a cone when the top radius is 0; axis along Y.</summary>
    static void Cylinder(MeshData d, float bottomRadius, float topRadius, float height, int seg)
    {
        float y0 = -height / 2f, y1 = height / 2f;
        // The side normal leans outward by the slope of the side.
        float slope = (bottomRadius - topRadius) / System.Math.Max(height, 1e-6f);
        // Each segment adds its own four vertices, yet neighbours compute equal normals along
        // their common edge, so the side shades smoothly. The last segment ends at u = 1 instead
        // of reusing the u = 0 vertices, which would squeeze the whole texture backwards into it.
        for (int i = 0; i < seg; i++)
        {
            float a0 = MathF.Tau * i / seg, a1 = MathF.Tau * (i + 1) / seg;
            var r0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var r1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var n0 = Vector3.Normalize(r0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(r1 + new Vector3(0, slope, 0));
            float u0 = (float)i / seg, u1 = (float)(i + 1) / seg;
            int a = d.Vertex(r0 * bottomRadius + new Vector3(0, y0, 0), n0, new Vector2(u0, 1));
            int b = d.Vertex(r0 * topRadius + new Vector3(0, y1, 0), n0, new Vector2(u0, 0));
            int c = d.Vertex(r1 * topRadius + new Vector3(0, y1, 0), n1, new Vector2(u1, 0));
            int e = d.Vertex(r1 * bottomRadius + new Vector3(0, y0, 0), n1, new Vector2(u1, 1));
            if (topRadius > 0f) d.Quad(a, b, c, e);
            else d.Triangle(a, b, e); // the apex quad collapses to one triangle
        }
        // A cone has no top cap, since its side already closes at the apex.
        Cap(d, bottomRadius, y0, -Vector3.UnitY, seg);
        if (topRadius > 0f) Cap(d, topRadius, y1, Vector3.UnitY, seg);
    }

    /// <summary>
    /// The rim is built anew rather than shared with the side, because a cap needs flat normals.
    /// The uvs trace a circle inside the unit square.
    /// </summary>
    static void Cap(MeshData d, float radius, float y, Vector3 n, int seg)
    {
        int centre = d.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = d.VertexCount;
        // One rim vertex more than there are segments: the last repeats the first position, so the
        // fan below needs no wrap-around.
        for (int i = 0; i <= seg; i++)
        {
            float a = MathF.Tau * i / seg;
            float s = MathF.Sin(a), c = MathF.Cos(a);
            d.Vertex(new Vector3(s * radius, y, c * radius), n, new Vector2(0.5f + s * 0.5f, 0.5f - c * 0.5f));
        }
        for (int i = 0; i < seg; i++) d.Triangle(centre, first + i, first + i + 1);
    }

    static void Sphere(MeshData d, float radius, int seg)
    {
        // At least two rings, so that a row lies between the poles: seg = 3 would otherwise give 3
        // / 2 = 1 and a flat result.
        int rings = System.Math.Max(2, seg / 2);
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            // The extra column repeats the first position with u = 1, giving the texture a seam.
            // With seg = 16 there are 8 rings, so 9 rows of 17 vertices.
            for (int s = 0; s <= seg; s++)
            {
                float theta = MathF.Tau * s / seg;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                d.Vertex(n * radius, n, new Vector2((float)s / seg, (float)r / rings));
            }
        }
        int row = seg + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < seg; s++)
            {
                // Here a and b lie on the upper row, e and c below them. In the first ring a and b
                // meet at the top pole; in the last, c and e meet at the bottom one.
                int a = r * row + s, b = a + 1, c = a + row + 1, e = a + row;
                // Triangles touching a pole would be degenerate: keep the one that is not.
                if (r != 0) d.Triangle(a, b, e);
                if (r != rings - 1) d.Triangle(b, c, e);
            }
    }

    /// <summary>A flat strip facing up along a polyline; U runs across, V along at <paramref name="uvPerMetre"/>.</summary>
    static void Ribbon(MeshData d, Vector3[] points, float width, float uvPerMetre)
    {
        float half = width / 2f, along = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var dir = RibbonDirection(points, i);
            // RibbonDirection never returns a zero or vertical vector, so this cross product can
            // be normalised. The sideways offset is level even where the line climbs.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * half;
            // Measured in full 3D, so slopes do not stretch the texture. Steps of 4 and 6 at
            // uvPerMetre 0.25 give v = 0, 1 and 2.5.
            if (i > 0) along += Vector3.Distance(points[i - 1], points[i]);
            float v = along * uvPerMetre;
            d.Vertex(points[i] - right, Vector3.UnitY, new Vector2(0, v));
            d.Vertex(points[i] + right, Vector3.UnitY, new Vector2(1, v));
        }
        // Point i owns vertices 2i (left) and 2i + 1 (right). Fewer than two points yield no
        // triangles.
        for (int i = 0; i + 1 < points.Length; i++)
        {
            int l0 = 2 * i, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            d.Quad(l0, l1, r1, r0);
        }
    }

    /// <summary>The horizontal heading of the ribbon at a point: the mean of the segments either side.</summary>
    static Vector3 RibbonDirection(Vector3[] points, int i)
    {
        var dir = Vector3.Zero;
        // Each segment counts as a unit vector, so a long one does not outweigh a short one. The
        // sum is left unnormalised; only its direction matters to the caller.
        if (i > 0) dir += Flat(points[i] - points[i - 1]);
        if (i + 1 < points.Length) dir += Flat(points[i + 1] - points[i]);
        // The sum vanishes when the line doubles straight back or has no horizontal run here. The
        // incoming segment then decides, and +Z if that is vertical or missing too.
        if (dir.LengthSquared() < 1e-10f)
            dir = i > 0 ? Flat(points[i] - points[i - 1]) : Vector3.UnitZ;
        return dir.LengthSquared() < 1e-10f ? Vector3.UnitZ : dir;
    }

    /// <summary>
    /// Horizontal unit direction, or zero for a vertical or nearly zero-length step, which then
    /// adds nothing to the mean.
    /// </summary>
    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    /// <summary>
    /// Normals and Uvs are read by vertex index, so both must be at least as long as Vertices.
    /// </summary>
    static void Custom(MeshData d, Mesh mesh)
    {
        for (int i = 0; i < mesh.Vertices.Length; i++) d.Vertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i]);
        // Custom triangles are taken as authored (clockwise seen from the front).
        d.Indices.AddRange(mesh.Indices);
        // Drops a trailing incomplete triangle: 8 indices become 6.
        d.Indices.RemoveRange(d.Indices.Count - d.Indices.Count % 3, d.Indices.Count % 3);
    }
}
