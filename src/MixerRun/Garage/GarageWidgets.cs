using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Garage;

/// <summary>The garage screens' look: colours and the few element kinds they are made of.</summary>
internal static class GarageWidgets
{
    public static readonly Color Card = new(0.06f, 0.08f, 0.12f, 0.88f);
    public static readonly Color Inset = new(0.15f, 0.19f, 0.26f, 1f);
    public static readonly Color Arrow = new(0.1f, 0.13f, 0.19f, 0.85f);
    public static readonly Color Locked = new(0.92f, 0.3f, 0.25f, 1f);
}
