using System.Globalization;

namespace MixerRun.Ui;

/// <summary>
/// A reading shown as text: <c>prefix</c>, the whole number rounded to <c>step</c>, <c>suffix</c>. The texts
/// of every reading from -largest to largest are made once when the label is built, so a label refreshed
/// every frame allocates nothing even while its value sweeps (the town's minute-long drive measured 32 B on
/// most frames when each new speed was formatted as it came, 88 B for each new objective distance).
/// Readings beyond the range are formatted when they change.
/// </summary>
public sealed class NumberTexts
{
    readonly string _prefix, _suffix;
    readonly int _step, _largestSteps;
    readonly string[] _texts;
    long _shownSteps = long.MinValue;
    string _text = "";

    /// <param name="largest">The largest reading made in advance (and the most negative, mirrored).</param>
    public NumberTexts(int largest, string suffix = "", string prefix = "", int step = 1)
    {
        if (step < 1) throw new ArgumentOutOfRangeException(nameof(step), step, "at least 1");
        _prefix = prefix;
        _suffix = suffix;
        _step = step;
        _largestSteps = largest / step;
        _texts = new string[2 * _largestSteps + 1];
        for (int s = -_largestSteps; s <= _largestSteps; s++) _texts[s + _largestSteps] = Format(s);
    }

    public string Text(float value)
    {
        long steps = float.IsFinite(value) ? (long)MathF.Round(value / _step, MidpointRounding.AwayFromZero) : 0L;
        if (steps != _shownSteps)
        {
            _shownSteps = steps;
            _text = steps >= -_largestSteps && steps <= _largestSteps ? _texts[steps + _largestSteps] : Format(steps);
        }
        return _text;
    }

    string Format(long steps) => _prefix + (steps * _step).ToString(CultureInfo.InvariantCulture) + _suffix;
}
