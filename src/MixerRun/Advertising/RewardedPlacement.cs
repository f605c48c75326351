using MixerRun.Ads;
using MixerRun.Engine.Core;
using MixerRun.Settings;

namespace MixerRun.Advertising;

/// <summary>
/// The rewarded-video pattern every placement shares: each press makes a new advert object, subscribes
/// the eight handlers in order and loads it; as soon as it has loaded the newest object is shown, and the
/// placement's reward is granted on the rewarded event only. A placement is a subclass with a public
/// start operation that calls <see cref="RequestAd"/> and an override of <see cref="GrantReward"/>:
/// <code>
/// public sealed class WashCarAd : RewardedPlacement
/// {
///     public void LoadAd() => RequestAd();
///     protected override void GrantReward() => FindObjectOfType&lt;Cash&gt;()?.CarWash();
/// }
/// </code>
/// </summary>
public abstract class RewardedPlacement : Component
{
    /// <summary>Where this placement's latest request stands, for a screen that tells the player.</summary>
    public AdRequestState Status { get; private set; }
    /// <summary>Game time (unscaled) of the last change of <see cref="Status"/>.</summary>
    public double StatusSince { get; private set; }

    void SetStatus(AdRequestState status)
    {
        Status = status;
        StatusSince = Clock.UnscaledTime;
    }

    // The advert object made most recently; earlier ones are left to the service.
    RewardedAd? RewardedAd;

    /// <summary>The reward of this placement, granted when the rewarded event arrives.</summary>
    protected abstract void GrantReward();

    /// <summary>The newest advert object (tests and the overlay look at it).</summary>
    public RewardedAd? CurrentAd => RewardedAd;

    /// <summary>One request: a new advert object with its eight handlers, then load it.</summary>
    protected void RequestAd()
    {
        var service = Engine.GetService<AdService>();
        if (service == null)
        {
            Log.Write("rewarded ad failed" + "[no advertising service in this build]");
            SetStatus(AdRequestState.Failed);
            return;
        }
        RewardedAd = service.CreateRewardedAd(Engine.GetService<GameSettings>()?.AdUnitId ?? "");
        RewardedAd.OnAdLoadedEvent += RewardedOnAdLoadedEvent;
        RewardedAd.OnAdLoadFailedEvent += RewardedOnAdLoadFailedEvent;
        RewardedAd.OnAdDisplayedEvent += RewardedOnAdDisplayedEvent;
        RewardedAd.OnAdDisplayFailedEvent += RewardedOnAdDisplayFailedEvent;
        RewardedAd.OnAdClickedEvent += RewardedOnAdClickedEvent;
        RewardedAd.OnAdClosedEvent += RewardedOnAdClosedEvent;
        RewardedAd.OnAdReceivedRewardEvent += RewardedOnAdRewarded;
        RewardedAd.OnAdInfoChangedEvent += RewardedOnAdInfoChangedEvent;
        SetStatus(AdRequestState.Loading);
        RewardedAd.Load();
    }

    // An advert can outlive its scene (a load finishing after a scene change): a placement that is no
    // longer in a scene ignores what its old objects report.
    bool Gone => Owner.Scene == null;

    void RewardedOnAdLoadedEvent(AdInfo info)
    {
        if (Gone) return;
        Log.Write("rewarded ad loaded");
        // The newest object, not necessarily the one that raised the event.
        if (RewardedAd != null && RewardedAd.IsReady()) RewardedAd.Show();
    }

    void RewardedOnAdLoadFailedEvent(AdError error)
    {
        if (Gone) return;
        SetStatus(AdRequestState.Failed);
        Log.Write("rewarded ad failed" + error);
    }

    void RewardedOnAdDisplayedEvent(AdInfo info)
    {
        if (Gone) return;
        SetStatus(AdRequestState.Showing);
        Log.Write("rewarded ad displayed" + info);
    }

    void RewardedOnAdDisplayFailedEvent(AdInfo info, AdError error)
    {
        if (Gone) return;
        SetStatus(AdRequestState.Failed);
        Log.Write("rewarded ad displayed failed" + error);
    }

    void RewardedOnAdClickedEvent(AdInfo info) { }

    void RewardedOnAdClosedEvent(AdInfo info)
    {
        if (!Gone) SetStatus(AdRequestState.None);
    }

    void RewardedOnAdRewarded(AdInfo info, AdReward reward)
    {
        if (Gone) return;
        GrantReward();
    }

    void RewardedOnAdInfoChangedEvent(AdInfo info) { }
}

public enum AdRequestState { None, Loading, Showing, Failed }
