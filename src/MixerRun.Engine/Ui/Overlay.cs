using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>Style of an overlay label.</summary>
public readonly record struct OverlayStyle(float FontSize, Color Color, TextAlign Align = TextAlign.Left, Color? Background = null);

/// <summary>
/// The immediate-mode overlay: during the overlay pass components call <see cref="Label"/>; the host draws
/// the recorded labels on top of everything, in pixels. Nothing is kept between frames.
/// </summary>
public sealed class Overlay
{
    public readonly record struct Command(Rect Rect, string Text, OverlayStyle Style);

    Command[] _commands = new Command[32];

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    public int Count { get; private set; }
    public ReadOnlySpan<Command> Commands => _commands.AsSpan(0, Count);

    public void Label(Rect rect, string text, OverlayStyle style)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, Count * 2);
        _commands[Count++] = new Command(rect, text, style);
    }

    internal void Begin(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        Count = 0;
    }
}
