using Raylib_cs;
using EngineMaterial = MixerRun.Engine.Rendering.Material;

namespace MixerRun.Desktop.Rendering;

/// <summary>One Raylib material per engine material; its colour and texture are refreshed at each use, so changes show at once.</summary>
internal sealed unsafe class GpuMaterials : IDisposable
{
    readonly Dictionary<EngineMaterial, Material> _materials = new(ReferenceEqualityComparer.Instance);
    readonly GpuTextures _textures;

    public GpuMaterials(GpuTextures textures) { _textures = textures; }

    /// <summary>The sun's shadow map while lit cameras draw (id 0 otherwise): every material carries it as its second map.</summary>
    public Texture2D Shadow;

    /// <summary>The Raylib material for <paramref name="m"/>, drawn with <paramref name="shader"/>.</summary>
    public Material Get(EngineMaterial m, Shader shader)
    {
        if (!_materials.TryGetValue(m, out var rm))
        {
            rm = Raylib.LoadMaterialDefault();
            _materials.Add(m, rm);
        }
        rm.Shader = shader;
        rm.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(m.Color);
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(m.MainTexture);
        rm.Maps[(int)MaterialMapIndex.Metalness].Texture = Shadow;
        return rm;
    }

    public void Dispose()
    {
        // The maps were allocated by Raylib; the shader and textures belong to their own caches.
        foreach (var rm in _materials.Values) Raylib.MemFree(rm.Maps);
        _materials.Clear();
    }
}
