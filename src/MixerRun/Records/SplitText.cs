using System.Globalization;

namespace MixerRun.Records;

/// <summary>How the logbook and the objective line write times: "1:23.4", and a split against the best as "+3.2 s" or "–1.5 s".</summary>
public static class SplitText
{
    /// <summary>The minus of a faster split: an en dash, as wide as the plus; the HUD's font has no true minus sign.</summary>
    public const string Minus = "\u2013";
    const int MsPerTenth = 100, TenthsPerSecond = 10, SecondsPerMinute = 60;

    /// <summary>This split against the best one, in tenths of a second rounded half away from zero.</summary>
    public static string Against(int ms, int bestMs)
    {
        int tenths = (int)MathF.Round((ms - bestMs) / (float)MsPerTenth, MidpointRounding.AwayFromZero);
        string sign = tenths < 0 ? Minus : "+";
        int a = Math.Abs(tenths);
        return sign + (a / TenthsPerSecond).ToString(CultureInfo.InvariantCulture) + "."
               + (a % TenthsPerSecond).ToString(CultureInfo.InvariantCulture) + " s";
    }

    /// <summary>A time as minutes, seconds and tenths ("1:05.3"); "—" for none.</summary>
    public static string Time(int ms)
    {
        if (ms <= 0) return "\u2014";
        int tenths = ms / MsPerTenth;
        int seconds = tenths / TenthsPerSecond;
        return (seconds / SecondsPerMinute).ToString(CultureInfo.InvariantCulture) + ":"
               + (seconds % SecondsPerMinute).ToString("00", CultureInfo.InvariantCulture) + "."
               + (tenths % TenthsPerSecond).ToString(CultureInfo.InvariantCulture);
    }
}
