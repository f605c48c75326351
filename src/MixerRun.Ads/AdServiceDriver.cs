using MixerRun.Engine.Core;

namespace MixerRun.Ads;

/// <summary>Lets the service finish its queued work once a frame, on the main thread.</summary>
internal sealed class AdServiceDriver : Component
{
    public AdService? Service;

    protected override void Update() => Service?.Tick();
}
