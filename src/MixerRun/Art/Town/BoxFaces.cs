using System.Numerics;

namespace MixerRun.Art.Town;

/// <summary>The faces of an upright box, named by the way they face (north is +z, east is +x).</summary>
[Flags]
public enum BoxSides
{
    None = 0,
    Top = 1,
    South = 2,
    North = 4,
    West = 8,
    East = 16,
    /// <summary>The four upright faces: a box whose top is covered (a house under its roof).</summary>
    Around = South | North | West | East,
    /// <summary>What <see cref="MeshBatch.Box(Vector3, Vector3, float, bool)"/> draws on the ground.</summary>
    All = Top | Around,
}

/// <summary>
/// Flat panels for <see cref="MeshBatch"/>, laid on a surface (window panes, stripes); the seen sides of a box
/// alone are <see cref="MeshBatch.Box(Vector3, Vector3, float, BoxSides)"/>. Every triangle handed to software
/// GL costs main-thread time in its vertex stage, so faces buried in a wall, under a roof or in the ground are
/// left out rather than drawn and hidden.
/// </summary>
public static class BoxFaces
{
    /// <summary>
    /// A rectangle centred on <paramref name="center"/> spanning ±<paramref name="halfU"/> and
    /// ±<paramref name="halfV"/>, facing <paramref name="normal"/>; U runs along <paramref name="halfU"/>, V
    /// down <paramref name="halfV"/>, in the batch's texture metres, as the batch's own box faces do.
    /// </summary>
    public static void Face(this MeshBatch batch, Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        float w = 2f * halfU.Length() / batch.UvMetres, h = 2f * halfV.Length() / batch.UvMetres;
        batch.Quad(center - halfU - halfV, center + halfU - halfV, center + halfU + halfV, center - halfU + halfV, normal,
            new(0, h), new(w, h), new(w, 0), new(0, 0));
    }

    /// <summary>
    /// An upright rectangle <paramref name="width"/> by <paramref name="height"/> standing on
    /// <paramref name="bottomCenter"/> and facing <paramref name="outward"/> (horizontal, unit length).
    /// </summary>
    public static void Wall(this MeshBatch batch, Vector3 bottomCenter, Vector3 outward, float width, float height)
    {
        var along = Vector3.Cross(outward, Vector3.UnitY) * (width * 0.5f);
        var up = Vector3.UnitY * (height * 0.5f);
        batch.Face(bottomCenter + up, along, up, outward);
    }
}
