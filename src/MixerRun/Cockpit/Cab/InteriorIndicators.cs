using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// The cab's own indicator lamps (they leave the truck's indicator state to the dashboard). Every press
/// starts one more <see cref="IndicatorLeftt"/> sequence, none is stopped from outside: each blinks
/// while its flags say so and ends by itself once all three are clear.
/// </summary>
public sealed class InteriorIndicators : Component
{
    public const string LogLine = "asdasd";
    /// <summary>Half a blink: lit, then dark, for this long each.</summary>
    public const float HalfPeriod = 0.5f;

    public SceneObject TruckIndicatorLeft = null!;
    public SceneObject TruckIndicatorRight = null!;
    public bool rightindicator;
    public bool leftindicator;
    public bool allindicators;

    public void IndicatorLeft()
    {
        if (rightindicator) { rightindicator = false; leftindicator = true; }
        else leftindicator = !leftindicator;
        StartSequence(IndicatorLeftt(), nameof(IndicatorLeftt));
    }

    public void IndicatorRight()
    {
        if (leftindicator) { leftindicator = false; rightindicator = true; }
        else rightindicator = !rightindicator;
        StartSequence(IndicatorLeftt(), nameof(IndicatorLeftt));
    }

    public void Hazard()
    {
        if (allindicators) { allindicators = false; return; }
        allindicators = true;
        StartSequence(IndicatorLeftt(), nameof(IndicatorLeftt));
    }

    /// <summary>Which lamps a blink lights, in the order one sequence blinks them: left, right, then both.</summary>
    enum Lamps { Left, Right, Both }

    IEnumerator<Wait> IndicatorLeftt()
    {
        for (var lamps = Lamps.Left; lamps <= Lamps.Both; lamps++)
        {
            while (Blinks(lamps))
            {
                Log.Write(LogLine);
                Light(lamps, true);
                yield return Wait.ForSeconds(HalfPeriod);
                Light(lamps, false);
                yield return Wait.ForSeconds(HalfPeriod);
            }
        }
    }

    bool Blinks(Lamps lamps) => lamps switch
    {
        Lamps.Left => leftindicator,
        Lamps.Right => rightindicator,
        _ => allindicators,
    };

    void Light(Lamps lamps, bool lit)
    {
        if (lamps != Lamps.Right) Light(TruckIndicatorLeft, lit);
        if (lamps != Lamps.Left) Light(TruckIndicatorRight, lit);
    }

    /// <summary>A lamp is lit by enabling its sprite renderer.</summary>
    static void Light(SceneObject? lamp, bool lit)
    {
        var sprite = lamp?.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = lit;
    }
}
