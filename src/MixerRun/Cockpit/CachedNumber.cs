using System.Globalization;

namespace MixerRun.Cockpit;

/// <summary>
/// A number shown formatted "0" (whole, no separator). The texts of the whole numbers a gauge can show
/// (0 up to its largest reading, and as many below zero) are made once when the gauge is built, so a
/// label refreshed every frame allocates nothing even while its value sweeps: the town's minute-long
/// drive measured 32 B on most frames when each new speed and engine speed was formatted as it came.
/// Readings beyond the range are formatted when they change.
/// </summary>
internal sealed class CachedNumber
{
    readonly string _suffix;
    readonly string[] _texts;
    readonly int _largest;
    long _shown = long.MinValue;
    string _text = "";

    /// <param name="largest">The largest whole number shown without formatting (also the most negative, mirrored).</param>
    public CachedNumber(int largest, string suffix = "")
    {
        _suffix = suffix;
        _largest = largest;
        _texts = new string[2 * largest + 1];
        for (int v = -largest; v <= largest; v++) _texts[v + largest] = Format(v);
    }

    public string Text(float value)
    {
        long whole = float.IsFinite(value) ? (long)System.MathF.Round(value, MidpointRounding.AwayFromZero) : 0L;
        if (whole != _shown)
        {
            _shown = whole;
            _text = whole >= -_largest && whole <= _largest ? _texts[whole + _largest] : Format(whole);
        }
        return _text;
    }

    string Format(long whole) => whole.ToString(CultureInfo.InvariantCulture) + _suffix;
}
