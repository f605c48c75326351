using System.Numerics;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// A shared surface description: main colour times main texture (none = plain colour). Changing a
/// material changes everything drawn with it.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        MainTexture = texture;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    /// <summary>Repeats of the texture across the mesh's own UVs.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Drawn without lighting (screens, markers, route ribbons, sky).</summary>
    public bool Unlit { get; set; }
    /// <summary>Self-lit colour added after lighting (lamps, displays at night).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Alpha-blended when the colour's alpha is below 1 or this is set.</summary>
    public bool Transparent { get; set; }
    public bool IsTranslucent => Transparent || Color.A < 0.999f;

    public Material Clone(string? name = null) => new(name ?? Name, Color, MainTexture)
    { TextureScale = TextureScale, Unlit = Unlit, Emission = Emission, Transparent = Transparent };

    public override string ToString() => $"Material {Name}";
}
