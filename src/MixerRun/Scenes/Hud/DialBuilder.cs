using System.Globalization;
using System.Numerics;
using MixerRun.Cockpit;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// An analogue dial of the dashboard: face, scale with numbers, an optional red zone, needle and hub. Drawn
/// for a 300-unit dial and scaled to the size asked for, so a small dial keeps its proportions.
/// </summary>
internal static class DialBuilder
{
    public static readonly Color Face = new(0.06f, 0.07f, 0.1f, 1f);
    static readonly Color Rim = new(0.32f, 0.36f, 0.44f, 1f);
    static readonly Color Tick = new(0.85f, 0.88f, 0.94f, 1f);
    static readonly Color RedZone = new(0.85f, 0.12f, 0.1f, 1f);
    /// <summary>The dial size the measures below are for.</summary>
    const float DrawnFor = 300f;
    const float RimWidth = 6f, RedZoneWidth = 18f, TickLength = 18f, TickWidth = 4f, NumberRadiusInset = 58f;
    const float NeedleWidth = 7f, HubSize = 30f, NumberWidth = 70f, NumberHeight = 34f, NumberFont = 26f;
    const float CaptionFont = 22f, CaptionHeight = 30f, ReadoutFont = 40f, ReadoutHeight = 70f;

    public readonly record struct Parts(SceneObject Dial, UiRect Needle, UiText Readout, UiText Caption);

    /// <param name="numbers">Scale numbers every <paramref name="step"/>, shown divided by <paramref name="shownDivisor"/>.</param>
    /// <param name="redFrom">Where the red zone starts, in scale units; beyond the scale for none.</param>
    public static Parts Build(Scene scene, SceneObject parent, string name, UiRect rect, float fullScale, float step, float shownDivisor, float redFrom, string caption)
    {
        float size = rect.Size.X;
        float radius = size / 2f, k = size / DrawnFor;
        float rim = RimWidth * k, redWidth = RedZoneWidth * k, tickLength = TickLength * k;
        var dial = Widgets.Panel(scene, parent, name, rect, Rim, radius);
        Widgets.Panel(scene, dial, "Face", UiRect.Stretch(rim), Face, radius - rim);

        if (redFrom < fullScale)
        {
            // The painter fills sectors clockwise from twelve o'clock: paint red up to the scale's end, then the face back over the part before the zone.
            float redStart = System.MathF.Max(0f, DialNeedle.Angle(redFrom, fullScale));
            Sector(scene, dial, "RedZone", rim, RedZone, (DialNeedle.StartAngle + DialNeedle.Sweep) / 360f);
            Sector(scene, dial, "RedZoneStart", rim, Face, redStart / 360f);
            Widgets.Panel(scene, dial, "RedZoneInner", UiRect.Stretch(rim + redWidth), Face, radius - rim - redWidth);
        }

        float tickRadius = radius - rim - tickLength / 2f - 2f * k;
        for (float v = 0f; v <= fullScale + 0.001f; v += step)
        {
            float angle = DialNeedle.Angle(v, fullScale);
            var tick = Widgets.Element(scene, dial, "Tick", UiRect.At(new Vector2(0.5f, 0.5f), DialNeedle.Offset(angle, tickRadius), new Vector2(TickWidth * k, tickLength)));
            tick.AddComponent(new UiImage { Color = Tick, RotationDegrees = angle, RaycastTarget = false });
            float shown = v / shownDivisor;
            if (shown != System.MathF.Floor(shown)) continue; // numbers at whole scale units only
            string number = shown.ToString("0", CultureInfo.InvariantCulture);
            Widgets.Label(scene, dial, "Number", UiRect.At(new Vector2(0.5f, 0.5f), DialNeedle.Offset(angle, radius - NumberRadiusInset * k), new Vector2(NumberWidth, NumberHeight) * k),
                number, NumberFont * k, Palette.Muted);
        }

        var captionLabel = Widgets.Label(scene, dial, "Caption", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, -radius * 0.36f), new Vector2(size * 0.6f, CaptionHeight * k)), caption, CaptionFont * k, Palette.Muted);
        var readout = Widgets.Label(scene, dial, "Readout", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, radius * 0.6f), new Vector2(size * 0.5f, ReadoutHeight * k)), "0", ReadoutFont * k, Palette.Text);

        var needle = Widgets.Element(scene, dial, "Needle", UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(NeedleWidth * k, tickRadius)));
        needle.AddComponent(new UiImage { Color = Palette.Accent, RaycastTarget = false });
        DialNeedle.Point(needle.GetRequired<UiRect>(), needle.GetRequired<UiImage>(), DialNeedle.StartAngle);
        Widgets.Panel(scene, dial, "Hub", UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HubSize, HubSize) * k), Rim, HubSize * k / 2f);
        return new Parts(dial, needle.GetRequired<UiRect>(), readout, captionLabel);
    }

    static void Sector(Scene scene, SceneObject dial, string name, float inset, Color color, float fill)
    {
        var o = Widgets.Element(scene, dial, name, UiRect.Stretch(inset));
        o.AddComponent(new UiImage { Color = color, Fill = ImageFill.Radial, FillAmount = fill, RaycastTarget = false });
    }
}
