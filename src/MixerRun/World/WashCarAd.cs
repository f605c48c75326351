using MixerRun.Advertising;
using MixerRun.Profile;

namespace MixerRun.World;

/// <summary>The wash panel's advert button: a watched advert pays for one wash.</summary>
public sealed class WashCarAd : RewardedPlacement
{
    public void LoadAd() => RequestAd();

    protected override void GrantReward() => FindObjectOfType<Cash>()?.CarWash();
}
