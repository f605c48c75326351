using MixerRun.Engine.Rendering;

namespace MixerRun.Town;

/// <summary>
/// What one material has in a square of districts: meshes drawn as one batch, or, once
/// <see cref="Closed"/>, as they are (a district that outgrew one mesh, or a square too full to join).
/// </summary>
internal sealed class DistrictPiece(int cx, int cz)
{
    /// <summary>The first district of the square that had something in it.</summary>
    public readonly int Cx = cx, Cz = cz;
    public readonly List<Mesh> Parts = new();
    /// <summary>Each part's light version, one for one; kept only while every part has one.</summary>
    public readonly List<Mesh> LightParts = new();
    public float LightFrom { get; private set; } = float.PositiveInfinity;
    public bool HasLight => LightParts.Count == Parts.Count;
    public bool Closed { get; private set; }
    public int Triangles { get; private set; }
    public int Vertices { get; private set; }

    public void Add(Mesh part, Mesh? light = null, float lightFrom = float.PositiveInfinity)
    {
        Parts.Add(part);
        if (light != null) { LightParts.Add(light); LightFrom = lightFrom; }
        Triangles += part.Indices.Length / 3;
        Vertices += part.Vertices.Length;
        Closed = Parts.Count > 1;
    }

    static readonly DistrictPiece Full = new(0, 0) { Closed = true };

    /// <summary>
    /// Squares of four pieces of a <paramref name="size"/> x <paramref name="size"/> grid become one piece
    /// where they are light enough; where not, their pieces go to <paramref name="emit"/> as they are and
    /// the square is closed. Returns the grid of half the size.
    /// </summary>
    public static DistrictPiece?[] JoinLevel(DistrictPiece?[] grid, int size, Action<DistrictPiece> emit, int joinBelow, int maxVertices)
    {
        int half = size / 2;
        var up = new DistrictPiece?[half * half];
        Span<int> at = stackalloc int[4];
        for (int pz = 0; pz < half; pz++)
            for (int px = 0; px < half; px++)
            {
                at[0] = 2 * pz * size + 2 * px; at[1] = at[0] + 1; at[2] = at[0] + size; at[3] = at[2] + 1;
                int triangles = 0, vertices = 0, pieces = 0;
                bool closed = false;
                foreach (int i in at)
                {
                    if (grid[i] is not { } p) continue;
                    pieces++;
                    closed |= p.Closed;
                    triangles += p.Triangles;
                    vertices += p.Vertices;
                }
                if (pieces == 0) continue;
                if (!closed && triangles < joinBelow && vertices <= maxVertices)
                {
                    DistrictPiece? joined = null;
                    foreach (int i in at)
                        if (grid[i] is { } p) (joined ??= new DistrictPiece(p.Cx, p.Cz)).Absorb(p);
                    up[pz * half + px] = joined;
                    continue;
                }
                foreach (int i in at) if (grid[i] is { } p) emit(p);
                up[pz * half + px] = Full;
            }
        return up;
    }

    void Absorb(DistrictPiece p)
    {
        Parts.AddRange(p.Parts);
        LightParts.AddRange(p.LightParts);
        LightFrom = MathF.Min(LightFrom, p.LightFrom);
        Triangles += p.Triangles;
        Vertices += p.Vertices;
    }
}
