using System.Numerics;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit;

/// <summary>
/// The geometry of an analogue dial: the needle sweeps <see cref="Sweep"/> degrees clockwise, centred on
/// twelve o'clock, from the dial's zero to its full scale. Angles are clockwise from twelve o'clock.
/// </summary>
internal static class DialNeedle
{
    public const float Sweep = 270f;
    public const float StartAngle = -Sweep / 2f;

    public static float Angle(float value, float fullScale) =>
        StartAngle + Sweep * System.Math.Clamp(fullScale > 0f ? value / fullScale : 0f, 0f, 1f);

    /// <summary>Offset from the dial's centre of a point <paramref name="radius"/> out at <paramref name="angle"/> (Y down).</summary>
    public static Vector2 Offset(float angle, float radius)
    {
        float a = angle * (System.MathF.PI / 180f);
        return new Vector2(System.MathF.Sin(a) * radius, -System.MathF.Cos(a) * radius);
    }

    /// <summary>Points a needle (a bar rotating about its own centre) from the dial's centre out to <paramref name="angle"/>.</summary>
    public static void Point(UiRect needle, UiImage image, float angle)
    {
        needle.Position = Offset(angle, needle.Size.Y / 2f);
        image.RotationDegrees = angle;
    }
}
