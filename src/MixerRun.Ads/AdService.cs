using MixerRun.Ads.Overlay;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;

namespace MixerRun.Ads;

/// <summary>
/// The offline advertising service: initialisation with an application key, privacy settings, and
/// rewarded adverts that play a house advert for MixerRun over the current scene. It never touches the
/// network. Work that "takes time" (initialising, loading) is queued and finished by a small driver
/// component the service puts into every scene, so every callback arrives on the main thread, in a frame.
/// </summary>
public sealed class AdService
{
    /// <summary>Simulated latency of initialising and loading in the normal mode, in real seconds.</summary>
    public const float NormalLatency = 0.6f;

    readonly GameEngine _engine;
    readonly List<Pending> _pending = new();
    readonly Log _log;
    int _serial;

    readonly struct Pending
    {
        public readonly double Due;
        public readonly RewardedAd? Ad;     // a load, or (null) an initialisation
        public readonly string? AppKey;
        public Pending(double due, RewardedAd? ad, string? appKey) { Due = due; Ad = ad; AppKey = appKey; }
    }

    public AdService(GameEngine engine, AdMode mode = AdMode.Normal, string? dataDirectory = null)
    {
        _engine = engine;
        _log = engine.Log;
        Mode = mode;
        Privacy = new PrivacySettings(dataDirectory ?? engine.Profile.Directory, _log, engine.Profile.Notices);
        engine.Profile.CommitFirst(Privacy);
        engine.SceneLoaded += AddDriver;
        if (engine.CurrentScene is { } current) AddDriver(current);
    }

    /// <summary>Read at each load and show, so a chaos run may change it between adverts.</summary>
    public AdMode Mode { get; set; }
    public PrivacySettings Privacy { get; }
    public bool IsInitialized { get; private set; }
    /// <summary>How many times initialisation was asked for in this run.</summary>
    public int InitializeRequests { get; private set; }
    /// <summary>The advert on screen now, if any.</summary>
    public RewardedAd? Showing { get; internal set; }

    public event Action<SdkConfiguration>? OnSdkInitializedEvent;
    public event Action<AdError>? OnSdkInitializationFailedEvent;

    float Latency => Mode == AdMode.Normal ? NormalLatency : 0f;
    double Now => _engine.Clock.UnscaledTime;

    // ---- privacy (recorded in order, kept in the service's own file) ----

    public void SetNetworkConsent(IEnumerable<KeyValuePair<string, bool>> consent) => Privacy.SetNetworkConsent(consent);
    public void SetGdprConsent(bool consent) => Privacy.SetGdprConsent(consent);
    public void SetChildDirected(bool childDirected) => Privacy.SetChildDirected(childDirected);
    public void SetDoNotSell(bool doNotSell) => Privacy.SetDoNotSell(doNotSell);
    public void SetMetaData(string key, string value) => Privacy.SetMetaData(key, value);

    // ---- initialisation ----

    /// <summary>Starts initialising; success or failure is reported in a later frame (at once in test modes).</summary>
    public void Initialize(string? appKey, string? userId = null)
    {
        InitializeRequests++;
        _pending.Add(new Pending(Now + Latency, null, appKey ?? ""));
    }

    // ---- rewarded adverts ----

    public RewardedAd CreateRewardedAd(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        return new RewardedAd(this, adUnitId, ++_serial);
    }

    internal void QueueLoad(RewardedAd ad) => _pending.Add(new Pending(Now + Latency, ad, null));

    internal void Show(RewardedAd ad, string? placement)
    {
        if (ad.Status != RewardedAd.State.Ready) { ad.RaiseDisplayFailed(new AdError(AdErrorCode.NotReady, "the advert is not loaded")); return; }
        if (Showing != null) { ad.RaiseDisplayFailed(new AdError(AdErrorCode.AlreadyShowing, "another advert is on screen")); return; }
        var scene = _engine.CurrentScene;
        if (scene == null || scene.IsUnloaded) { ad.RaiseDisplayFailed(new AdError(AdErrorCode.NoScene, "there is no scene to show the advert in")); return; }
        ad.Info.Placement = placement;
        ad.Status = RewardedAd.State.Showing;
        Showing = ad;
        HouseAdvert.Build(scene, this, ad);
        ad.RaiseDisplayed();
    }

    /// <summary>The advert's player ended it (closed by the player, by the test mode, or with its scene).</summary>
    internal void Finished(RewardedAd ad)
    {
        if (Showing == ad) Showing = null;
        ad.Status = RewardedAd.State.Finished;
        ad.RaiseClosed();
    }

    // ---- the frame ----

    /// <summary>Finishes every initialisation and load whose moment has come. Called once a frame by the driver.</summary>
    internal void Tick()
    {
        if (_pending.Count == 0) return;
        double now = Now;
        // Work queued by a handler during this pass waits for the next frame.
        int n = _pending.Count;
        int done = 0;
        for (int i = 0; i < n; i++)
        {
            var p = _pending[i - done];
            if (p.Due > now + 1e-9) continue;
            _pending.RemoveAt(i - done);
            done++;
            if (p.Ad == null) CompleteInitialize(p.AppKey!);
            else CompleteLoad(p.Ad);
        }
    }

    void CompleteInitialize(string appKey)
    {
        if (!AdFormats.IsAppKey(appKey))
        {
            IsInitialized = false;
            Raise(OnSdkInitializationFailedEvent,
                new AdError(AdErrorCode.InvalidAppKey, "the application key is not 9 lowercase hexadecimal characters"), "initialisation failed");
            return;
        }
        IsInitialized = true;
        Raise(OnSdkInitializedEvent, new SdkConfiguration(Mode, Privacy.AllowsPersonalised), "initialised");
    }

    void CompleteLoad(RewardedAd ad)
    {
        if (ad.Status != RewardedAd.State.Loading) return;
        AdError? error =
            !AdFormats.IsAdUnitId(ad.AdUnitId) ? new AdError(AdErrorCode.InvalidAdUnit, "the ad-unit identifier is not 16 lowercase letters and digits")
            : !IsInitialized ? new AdError(AdErrorCode.NotInitialized, "the advertising service is not initialised")
            : Mode == AdMode.Fail ? new AdError(AdErrorCode.NoFill, "no advert available")
            : null;
        if (error != null)
        {
            ad.Status = RewardedAd.State.Idle;
            ad.RaiseLoadFailed(error);
            return;
        }
        ad.Status = RewardedAd.State.Ready;
        ad.RaiseInfoChanged();
        ad.RaiseLoaded();
    }

    void AddDriver(Scene scene)
    {
        var o = scene.Create("AdService");
        o.AddComponent(new AdServiceDriver { Service = this });
    }

    // ---- raising events: a faulty handler is logged, and the rest still run ----

    internal void Raise<T>(Action<T>? handlers, T arg, string what)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(arg); }
            catch (Exception e) { LogHandlerFault(what, e); }
        }
    }

    internal void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b, string what)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)d)(a, b); }
            catch (Exception e) { LogHandlerFault(what, e); }
        }
    }

    void LogHandlerFault(string what, Exception e) =>
        _log.Write($"ads: a handler of the {what} event failed: {e.GetType().Name}: {e.Message}");
}
