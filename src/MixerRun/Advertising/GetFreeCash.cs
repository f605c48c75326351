using MixerRun.Profile;

namespace MixerRun.Advertising;

/// <summary>The garage's one-time free money: watch an advert, get 400 and the offer goes away.</summary>
public sealed class GetFreeCash : RewardedPlacement
{
    public void getfreecashh() => RequestAd();

    protected override void GrantReward() => FindObjectOfType<Cash>()?.FreeCash();
}
