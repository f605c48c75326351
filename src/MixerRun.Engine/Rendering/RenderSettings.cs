using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog, and the sky colour (which follows the sun unless fixed).</summary>
public sealed class RenderSettings
{
    public Color Ambient = new(0.35f, 0.37f, 0.42f);
    public bool Fog = true;
    public Color FogColor = new(0.70f, 0.78f, 0.86f);
    public float FogStart = 250f;
    public float FogEnd = 900f;
    public Color DaySky = new(0.52f, 0.72f, 0.92f);
    public Color NightSky = new(0.03f, 0.04f, 0.09f);
    /// <summary>Sky, fog and the sun's tint with the sun at the horizon; they blend in as the sun sinks (sunrise too).</summary>
    public Color DuskSky = new(0.95f, 0.58f, 0.40f);
    public Color DuskFog = new(0.90f, 0.64f, 0.50f);
    public Color DuskSun = new(1.00f, 0.62f, 0.38f);
    /// <summary>The moon's light at full night; it fades out as the daylight comes. Black: no moon.</summary>
    public Color Moonlight = Color.Black;
    /// <summary>Direction the moonlight shines along (it stands still; no shadows).</summary>
    public System.Numerics.Vector3 MoonDirection = new(0f, -1f, 0f);
    /// <summary>The light treated as the sun; null = the first directional light found.</summary>
    public Light? Sun;
}
