/*
 * Turns the engine's float colours into Raylib's bytes, rounded and clamped: 0.5 becomes 128, and
 * 1.2 becomes 255.
 */
using EngineColor = MixerRun.Engine.Math.Color;

namespace MixerRun.Desktop.Rendering;

internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Raylib_cs.Color ToRaylib(EngineColor c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    static byte Byte(float f) => (byte)System.Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
