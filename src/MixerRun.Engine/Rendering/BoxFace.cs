using System.Numerics;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// One face of a box in the box's own axes: the way it faces, and the texture's right and up as seen from
/// outside (U grows to the right, V from the top edge down).
/// </summary>
public readonly record struct BoxFace(Vector3 Normal, Vector3 Right, Vector3 Up)
{
    public static BoxFace Front => new(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
    public static BoxFace Back => new(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
    public static BoxFace RightSide => new(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
    public static BoxFace LeftSide => new(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
    public static BoxFace Top => new(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
    public static BoxFace Bottom => new(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);

    static readonly BoxFace[] _all = { Front, Back, RightSide, LeftSide, Top, Bottom };

    /// <summary>The six faces, the bottom last so that a box standing on the ground can leave it out.</summary>
    public static ReadOnlySpan<BoxFace> All => _all;

    /// <summary>The six faces with the top laid another way (same order as <see cref="All"/>).</summary>
    public static BoxFace[] WithTop(BoxFace top)
    {
        var faces = (BoxFace[])_all.Clone();
        faces[Array.IndexOf(_all, Top)] = top;
        return faces;
    }
}
