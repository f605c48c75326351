using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Map;

/// <summary>
/// The minimap's materials, made per scene. <see cref="ChangeColorToGPSMap"/> recolours the road and the
/// background over time; routes keep their bright colour so the way stays readable on either scheme.
/// </summary>
public sealed class MinimapMaterials
{
    public readonly Material GPSRoad = new("GPSRoad", new Color(0.86f, 0.87f, 0.9f)) { Unlit = true };
    public readonly Material GPSMapBackground = new("GPSMapBackground", new Color(0.16f, 0.2f, 0.17f)) { Unlit = true };
    public readonly Material Route = new("GPSRoute", new Color(0.1f, 0.85f, 1f)) { Unlit = true, Emission = new Color(0.05f, 0.4f, 0.5f) };
    public readonly Material Arrow = new("GPSArrow", new Color(1f, 0.55f, 0.05f)) { Unlit = true };
}
