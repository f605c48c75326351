using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Ads.Tests;

/// <summary>
/// A headless run of an almost empty scene (one canvas) with the advertising service in a given mode,
/// and a recorder of every event the service raises, in order.
/// </summary>
public sealed class ServiceRun : IDisposable
{
    public const string GoodKey = "3f9a1c07e";
    public const string GoodUnit = "mxrrewardvideo01";

    public ServiceRun(AdMode mode = AdMode.Normal, string? profileDir = null)
    {
        Run = new HeadlessRun(e => e.RegisterScene(0, "fixture", Build), profileDir,
            configure: e => Service = new AdService(e, mode));
        Run.Load(0);
        Run.Frames(1);
    }

    public HeadlessRun Run { get; }
    public AdService Service { get; private set; } = null!;
    public List<string> Events { get; } = new();

    static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UiCanvas());
    }

    /// <summary>Initialises with <paramref name="key"/> and waits until the service has answered.</summary>
    public void Initialize(string key = GoodKey)
    {
        Service.OnSdkInitializedEvent += c => Events.Add("initialised");
        Service.OnSdkInitializationFailedEvent += e => Events.Add("init failed " + e.Code);
        Service.Initialize(key);
        Run.Seconds(AdService.NormalLatency + 0.1f);
    }

    /// <summary>A new advert object whose eight events are recorded as "name:event".</summary>
    public RewardedAd Create(string name, string unit = GoodUnit)
    {
        var ad = Service.CreateRewardedAd(unit);
        ad.OnAdLoadedEvent += _ => Events.Add(name + ":loaded");
        ad.OnAdLoadFailedEvent += e => Events.Add(name + ":load failed " + e.Code);
        ad.OnAdDisplayedEvent += _ => Events.Add(name + ":displayed");
        ad.OnAdDisplayFailedEvent += (_, e) => Events.Add(name + ":display failed " + e.Code);
        ad.OnAdClickedEvent += _ => Events.Add(name + ":clicked");
        ad.OnAdClosedEvent += _ => Events.Add(name + ":closed");
        ad.OnAdReceivedRewardEvent += (_, _) => Events.Add(name + ":rewarded");
        ad.OnAdInfoChangedEvent += _ => Events.Add(name + ":info");
        return ad;
    }

    public void Dispose() => Run.Dispose();
}
