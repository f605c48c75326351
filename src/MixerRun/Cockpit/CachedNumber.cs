using System.Globalization;

namespace MixerRun.Cockpit;

/// <summary>
/// A number shown formatted "0" (whole, no separator): the text is rebuilt only when the whole number
/// changes, so a label refreshed every frame allocates nothing while its value holds.
/// </summary>
internal sealed class CachedNumber
{
    readonly string _suffix;
    long _shown = long.MinValue;
    string _text = "";

    public CachedNumber(string suffix = "") => _suffix = suffix;

    public string Text(float value)
    {
        long whole = float.IsFinite(value) ? (long)System.MathF.Round(value, MidpointRounding.AwayFromZero) : 0L;
        if (whole != _shown)
        {
            _shown = whole;
            _text = whole.ToString(CultureInfo.InvariantCulture) + _suffix;
        }
        return _text;
    }
}
