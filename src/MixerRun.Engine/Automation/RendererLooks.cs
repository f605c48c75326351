using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Automation;

/// <summary>
/// The script lines "color" and "texture": what an object's mesh material or sprite shows now (a season's
/// ground, dirt on the truck, a marker's pulse), read when the line runs.
/// </summary>
internal static class RendererLooks
{
    /// <summary>Each channel may differ by this much: under half a step of an 8-bit channel.</summary>
    public const float DefaultTolerance = 0.002f;
    /// <summary>Float rounding, so that 0.9 is within 0.1 of 1 as written.</summary>
    const float FloatSlack = 1e-6f;

    public static string? CheckColor(Scene scene, string name, Color expected, float tolerance)
    {
        if (!Look(scene, name, out var color, out _, out var why)) return why;
        float slack = tolerance + FloatSlack;
        bool near = System.Math.Abs(color.R - expected.R) <= slack && System.Math.Abs(color.G - expected.G) <= slack
            && System.Math.Abs(color.B - expected.B) <= slack && System.Math.Abs(color.A - expected.A) <= slack;
        return near ? null : $"expected '{name}' color {TextOf(expected)}, found {TextOf(color)}";
    }

    public static string? CheckTexture(Scene scene, string name, string expected)
    {
        if (!Look(scene, name, out _, out var texture, out var why)) return why;
        if (texture?.Name == expected) return null;
        return $"expected '{name}' texture {expected}, found {(texture == null ? "no texture" : texture.Name)}";
    }

    /// <summary>The colour and texture of the object's mesh renderer, else of its sprite.</summary>
    static bool Look(Scene scene, string name, out Color color, out Texture? texture, out string? why)
    {
        color = default;
        texture = null;
        why = null;
        var o = ComponentReach.Find(scene, name);
        if (o == null) { why = ComponentReach.NoObject(name); return false; }
        if (o.GetComponent<MeshRenderer>() is { Material: { } material })
        {
            color = material.Color;
            texture = material.MainTexture;
            return true;
        }
        if (o.GetComponent<SpriteRenderer>() is { } sprite)
        {
            color = sprite.Color;
            texture = sprite.Sprite;
            return true;
        }
        why = $"'{name}' has no mesh renderer with a material, nor a sprite";
        return false;
    }

    static string TextOf(Color c) =>
        $"{ComponentReach.Number(c.R)} {ComponentReach.Number(c.G)} {ComponentReach.Number(c.B)} {ComponentReach.Number(c.A)}";
}
