using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

public enum LightType { Directional, Point, Spot }

/// <summary>
/// A light. The directional sun shines along its object's forward axis; its intensity 0 is night.
/// Point lights (a cab light) fall off to nothing at <see cref="Range"/>; spot lights (headlights) do the same
/// inside a cone of <see cref="SpotAngle"/> degrees around their forward axis.
/// </summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle = 60f;
    /// <summary>The sun's glare drawn around it when it is in view; null = none.</summary>
    public LensFlare? Flare;
}

/// <summary>A lens flare: its brightness follows the day cycle.</summary>
public sealed class LensFlare
{
    public float Brightness = 1f;
    public Color Color = Color.White;
}
