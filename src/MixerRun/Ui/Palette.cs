using MixerRun.Engine.Math;

namespace MixerRun.Ui;

/// <summary>The colours every screen of the game shares; each screen adds only the few of its own.</summary>
public static class Palette
{
    public static readonly Color Text = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.84f, 1f);
    public static readonly Color Money = new(0.55f, 0.92f, 0.42f, 1f);
    public static readonly Color Accent = new(0.98f, 0.64f, 0.14f, 1f);
    public static readonly Color Go = new(0.2f, 0.62f, 0.36f, 1f);
}
