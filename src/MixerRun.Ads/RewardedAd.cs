namespace MixerRun.Ads;

/// <summary>
/// One rewarded video advert for an ad unit: load it, ask whether it is ready, show it. Its eight events
/// are raised on the main thread, in the frame, by the service that made it.
/// </summary>
public sealed class RewardedAd
{
    public enum State { Idle, Loading, Ready, Showing, Finished }

    readonly AdService _service;

    internal RewardedAd(AdService service, string adUnitId, int serial)
    {
        _service = service;
        AdUnitId = adUnitId;
        Info = new AdInfo(adUnitId, "House", "mixerrun-house-" + serial);
    }

    public string AdUnitId { get; }
    public AdInfo Info { get; }
    public State Status { get; internal set; } = State.Idle;

    public event Action<AdInfo>? OnAdLoadedEvent;
    public event Action<AdError>? OnAdLoadFailedEvent;
    public event Action<AdInfo>? OnAdDisplayedEvent;
    public event Action<AdInfo, AdError>? OnAdDisplayFailedEvent;
    public event Action<AdInfo>? OnAdClickedEvent;
    public event Action<AdInfo>? OnAdClosedEvent;
    public event Action<AdInfo, AdReward>? OnAdReceivedRewardEvent;
    public event Action<AdInfo>? OnAdInfoChangedEvent;

    /// <summary>Starts loading; the loaded or load-failed event follows in a later frame (at once in test modes).</summary>
    public void Load()
    {
        if (Status is State.Loading or State.Showing) return;
        Status = State.Loading;
        _service.QueueLoad(this);
    }

    public bool IsReady() => Status == State.Ready;

    /// <summary>Plays the advert over the current scene; display-failed when it is not ready.</summary>
    public void Show(string? placement = null) => _service.Show(this, placement);

    // Raising goes through the service so that a faulty handler is logged and the others still run.
    internal void RaiseLoaded() => _service.Raise(OnAdLoadedEvent, Info, "loaded");
    internal void RaiseLoadFailed(AdError e) => _service.Raise(OnAdLoadFailedEvent, e, "load failed");
    internal void RaiseDisplayed() => _service.Raise(OnAdDisplayedEvent, Info, "displayed");
    internal void RaiseDisplayFailed(AdError e) => _service.Raise(OnAdDisplayFailedEvent, Info, e, "display failed");
    internal void RaiseClicked() => _service.Raise(OnAdClickedEvent, Info, "clicked");
    internal void RaiseClosed() => _service.Raise(OnAdClosedEvent, Info, "closed");
    internal void RaiseRewarded(AdReward r) => _service.Raise(OnAdReceivedRewardEvent, Info, r, "rewarded");
    internal void RaiseInfoChanged() => _service.Raise(OnAdInfoChangedEvent, Info, "info changed");

    public override string ToString() => $"RewardedAd {Info.CreativeId} ({Status})";
}
