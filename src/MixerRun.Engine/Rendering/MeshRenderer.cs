using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's world transform while shown and enabled. It may carry a
/// <see cref="LightMesh"/>: the same shape in fewer triangles, drawn instead once the camera is
/// <see cref="LightFrom"/> metres or more from the nearest point of the renderer's bounds.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh = null!;
    public Material Material = null!;
    /// <summary>Fewer triangles in the same place and size; null draws <see cref="Mesh"/> at any distance.</summary>
    public Mesh? LightMesh;
    /// <summary>Distance (metres) from the camera to the nearest point of the bounds at which <see cref="LightMesh"/> takes over.</summary>
    public float LightFrom = float.PositiveInfinity;
    /// <summary>Whether it is drawn into the sun's shadow map (a showroom's roof lets its key light through).</summary>
    public bool CastsShadow = true;
    /// <summary>
    /// Drawn into the sun's shadow map alone, never seen: one caster for parts that are seen apart, one draw
    /// per material (see <see cref="RigidMerge"/>).
    /// </summary>
    public bool ShadowOnly;
    /// <summary>
    /// Stands beyond every shadow and every point or spot light's reach (the sky's bowl), though its bounds
    /// take in the whole town: drawn with a camera's plainest lit shading, which gives it the same colour.
    /// </summary>
    public bool Backdrop;

    public MeshRenderer() { }
    public MeshRenderer(Mesh mesh, Material material) { Mesh = mesh; Material = material; }

    /// <summary>
    /// The mesh to draw seen from <paramref name="eye"/>, for world bounds <paramref name="center"/> ±
    /// <paramref name="half"/>. The nearest point of the bounds, not their centre, decides: a batch spans a
    /// whole district, and its near edge may stand right beside the camera.
    /// </summary>
    public Mesh MeshSeenFrom(Vector3 eye, Vector3 center, Vector3 half)
    {
        if (LightMesh == null) return Mesh;
        var outside = Vector3.Max(Vector3.Abs(eye - center) - half, Vector3.Zero);
        return outside.LengthSquared() >= LightFrom * LightFrom ? LightMesh : Mesh;
    }
}
