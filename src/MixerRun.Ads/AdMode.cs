namespace MixerRun.Ads;

/// <summary>How the offline service behaves in this run.</summary>
public enum AdMode
{
    /// <summary>Loads take a short moment; the advert waits for the player to close it.</summary>
    Normal,
    /// <summary>Loads succeed at once and the advert closes itself right after the reward (scripts, autoplay).</summary>
    Ok,
    /// <summary>Every load fails.</summary>
    Fail,
    /// <summary>Loads succeed at once and the advert is closed before its countdown ends, so no reward.</summary>
    CloseEarly,
}

public static class AdModes
{
    /// <summary>The mode named on the command line (ok, fail, close-early); null or empty is <see cref="AdMode.Normal"/>.</summary>
    public static AdMode Parse(string? text) => text switch
    {
        null or "" => AdMode.Normal,
        "ok" => AdMode.Ok,
        "fail" => AdMode.Fail,
        "close-early" => AdMode.CloseEarly,
        _ => throw new ArgumentException($"unknown advert mode '{text}' (ok, fail or close-early)", nameof(text)),
    };
}
