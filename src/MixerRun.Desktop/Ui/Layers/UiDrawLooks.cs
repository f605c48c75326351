using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;

namespace MixerRun.Desktop.Ui.Layers;

/// <summary>
/// What each kind of UI draw looks like and where it may reach: every field the painter reads goes into the
/// look, so a layer is redrawn whenever one of its draws would come out differently.
/// </summary>
internal static class UiDrawLooks
{
    /// <summary>Pixels of slack around every draw: glyph overhang and anti-aliased edges.</summary>
    const float EdgeSlack = 2f;

    /// <summary>Fills in the draw's look, bounds and whether it is volatile; false when it draws nothing at all.</summary>
    public static bool Describe(ref UiDraw draw, IUiTextBlocks blocks)
    {
        var rect = draw.Rect;
        var look = LookHash.Start(0);
        look.Add(rect);
        look.Add(draw.Scale);
        look.Add(draw.Tint);
        var bounds = rect;
        switch (draw.Item)
        {
            case UiImage image:
                if ((image.Color * draw.Tint).A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return false;
                look.Add(1);
                look.Add(image.Color);
                look.AddIdentity(image.Sprite);
                look.Add(image.Sprite?.Version ?? 0);
                look.Add(image.CornerRadius);
                look.Add((int)image.Fill);
                look.Add(image.FillAmount);
                look.Add(image.PreserveAspect);
                look.Add(image.RotationDegrees);
                look.Add(image.Outline);
                // A camera's picture changes without the image changing.
                draw.Volatile = image.Sprite is RenderTexture;
                if (image.RotationDegrees != 0f) bounds = AroundCentre(rect);
                break;
            case UiText label:
                if (label.Text.Length == 0 || (label.Color * draw.Tint).A <= 0f) return false;
                look.Add(2);
                look.Add(label.Text);
                look.Add(label.FontSize);
                look.Add((int)label.Align);
                look.Add(label.Wrap);
                look.Add(label.Shadow);
                look.Add(label.Color);
                bounds = rect.Union(blocks.TextBlock(label, rect, draw.Scale));
                break;
            case UiSlider slider:
                look.Add(3);
                look.Add(slider.Normalized);
                look.Add(slider.FillColor);
                look.Add(slider.TrackColor);
                look.Add(slider.HandleColor);
                look.Add(slider.HandleOutlineColor);
                // The handle is a circle centred on the track's ends at most.
                float handle = System.Math.Max(UiPainter.MinSliderHandle, rect.Height * UiPainter.SliderHandleShare) + 1f;
                bounds = rect.Inflate(handle);
                break;
            case UiToggle toggle:
                look.Add(4);
                look.Add(toggle.IsOn);
                look.Add(toggle.CheckColor);
                look.Add(toggle.BoxColor);
                look.Add(toggle.BorderColor);
                break;
            case UiDropdown dropdown:
                look.Add(5);
                look.Add(dropdown.Caption);
                look.Add(dropdown.InkColor);
                // While open its list is drawn over everything, from the pointer's position.
                draw.Volatile = dropdown.IsOpen;
                break;
            default:
                return false;
        }
        draw.Look = look.Value;
        draw.Bounds = bounds.Inflate(EdgeSlack);
        return true;
    }

    /// <summary>Whatever a rotation about the centre can reach: the circle through the corners.</summary>
    static Rect AroundCentre(Rect r)
    {
        float half = 0.5f * MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
        return new Rect(r.CenterX - half, r.CenterY - half, 2 * half, 2 * half);
    }
}

/// <summary>Where a label's laid-out lines reach, in window pixels.</summary>
internal interface IUiTextBlocks
{
    Rect TextBlock(UiText text, Rect rect, float scale);
}
