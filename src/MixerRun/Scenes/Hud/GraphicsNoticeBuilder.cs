using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Shell;
using MixerRun.Ui;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The garage's first-start measurement and its notice, on the shell canvas: a card under the free-cash
/// corner's settings button, clear of the caption, with Settings and OK. Canvas units of the 1920x1080 reference.
/// </summary>
public static class GraphicsNoticeBuilder
{
    public const string NoticeName = "GraphicsNotice";
    const float Top = GaragePlan.UnderFreeCashTop + 110f, Width = 1000f, Height = 150f, TextTop = 14f, TextHeight = 56f, FontSize = 32f;
    const float ButtonWidth = 220f, ButtonHeight = 60f, ButtonGap = 24f, ButtonFromBottom = 14f, ButtonFont = 30f;
    static readonly Color CardColor = new(0.07f, 0.09f, 0.13f, 0.94f);
    static readonly Color ButtonColor = new(0.2f, 0.26f, 0.36f, 1f);

    /// <param name="blockers">screens that cover the 3D view: the measurement waits while one is shown</param>
    public static GraphicsMeasure Build(Scene scene, SceneObject canvas, SceneObject settingsScreen, SceneObject?[] blockers)
    {
        var card = Panel(scene, canvas, NoticeName, FromTop(0f, Top, Width, Height), CardColor);
        var notice = card.AddComponent(new GraphicsNotice { SettingsScreen = settingsScreen });
        var text = Label(scene, card, "Text", FromTop(0f, TextTop, Width - 2 * TextTop, TextHeight), "", FontSize, Palette.Text);
        var buttonSize = new Vector2(ButtonWidth, ButtonHeight);
        Button(scene, card, "Settings", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-(ButtonWidth + ButtonGap) / 2f, -ButtonFromBottom), buttonSize, new Vector2(0.5f, 1f)),
            "Settings", ButtonColor, notice, nameof(GraphicsNotice.OpenSettings), ButtonFont);
        Button(scene, card, "Ok", UiRect.At(new Vector2(0.5f, 1f), new Vector2((ButtonWidth + ButtonGap) / 2f, -ButtonFromBottom), buttonSize, new Vector2(0.5f, 1f)),
            "OK", Palette.Go, notice, nameof(GraphicsNotice.Close), ButtonFont);
        card.SetActive(false);
        return canvas.AddComponent(new GraphicsMeasure { Notice = card, NoticeText = text, Blockers = blockers });
    }
}
