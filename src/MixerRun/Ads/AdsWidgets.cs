using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Advertising;

/// <summary>The look of the consent panel, the free-cash offer, the balance and the link buttons.</summary>
internal static class AdsWidgets
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Neutral = new(0.32f, 0.38f, 0.48f, 1f);
}
