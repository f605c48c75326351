using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions.Board;
using MixerRun.Missions.Hud;
using MixerRun.Missions;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The depot's job panel: fourteen cards in two columns, each with the job's number, site and pay, and a
/// close button. It fills the space the driving HUD leaves free, from below the balance on the left to the
/// minimap and the second balance on the right, so both stay readable on any window shape.
/// </summary>
internal static class JobPanel
{
    const float Header = 118f, RowGap = 12f, ColumnGap = 24f, Inset = 32f, CloseSize = 72f, CloseInset = 20f;
    const float TitleTop = 22f, TitleHeight = 56f, SubtitleTop = 76f, SubtitleHeight = 32f, TextWidth = 900f;
    /// <summary>A card: the number badge at the left, the site beside it, the pay at the right.</summary>
    const float BadgeInset = 14f, BadgeSize = 58f, SiteLeft = 90f, PayInset = 20f, PayWidth = 140f, PayHeight = 50f, PayGap = 10f;
    const int Rows = 7;

    public static (SceneObject Panel, SceneObject[] Buttons, UiButton Close) Build(Scene scene, SceneObject parent, MissionController board)
    {
        var panel = Widgets.Panel(scene, parent, "MissionPanel", HudPlan.DialogArea(), HudWidgets.PanelColor);
        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, TitleTop, TextWidth, TitleHeight), "Cement deliveries", 52f, Palette.Accent);
        Widgets.Label(scene, panel, "Subtitle", Widgets.FromTop(0f, SubtitleTop, TextWidth, SubtitleHeight),
            "Pick a job (click, or Tab / d-pad and Enter), then drive under the silo to load", 26f, Palette.Muted);
        var close = Widgets.Button(scene, panel, "Close",
            UiRect.At(new Vector2(1f, 0f), new Vector2(-CloseInset, CloseInset), new Vector2(CloseSize, CloseSize), new Vector2(1f, 0f)),
            "X", HudWidgets.CardColor, 40f);
        close.Bind(panel.AddComponent(new CloseJobPanel()), nameof(CloseJobPanel.Close));

        // The cards share the space under the header (the panel takes the height the window has): anchors
        // give each its share of the panel, positions take out the header, the insets and the gaps.
        var buttons = new SceneObject[DeliveryJobs.Count];
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            int column = (job - 1) / Rows, row = (job - 1) % Rows;
            float fixedHeight = Header + Inset;
            var rect = new UiRect
            {
                AnchorMin = new Vector2(column * 0.5f, row / (float)Rows),
                AnchorMax = new Vector2(column * 0.5f + 0.5f, (row + 1) / (float)Rows),
                Pivot = Vector2.Zero,
                Position = new Vector2(Inset + column * (ColumnGap * 0.5f - Inset), Header - row * fixedHeight / Rows),
                Size = new Vector2(-Inset - ColumnGap * 0.5f, -fixedHeight / Rows - RowGap),
            };
            buttons[job - 1] = JobCard(scene, panel, DeliveryJobs.Get(job), rect, board);
        }
        panel.SetActive(false);
        return (panel, buttons, close);
    }

    static SceneObject JobCard(Scene scene, SceneObject panel, DeliveryJob job, UiRect rect, MissionController board)
    {
        var card = Widgets.Panel(scene, panel, "Mission" + job.Number, rect, HudWidgets.CardColor, 16f);
        card.AddComponent(new UiButton()).Bind(board, "Mission" + job.Number);

        var badge = Widgets.Panel(scene, card, "Number",
            UiRect.At(new Vector2(0f, 0.5f), new Vector2(BadgeInset, 0f), new Vector2(BadgeSize, BadgeSize), new Vector2(0f, 0.5f)),
            Palette.Accent, BadgeSize / 2f);
        badge.GetComponent<UiImage>()!.RaycastTarget = false;
        Widgets.Label(scene, badge, "Text", UiRect.Stretch(), job.Number.ToString(), 32f, HudWidgets.PanelColor).Shadow = false;

        Widgets.Label(scene, card, "Site",
            new UiRect { AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(1f, 1f), Pivot = new Vector2(0f, 0.5f),
                Position = new Vector2(SiteLeft, 0f), Size = new Vector2(-SiteLeft - (PayWidth + PayGap), 0f) },
            job.Title, 34f, Palette.Text, TextAlign.Left);
        Widgets.Label(scene, card, "Pay",
            UiRect.At(new Vector2(1f, 0.5f), new Vector2(-PayInset, 0f), new Vector2(PayWidth, PayHeight), new Vector2(1f, 0.5f)),
            job.Pay + "$", 38f, Palette.Money, TextAlign.Right);
        return card;
    }
}
