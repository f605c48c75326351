using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Automation;

/// <summary>
/// A service a window bench reads when registered: every other measured frame is drawn with these shadows or
/// at this render scale instead of the run's own, and the two sets of frames are printed side by side with
/// their ratio. Frames taken in turns share the machine's minute: on a shared machine whose speed drifts by a
/// quarter from one minute to the next, two runs one after the other compare the minutes more than the settings.
/// </summary>
public sealed class BenchVersus
{
    public BenchVersus(ShadowQuality? shadows, float? scale)
    {
        Shadows = shadows;
        Scale = scale;
    }

    /// <summary>The other frames' shadows, or null to keep the run's.</summary>
    public ShadowQuality? Shadows { get; }
    /// <summary>The other frames' render scale, or null to keep the run's (which must then be fixed too).</summary>
    public float? Scale { get; }

    /// <summary>What the other frames are drawn with, for the bench's lines.</summary>
    public string Describe() => Describe(Shadows, Scale);

    /// <summary>Settings in the bench's words: "shadows low, scale 0.7"; the ones given as null are left out.</summary>
    public static string Describe(ShadowQuality? shadows, float? scale) => string.Join(", ", new[]
    {
        shadows is { } s ? "shadows " + RenderQuality.Word(s) : null,
        scale is { } f ? "scale " + f.ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture) : null,
    }.Where(part => part != null));
}
