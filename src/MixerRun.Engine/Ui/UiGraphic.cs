using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Ui;

/// <summary>Something the UI draws in its element's rectangle. A raycast target blocks the pointer.</summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;
}

public enum ImageFill { Simple, Horizontal, Radial }

/// <summary>A coloured rectangle, optionally with a sprite; also a panel's background.</summary>
public sealed class UiImage : UiGraphic
{
    public Texture? Sprite;
    /// <summary>Rounded corners, in canvas units.</summary>
    public float CornerRadius;
    public ImageFill Fill = ImageFill.Simple;
    /// <summary>0..1, for horizontal bars and radial gauges.</summary>
    public float FillAmount = 1f;
    public bool PreserveAspect;
    /// <summary>Rotation of the drawn sprite in degrees, clockwise (a steering wheel, a needle).</summary>
    public float RotationDegrees;
    /// <summary>Draw only the outline, this many canvas units thick (0 = filled).</summary>
    public float Outline;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label. Set <see cref="Text"/> only when the value it shows changes.</summary>
public sealed class UiText : UiGraphic
{
    public string Text = "";
    /// <summary>Line height in canvas units.</summary>
    public float FontSize = 36f;
    public TextAlign Align = TextAlign.Center;
    public bool Wrap;
    public bool Shadow = true;

    public UiText() { RaycastTarget = false; }
}
