using System.Numerics;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// How much daylight a sun gives: its intensity, faded out as it sinks to the horizon and below. The renderer
/// lights the world by it and the game's night lights follow the same share, so a sun at full strength on the
/// horizon (the dawn ramp ends there) counts as the night it looks like.
/// </summary>
public static class Daylight
{
    /// <summary>Sun heights (the downward share of its direction) over which daylight fades: from just below the horizon to about 15°.</summary>
    const float FadeFrom = -0.05f, FadeOver = 0.3f;

    /// <summary>0 at night, 1 in full daylight, for a sun shining along <paramref name="sunDirection"/> at <paramref name="intensity"/>.</summary>
    public static float Of(Vector3 sunDirection, float intensity)
    {
        float elevation = -sunDirection.Y; // the sun shines downwards when it is up
        float t = System.Math.Clamp((elevation - FadeFrom) / FadeOver, 0f, 1f);
        float horizon = t * t * (3f - 2f * t);
        return System.Math.Clamp(intensity, 0f, 1f) * horizon;
    }
}
