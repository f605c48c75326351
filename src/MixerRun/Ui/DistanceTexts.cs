using System.Globalization;

namespace MixerRun.Ui;

/// <summary>
/// A distance to a goal as text, the one rule every label showing it follows: to the metre when near
/// (the last metres are where a driver lines up), in <see cref="FarStep"/> m steps beyond, so a far reading
/// does not flicker. Every text up to <see cref="Farthest"/> is made once, so a label refreshed every frame
/// allocates nothing.
/// </summary>
public sealed class DistanceTexts
{
    public const int NearMetres = 50, FarStep = 10;
    /// <summary>Beyond the far corners of the map from anywhere on it.</summary>
    public const int Farthest = 2500;

    readonly string _prefix, _suffix;
    readonly string[] _texts;

    public DistanceTexts(string prefix = "", string suffix = " m")
    {
        _prefix = prefix;
        _suffix = suffix;
        _texts = new string[IndexOf(Farthest) + 1];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = Format(MetresAt(i));
    }

    /// <summary>The whole metres shown for <paramref name="metres"/>.</summary>
    public static int Shown(float metres)
    {
        if (!float.IsFinite(metres) || metres < 0f) return 0;
        int exact = (int)MathF.Round(metres, MidpointRounding.AwayFromZero);
        return exact < NearMetres ? exact : (int)MathF.Round(metres / FarStep, MidpointRounding.AwayFromZero) * FarStep;
    }

    public string Text(float metres) => TextOf(Shown(metres));

    /// <summary>The text of an already shown reading (<see cref="Shown"/>).</summary>
    public string TextOf(int shown) => shown <= Farthest ? _texts[IndexOf(shown)] : Format(shown);

    static int IndexOf(int shown) => shown < NearMetres ? shown : NearMetres + (shown - NearMetres) / FarStep;
    static int MetresAt(int index) => index < NearMetres ? index : NearMetres + (index - NearMetres) * FarStep;

    string Format(int metres) => _prefix + metres.ToString(CultureInfo.InvariantCulture) + _suffix;
}
