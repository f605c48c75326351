using MixerRun.Engine.Core;

namespace MixerRun.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world transform while shown and enabled.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh = null!;
    public Material Material = null!;

    public MeshRenderer() { }
    public MeshRenderer(Mesh mesh, Material material) { Mesh = mesh; Material = material; }
}
