using MixerRun.Engine.Math;

namespace MixerRun.Ui;

/// <summary>The delivery HUD's look: colours and the few element shapes its panels are made of.</summary>
internal static class HudWidgets
{
    public static readonly Color PanelColor = Palette.DialogCard;
    /// <summary>The dialogs' ground: opaque, so the HUD buttons a dialog lies over do not show through its text.</summary>
    public static readonly Color DialogColor = new(Palette.DialogCard.R, Palette.DialogCard.G, Palette.DialogCard.B, 1f);
    public static readonly Color CardColor = Palette.Inset;
    public static readonly Color FocusColor = new(0.3f, 0.38f, 0.52f, 1f);
    public static readonly Color AccentDark = new(0.55f, 0.33f, 0.04f, 1f);
    public static readonly Color RouteColor = new(0.2f, 0.45f, 0.8f, 1f);
}
