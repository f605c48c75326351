using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Automation;

/// <summary>
/// A service a window bench reads when registered: every other measured frame is drawn with these shadows
/// instead of the run's own, and the two sets of frames are printed side by side with their ratio. Frames
/// taken in turns share the machine's minute: on a shared machine whose speed drifts by a quarter from one
/// minute to the next, two runs one after the other compare the minutes more than the settings.
/// </summary>
public sealed class BenchVersus
{
    public BenchVersus(ShadowQuality shadows) => Shadows = shadows;

    public ShadowQuality Shadows { get; }
}
