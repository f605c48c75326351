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
    public static readonly Color Accent = new(0.98f, 0.64f, 0.14f, 1f);
    public static readonly Color Go = new(0.2f, 0.62f, 0.36f, 1f);
    public static readonly Color Arrow = new(0.1f, 0.13f, 0.19f, 0.85f);
    public static readonly Color Text = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.84f, 1f);
    public static readonly Color Money = new(0.55f, 0.92f, 0.42f, 1f);
    public static readonly Color Locked = new(0.92f, 0.3f, 0.25f, 1f);
}
