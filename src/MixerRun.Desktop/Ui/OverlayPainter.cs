/*
 * Paints the overlay's commands in list order, so a later label covers an earlier one, taking each
 * label's lines and widths from the shared text layouts.
 */
using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Ui;
using MixerRun.Desktop.Rendering;

namespace MixerRun.Desktop.Ui;

/// <summary>Draws the immediate-mode overlay's labels in window pixels: optional background, wrapped text from the top.</summary>
internal sealed class OverlayPainter
{
    readonly TextLayouts _text;

    public OverlayPainter(TextLayouts text) { _text = text; }

    public void Draw(Overlay overlay)
    {
        var commands = overlay.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var r = c.Rect;
            if (c.Style.Background is { } back)
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), ColorConvert.ToRaylib(back));
            if (string.IsNullOrEmpty(c.Text)) continue;
            float pixels = System.Math.Max(1f, c.Style.FontSize);
            // A width of 0 or less turns wrapping off, and a short line may then come back in the
            // shared scratch layout, so it is drawn before the next Get overwrites it.
            var layout = _text.Get(c.Text, pixels, r.Width);
            var color = ColorConvert.ToRaylib(c.Style.Color);
            float y = r.Y;
            for (int line = 0; line < layout.Lines.Length; line++, y += layout.LineHeight)
            {
                // Each line is aligned by its own width: centred, 120 wide in 200 starts 40 in; a
                // line wider than the rectangle starts left of it.
                float x = c.Style.Align switch
                {
                    TextAlign.Left => r.X,
                    TextAlign.Right => r.XMax - layout.Widths[line],
                    _ => r.X + (r.Width - layout.Widths[line]) / 2f,
                };
                _text.DrawLine(layout, line, new Vector2(x, y), pixels, color);
            }
        }
    }
}
