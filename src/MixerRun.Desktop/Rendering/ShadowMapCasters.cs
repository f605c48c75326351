using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// What one shadow map shows: each caster in the order the pass met it, the mesh it was drawn with and where.
/// A map whose casters all still stand within a small distance of where it drew them, with none come and
/// none gone, shows the world as it is and can be read again instead of drawn again (<see cref="SunShadows"/>).
/// </summary>
internal sealed class ShadowMapCasters
{
    struct Caster
    {
        public MeshRenderer Renderer;
        public GpuMeshes.Entry Mesh;
        public int Version;
        public Matrix4x4 Model;
    }

    Caster[] _casters = new Caster[64];
    int _count;

    public int Count => _count;

    /// <summary>Room for <paramref name="casters"/>, so that a drive does not grow the list.</summary>
    public void Reserve(int casters)
    {
        if (_casters.Length < casters) Array.Resize(ref _casters, casters);
    }

    /// <summary>Forgets the last map's casters (and lets go of them).</summary>
    public void Clear()
    {
        Array.Clear(_casters, 0, _count);
        _count = 0;
    }

    public void Add(MeshRenderer renderer, GpuMeshes.Entry mesh, in Matrix4x4 model)
    {
        if (_count == _casters.Length) Array.Resize(ref _casters, _count * 2);
        _casters[_count++] = new Caster { Renderer = renderer, Mesh = mesh, Version = mesh.Version, Model = model };
    }

    /// <summary>The world box of caster <paramref name="index"/> where the map drew it.</summary>
    public void Bounds(int index, out Vector3 center, out Vector3 half)
    {
        ref readonly var c = ref _casters[index];
        Frustum.WorldBounds(c.Model, c.Mesh.Center, c.Mesh.HalfExtents, out center, out half);
    }

    /// <summary>
    /// Whether <paramref name="now"/> holds the same casters with the same meshes as these, none of whose
    /// bounds has a point more than <paramref name="tolerance"/> metres from where it stands here.
    /// </summary>
    public bool StillShows(ShadowMapCasters now, float tolerance)
    {
        if (now._count != _count) return false;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var then = ref _casters[i];
            ref readonly var c = ref now._casters[i];
            if (!ReferenceEquals(then.Renderer, c.Renderer) || !ReferenceEquals(then.Mesh, c.Mesh) || then.Version != c.Version) return false;
            if (then.Model != c.Model && LargestMove(then.Model, c.Model, then.Mesh.Center, then.Mesh.HalfExtents) > tolerance) return false;
        }
        return true;
    }

    /// <summary>
    /// The farthest any point of a local box (centre, half extents) moves between two transforms (row vectors),
    /// bounded from above: the centre's move plus each half extent times how far its axis moved.
    /// </summary>
    internal static float LargestMove(in Matrix4x4 from, in Matrix4x4 to, Vector3 center, Vector3 half)
    {
        var dx = new Vector3(to.M11 - from.M11, to.M12 - from.M12, to.M13 - from.M13);
        var dy = new Vector3(to.M21 - from.M21, to.M22 - from.M22, to.M23 - from.M23);
        var dz = new Vector3(to.M31 - from.M31, to.M32 - from.M32, to.M33 - from.M33);
        var dt = new Vector3(to.M41 - from.M41, to.M42 - from.M42, to.M43 - from.M43);
        var centerMove = dt + center.X * dx + center.Y * dy + center.Z * dz;
        return centerMove.Length() + half.X * dx.Length() + half.Y * dy.Length() + half.Z * dz.Length();
    }
}
