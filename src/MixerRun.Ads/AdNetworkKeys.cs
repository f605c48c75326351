namespace MixerRun.Ads;

/// <summary>The network keys the per-network consent map understands.</summary>
public static class AdNetworkKeys
{
    /// <summary>The game engine maker's own advertising network.</summary>
    public const string EngineNetwork = "MixerRunEngineAds";
    /// <summary>The mediation service's own network.</summary>
    public const string MediationNetwork = "Plexad";
    public const string AdMob = "AdMob";
    public const string Vungle = "Vungle";
    public const string Pangle = "Pangle";
}
