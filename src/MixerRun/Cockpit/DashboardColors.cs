/*
 * Shared, immutable colours with channels from 0 to 1 and full alpha; values known on a 0 to 255
 * scale are divided by 255, so yellow's green channel 235 becomes about 0.92.
 */
using MixerRun.Engine.Math;

namespace MixerRun.Cockpit;

/// <summary>The dashboard lamps' colours, lit and dark, and the record label's.</summary>
public static class DashboardColors
{
    public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color DarkRed = new(0.1f, 0f, 0f, 1f);
    public static readonly Color Orange = new(1f, 0.5f, 0f, 1f);
    public static readonly Color DimOrange = new(0.5f, 0.25f, 0f, 1f);
}
