using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// The light of a frame as the shader needs it: the sun's direction and colour, the moon's as the sun goes, the ambient term, the sky
/// and fog colours (both warm towards sunset colours as the sun nears the horizon and darken as it sets or its
/// intensity drops to 0), and the point and spot lights
/// each camera is shaded with (up to <see cref="MaxLocalLights"/>, the nearest to it).
/// </summary>
internal sealed class SceneLighting
{
    /// <summary>
    /// Point and spot lights one camera is shaded with; the shader's arrays have this size. Enough for the
    /// street lamps around the truck at night plus its headlights; each costs every lit pixel a loop turn.
    /// </summary>
    public const int MaxLocalLights = 16;

    public Vector3 SunDirection = new(0, -1, 0);
    public Vector3 SunColor;
    public Vector3 Ambient;
    /// <summary>The moon's direction and colour: <see cref="RenderSettings.Moonlight"/> as the daylight goes (unshadowed, per vertex).</summary>
    public Vector3 MoonDirection = new(0, -1, 0);
    public Vector3 MoonColor;
    public Color Sky;
    public Vector3 FogColor;
    public bool Fog;
    public float FogStart, FogEnd;
    /// <summary>0 at night, 1 in full daylight.</summary>
    public float Daylight;
    /// <summary>How far the sky, fog and sun have turned to their sunset colours: 0 with the sun high, 1 at the horizon.</summary>
    public float Warmth;
    public readonly LocalLights Local = new();

    public void Gather(Scene scene)
    {
        var settings = scene.RenderSettings;
        var sun = FindSun(scene);
        if (sun != null)
        {
            SunDirection = SafeNormalize(sun.Owner.Forward);
            float intensity = System.Math.Max(0f, sun.Intensity);
            Daylight = DaylightOf(SunDirection, intensity);
            Warmth = DuskWarmth(SunDirection);
            var tint = Color.Lerp(Color.White, settings.DuskSun, Warmth);
            SunColor = new Vector3(sun.Color.R * tint.R, sun.Color.G * tint.G, sun.Color.B * tint.B) * intensity;
        }
        else
        {
            // No sun at all (an indoor scene): no direct light, but not night either.
            SunColor = Vector3.Zero;
            Daylight = 1f;
            Warmth = 0f;
        }
        float ambientLevel = 0.3f + 0.7f * Daylight;
        Ambient = new Vector3(settings.Ambient.R, settings.Ambient.G, settings.Ambient.B) * ambientLevel;
        var moon = settings.Moonlight * (1f - Daylight);
        MoonColor = new Vector3(moon.R, moon.G, moon.B);
        MoonDirection = SafeNormalize(settings.MoonDirection);
        Sky = SkyColor(settings, Daylight, Warmth);
        var fog = Color.Lerp(settings.NightSky, Color.Lerp(settings.FogColor, settings.DuskFog, Warmth), Daylight);
        FogColor = new Vector3(fog.R, fog.G, fog.B);
        Fog = settings.Fog && settings.FogEnd > settings.FogStart;
        FogStart = settings.FogStart;
        FogEnd = settings.FogEnd;
    }

    /// <summary>The light treated as the sun: the chosen one if it is live, else the first live directional light.</summary>
    public static Light? FindSun(Scene scene)
    {
        var chosen = scene.RenderSettings.Sun;
        if (chosen != null && chosen.IsLive && chosen.Type == LightType.Directional) return chosen;
        var lights = scene.AllOfType(typeof(Light));
        for (int i = 0; i < lights.Count; i++)
            if (lights[i] is Light { IsLive: true, Type: LightType.Directional } l) return l;
        return null;
    }

    /// <summary>How much daylight a sun gives: its intensity, faded out as it sinks below the horizon.</summary>
    public static float DaylightOf(Vector3 sunDirection, float intensity) => MixerRun.Engine.Rendering.Daylight.Of(sunDirection, intensity);

    /// <summary>Sun heights (the downward share of its direction) between which the sunset colours fade in.</summary>
    const float WarmBelow = 0.45f, FullyWarmAt = 0.1f;

    /// <summary>The sunset share for a sun shining along <paramref name="sunDirection"/>: 0 above about 27°, 1 from about 6° down.</summary>
    public static float DuskWarmth(Vector3 sunDirection)
    {
        float elevation = -sunDirection.Y;
        float t = System.Math.Clamp((WarmBelow - elevation) / (WarmBelow - FullyWarmAt), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static Color SkyColor(RenderSettings settings, float daylight, float warmth = 0f) =>
        Color.Lerp(settings.NightSky, Color.Lerp(settings.DaySky, settings.DuskSky, warmth), daylight);

    /// <summary>Chooses the local lights for a camera at <paramref name="eye"/>.</summary>
    public void SelectLocalLights(Scene scene, Vector3 eye, in Frustum view) => Local.Select(scene, eye, view);

    static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : new Vector3(0, -1, 0);
    }
}
