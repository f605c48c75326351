namespace MixerRun.Ads;

/// <summary>The two identifiers a build is configured with, and what makes them well formed.</summary>
public static class AdFormats
{
    public const int AppKeyLength = 9;
    public const int AdUnitIdLength = 16;

    /// <summary>An application key is exactly 9 lowercase hexadecimal characters.</summary>
    public static bool IsAppKey(string? key)
    {
        if (key == null || key.Length != AppKeyLength) return false;
        foreach (char c in key)
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>An ad-unit identifier is exactly 16 lowercase ASCII letters and digits.</summary>
    public static bool IsAdUnitId(string? id)
    {
        if (id == null || id.Length != AdUnitIdLength) return false;
        foreach (char c in id)
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'z')) return false;
        return true;
    }
}
