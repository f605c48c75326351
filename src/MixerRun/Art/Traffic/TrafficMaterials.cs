/*
 * Holds one set of materials shared by town vehicles and walking figures, so changing one shows on
 * everything drawn with it. The fixed ones are made with the instance; body paints are added on
 * first request and kept for later vehicles of that colour.
 */
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Traffic;

/// <summary>The shared materials of town vehicles and people; a paint or shirt is one material for all who wear it.</summary>
public sealed class TrafficMaterials
{
    public readonly Material Trim = new("TrafficTrim", new Color(0.08f, 0.09f, 0.1f));
    /// <summary>
    /// The glow is constant, so a lamp is switched through its own renderer; changing this material
    /// would affect every vehicle using it.
    /// </summary>
    public readonly Material Indicator = new("TrafficIndicator", new Color(1f, 0.6f, 0.05f)) { Emission = new Color(1f, 0.55f, 0.05f) };
    public readonly Material BrakeLamp = new("TrafficBrakeLamp", new Color(1f, 0.08f, 0.05f)) { Emission = new Color(0.9f, 0.05f, 0.02f) };
    public readonly Material Skin = new("PedestrianSkin", new Color(0.87f, 0.68f, 0.55f));
    public readonly Material[] Shirts = Paints("PedestrianShirt",
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.4f, 0.8f), new(0.95f, 0.85f, 0.3f), new(0.3f, 0.65f, 0.35f), new(0.9f, 0.9f, 0.9f), new(0.55f, 0.3f, 0.6f));
    public readonly Material[] Trousers = Paints("PedestrianTrousers", new(0.15f, 0.18f, 0.3f), new(0.25f, 0.25f, 0.25f), new(0.45f, 0.35f, 0.25f));
    public readonly Material Crossing = new("CrossingStripes", new Color(0.92f, 0.92f, 0.9f));

    readonly Dictionary<Color, Material> _paints = new();

    /// <summary>The one body paint material of a colour.</summary>
    public Material Paint(Color c)
    {
        // The dictionary has no lock, so call this from one thread at a time.
        if (!_paints.TryGetValue(c, out var m)) _paints[c] = m = new Material("TrafficPaint", c);
        return m;
    }

    static Material[] Paints(string name, params Color[] colors) => Array.ConvertAll(colors, c => new Material(name, c));
}
