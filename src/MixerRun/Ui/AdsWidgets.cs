using MixerRun.Engine.Math;

namespace MixerRun.Ui;

/// <summary>The look of the consent panel and the free-cash offer that the shared palette does not have.</summary>
internal static class AdsWidgets
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
}
