using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.Cab;

/// <summary>Forwards the indicator buttons to the scene's <see cref="InteriorIndicators"/>.</summary>
public sealed class TransmitIndic : Component
{
    public void left() => FindObjectOfType<InteriorIndicators>()?.IndicatorLeft();
    public void right() => FindObjectOfType<InteriorIndicators>()?.IndicatorRight();
    public void hazard() => FindObjectOfType<InteriorIndicators>()?.Hazard();
}
