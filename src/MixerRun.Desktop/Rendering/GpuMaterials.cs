using Raylib_cs;
using EngineMaterial = MixerRun.Engine.Rendering.Material;

namespace MixerRun.Desktop.Rendering;

/// <summary>One Raylib material per engine material; its colour and texture are refreshed at each use, so changes show at once.</summary>
internal sealed unsafe class GpuMaterials : IDisposable
{
    sealed class Entry
    {
        public Material Material;
        public int Used;
    }

    readonly Dictionary<EngineMaterial, Entry> _materials = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMaterial> _left = new();
    readonly GpuTextures _textures;
    readonly SceneUse _use;

    public GpuMaterials(GpuTextures textures, SceneUse use)
    {
        _textures = textures;
        _use = use;
    }

    public int Count => _materials.Count;

    /// <summary>The sun's shadow map while lit cameras draw (id 0 otherwise): every material carries it as its second map.</summary>
    public Texture2D Shadow;

    /// <summary>The Raylib material for <paramref name="m"/>, drawn with <paramref name="shader"/>.</summary>
    public Material Get(EngineMaterial m, Shader shader)
    {
        var rm = Prepare(m);
        rm.Shader = shader;
        rm.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(m.Color);
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(m.MainTexture);
        rm.Maps[(int)MaterialMapIndex.Metalness].Texture = Shadow;
        return rm;
    }

    /// <summary>Frees the materials of scenes no longer drawn.</summary>
    /// <summary>Makes (or keeps for this scene) the material of <paramref name="m"/> and its texture, before either is drawn.</summary>
    public Material Prepare(EngineMaterial m)
    {
        if (!_materials.TryGetValue(m, out var e))
        {
            e = new Entry { Material = Raylib.LoadMaterialDefault() };
            _materials.Add(m, e);
        }
        e.Used = _use.Current;
        _textures.Get(m.MainTexture);
        return e.Material;
    }

    public void ReleaseLeft() => _use.ReleaseLeft(_materials, _left, static e => e.Used, Free);

    // The maps were allocated by Raylib; the shader and textures belong to their own caches.
    static void Free(Entry e) => Raylib.MemFree(e.Material.Maps);

    public void Dispose()
    {
        foreach (var e in _materials.Values) Free(e);
        _materials.Clear();
    }
}
