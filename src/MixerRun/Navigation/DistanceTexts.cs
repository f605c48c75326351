using System.Globalization;

namespace MixerRun.Navigation;

/// <summary>
/// The goal's distance as the map shows it, in steps of <see cref="Step"/> metres. The texts up to the far
/// corner of the country loop are made once when the map is built, so a label that changes every few metres
/// while driving allocates nothing; farther readings are formatted when they change.
/// </summary>
public sealed class DistanceTexts
{
    public const float Step = 10f;
    /// <summary>Made in advance: 0 to 2500 m, more than the diagonal of the country loop.</summary>
    const int MadeSteps = 250;

    readonly string[] _made = new string[MadeSteps + 1];
    int _shown = -1;
    string _text = "";

    public DistanceTexts()
    {
        for (int i = 0; i <= MadeSteps; i++) _made[i] = Format(i);
    }

    public string Text(float metres)
    {
        int steps = float.IsFinite(metres) ? (int)MathF.Round(MathF.Max(0f, metres) / Step) : 0;
        if (steps != _shown)
        {
            _shown = steps;
            _text = steps <= MadeSteps ? _made[steps] : Format(steps);
        }
        return _text;
    }

    static string Format(int steps) => (steps * (int)Step).ToString(CultureInfo.InvariantCulture) + " m";
}
