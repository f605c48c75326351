using MixerRun.Desktop.Ui.Layers;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Desktop.Ui;

/// <summary>
/// The parts of the window this frame's UI covers with a nearly opaque panel (the job board, a dialog). The 3D
/// view behind them cannot be seen, so the renderer keeps it from being drawn there.
/// </summary>
internal sealed class UiOccluders
{
    /// <summary>
    /// A panel at least this opaque hides the view: what would show through is the sky's colour instead of
    /// the town, a change of at most this share's remainder (3 % for the dialogs' 0.97).
    /// </summary>
    public const float HidingAlpha = 0.95f;

    /// <summary>Panels smaller than this share of the window are not worth a quad: the HUD's pills and buttons.</summary>
    public const float SmallestShare = 0.02f;

    public readonly List<Rect> Rects = new(16);

    /// <summary>The size of the UI the rectangles are in, in window pixels.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Takes the hiding panels out of <paramref name="draws"/>, in window pixels.</summary>
    public void Collect(List<UiDraw> draws, int width, int height)
    {
        Rects.Clear();
        Width = width;
        Height = height;
        float smallest = SmallestShare * width * height;
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if (d.Item is not UiImage { Sprite: null, Fill: ImageFill.Simple, Outline: 0f, RotationDegrees: 0f } image) continue;
            if ((image.Color * d.Tint).A < HidingAlpha) continue;
            // Rounded corners leave the view showing: only the part inside the corners' reach hides it.
            float radius = System.Math.Min(image.CornerRadius * d.Scale, System.Math.Min(d.Rect.Width, d.Rect.Height) / 2f);
            var inner = new Rect(d.Rect.X + radius, d.Rect.Y + radius, d.Rect.Width - 2f * radius, d.Rect.Height - 2f * radius);
            if (inner.Width * inner.Height >= smallest) Rects.Add(inner);
        }
    }
}
