using System.Globalization;

namespace MixerRun.Ads;

public enum AdErrorCode
{
    InvalidAppKey = 101,
    NotInitialized = 201,
    InvalidAdUnit = 202,
    NoFill = 204,
    NotReady = 301,
    AlreadyShowing = 302,
    NoScene = 303,
}

/// <summary>Why something failed. Its text never contains the application key.</summary>
public sealed class AdError
{
    public AdError(AdErrorCode code, string message) { Code = code; Message = message; }
    public AdErrorCode Code { get; }
    public string Message { get; }
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[code: {(int)Code} {Code}, message: {Message}]");
}

/// <summary>What the service knows about a rewarded advert it loaded or shows.</summary>
public sealed class AdInfo
{
    public AdInfo(string adUnitId, string network, string creativeId)
    {
        AdUnitId = adUnitId;
        Network = network;
        CreativeId = creativeId;
    }

    public string AdUnitId { get; }
    public string Network { get; }
    public string CreativeId { get; }
    public string? Placement { get; internal set; }
    public override string ToString() =>
        $"[adUnit: {AdUnitId}, network: {Network}, creative: {CreativeId}, placement: {Placement ?? "none"}]";
}

/// <summary>The reward the service offers with the rewarded event (the game grants its own).</summary>
public sealed class AdReward
{
    public AdReward(string label, int amount) { Label = label; Amount = amount; }
    public string Label { get; }
    public int Amount { get; }
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{Amount} {Label}]");
}

/// <summary>What a successful initialisation reports.</summary>
public sealed class SdkConfiguration
{
    public SdkConfiguration(AdMode mode, bool personalised) { Mode = mode; Personalised = personalised; }
    public AdMode Mode { get; }
    /// <summary>Whether the stored consent allows personalised adverts.</summary>
    public bool Personalised { get; }
    public override string ToString() =>
        $"[offline house adverts, mode: {Mode}, personalised: {(Personalised ? "yes" : "no")}]";
}
