using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// A board's header (title, one line of help, an optional close button) and its cards: each a button with
/// the job's number in a badge at the left, the place beside it and the pay at the right. The depot's job
/// board and the hospital's board are both made of these.
/// </summary>
internal static class BoardCard
{
    public const float Header = 94f;
    const float TitleTop = 10f, TitleHeight = 50f, TitleSize = 40f, HelpTop = 60f, HelpHeight = 26f, HelpSize = 20f, HeaderInset = 84f;
    /// <summary>The close button is at least 40 pixels square at 1024x768 (0.62 pixels a unit).</summary>
    const float CloseSize = 66f, CloseInset = 14f, CloseFont = 32f;
    const float BadgeInset = 8f, BadgeSize = 32f, BadgeFont = 20f, SiteLeft = 46f, SiteFont = 20f;
    const float PayInset = 10f, PayWidth = 60f, PayHeight = 36f, PayGap = 6f, PayFont = 24f, Corner = 12f;

    /// <summary>The title and the help line across the board, clear of the close button's corner.</summary>
    public static void Heading(Scene scene, SceneObject board, string title, string help)
    {
        Widgets.Label(scene, board, "Title", Line(TitleTop, TitleHeight), title, TitleSize, Palette.Accent);
        Widgets.Label(scene, board, "Subtitle", Line(HelpTop, HelpHeight), help, HelpSize, Palette.Muted);
    }

    /// <summary>The close button in the board's top-right corner.</summary>
    public static UiButton Close(Scene scene, SceneObject board) =>
        Widgets.Button(scene, board, "Close",
            UiRect.At(new Vector2(1f, 0f), new Vector2(-CloseInset, CloseInset), new Vector2(CloseSize, CloseSize), new Vector2(1f, 0f)),
            "X", HudWidgets.CardColor, CloseFont);

    /// <summary>Card <paramref name="index"/> (from 0) of <paramref name="rows"/> rows a column; returns its button, unbound.</summary>
    public static UiButton Card(Scene scene, SceneObject board, string name, int index, int rows, string badgeText, string place, int pay)
    {
        var card = Widgets.Panel(scene, board, name, PanelPlan.BoardCell(index, rows, Header), HudWidgets.CardColor, Corner);
        var button = card.AddComponent(new UiButton());

        var badge = Widgets.Panel(scene, card, "Number",
            UiRect.At(new Vector2(0f, 0.5f), new Vector2(BadgeInset, 0f), new Vector2(BadgeSize, BadgeSize), new Vector2(0f, 0.5f)),
            Palette.Accent, BadgeSize / 2f);
        badge.GetComponent<UiImage>()!.RaycastTarget = false;
        Widgets.Label(scene, badge, "Text", UiRect.Stretch(), badgeText, BadgeFont, HudWidgets.PanelColor).Shadow = false;

        Widgets.Label(scene, card, "Site",
            new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0f, 0.5f),
                Position = new Vector2(SiteLeft, 0f), Size = new Vector2(-SiteLeft - (PayInset + PayWidth + PayGap), 0f) },
            place, SiteFont, Palette.Text, TextAlign.Left, wrap: true);
        Widgets.Label(scene, card, "Pay",
            UiRect.At(new Vector2(1f, 0.5f), new Vector2(-PayInset, 0f), new Vector2(PayWidth, PayHeight), new Vector2(1f, 0.5f)),
            pay + "$", PayFont, Palette.Money, TextAlign.Right);
        return button;
    }

    static UiRect Line(float top, float height) => new()
    {
        AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f),
        Position = new Vector2(0f, top), Size = new Vector2(-2f * HeaderInset, height),
    };
}
