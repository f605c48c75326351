using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;

namespace MixerRun.Cockpit;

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

    IEnumerator<Wait> IndicatorLeftt()
    {
        while (leftindicator)
        {
            Log.Write(LogLine);
            Light(TruckIndicatorLeft, true);
            yield return Wait.ForSeconds(HalfPeriod);
            Light(TruckIndicatorLeft, false);
            yield return Wait.ForSeconds(HalfPeriod);
        }
        while (rightindicator)
        {
            Log.Write(LogLine);
            Light(TruckIndicatorRight, true);
            yield return Wait.ForSeconds(HalfPeriod);
            Light(TruckIndicatorRight, false);
            yield return Wait.ForSeconds(HalfPeriod);
        }
        while (allindicators)
        {
            Log.Write(LogLine);
            Light(TruckIndicatorLeft, true);
            Light(TruckIndicatorRight, true);
            yield return Wait.ForSeconds(HalfPeriod);
            Light(TruckIndicatorLeft, false);
            Light(TruckIndicatorRight, false);
            yield return Wait.ForSeconds(HalfPeriod);
        }
    }

    /// <summary>A lamp is lit by enabling its sprite renderer.</summary>
    static void Light(SceneObject? lamp, bool lit)
    {
        var sprite = lamp?.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = lit;
    }
}
