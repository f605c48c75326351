using MixerRun.Engine.Math;

namespace MixerRun.Ui;

/// <summary>The garage screens' look: colours and the few element kinds they are made of.</summary>
internal static class GarageWidgets
{
    public static readonly Color Arrow = new(0.1f, 0.13f, 0.19f, 0.85f);
    public static readonly Color Locked = new(0.92f, 0.3f, 0.25f, 1f);
}
