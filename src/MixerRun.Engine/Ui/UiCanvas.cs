using MixerRun.Engine.Core;

namespace MixerRun.Engine.Ui;

/// <summary>
/// The root of a UI tree, covering the window. Its children are laid out in canvas units of a 1920x1080
/// reference, scaled by the geometric mean of the width and height ratios, so 16:9 maps exactly and 4:3
/// or 21:9 windows keep corner-anchored elements on screen.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases draw in ascending order; the highest is on top and hit first.</summary>
    public int SortOrder;

    public float ScaleFactor(int screenWidth, int screenHeight) =>
        MathF.Sqrt(screenWidth / ReferenceWidth * (screenHeight / ReferenceHeight));
}
