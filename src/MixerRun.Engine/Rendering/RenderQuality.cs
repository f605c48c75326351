namespace MixerRun.Engine.Rendering;

/// <summary>How much of the sun's shadow the renderer draws.</summary>
public enum ShadowQuality { Off, Low, High }

/// <summary>
/// The renderer's costly extras, chosen per run (command line, settings screen): sun shadows and the
/// edge smoothing of the 3D view; and whether the UI keeps what did not change in layers. The window host
/// registers the one its renderer reads every frame.
/// </summary>
public sealed class RenderQuality
{
    public ShadowQuality Shadows = ShadowQuality.Low;
    /// <summary>
    /// Smoothed edges on or off; null leaves it to the renderer: on, except on a software rasteriser, where the
    /// smoothing pass costs about 7 ms a frame at 1280x720.
    /// </summary>
    public bool? AntiAliasing;
    /// <summary>
    /// UI that has not changed for a while is kept in two window-sized layers and shown from them, instead of
    /// drawn again every frame; off draws all of it every frame (the same picture, a slower frame).
    /// </summary>
    public bool KeptUiLayers = true;

    /// <summary>"on", "off" or "auto" (null); null for anything else.</summary>
    public static bool? ParseAntiAliasing(string? text) => text switch { "on" => true, "off" => false, _ => null };

    /// <summary>"off", "low" or "high"; null for anything else.</summary>
    public static ShadowQuality? ParseShadows(string? text) => text switch
    {
        "off" => ShadowQuality.Off,
        "low" => ShadowQuality.Low,
        "high" => ShadowQuality.High,
        _ => null,
    };

    /// <summary>The word that <see cref="ParseShadows"/> reads back.</summary>
    public static string Word(ShadowQuality quality) => quality switch
    {
        ShadowQuality.Off => "off",
        ShadowQuality.High => "high",
        _ => "low",
    };
}
