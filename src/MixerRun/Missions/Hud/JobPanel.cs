/*
 * Builds the hidden job panel and returns it with its cards, indexed by job number minus one.
 * Build lays out the grid and calls JobCard for each delivery, which binds the card to the board's
 * method for that job. A click therefore runs MissionController's TakeJob, which records the job
 * and arms the silo.
 */
using MixerRun.Ui;
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Missions;

/// <summary>The depot's job panel: fourteen cards in two columns, each with the job's number, site and pay.</summary>
internal static class JobPanel
{
    const float Width = 1240f, Height = 840f;
    const float Header = 118f, RowHeight = 86f, RowGap = 12f, ColumnGap = 24f, Inset = 32f;

    public static (SceneObject Panel, SceneObject[] Buttons) Build(Scene scene, SceneObject parent, MissionController board)
    {
        var panel = Widgets.Panel(scene, parent, "MissionPanel", Widgets.Centered(0f, 0f, Width, Height), HudWidgets.PanelColor);
        Widgets.Label(scene, panel, "Title", Widgets.FromTop(0f, 22f, Width - 2 * Inset, 56f), "Cement deliveries", 52f, Palette.Accent);
        Widgets.Label(scene, panel, "Subtitle", Widgets.FromTop(0f, 76f, Width - 2 * Inset, 32f),
            "Pick a job (click, or Tab / d-pad and Enter), then drive under the silo to load", 28f, Palette.Muted);

        // (1240 - 64 - 24) / 2 = 576 units for each column.
        float cardWidth = (Width - 2 * Inset - ColumnGap) / 2f;
        var buttons = new SceneObject[DeliveryJobs.Count];
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            // Fills downwards, seven to a column: job 8 gives column 1, row 0, at x = 32 + 600 =
            // 632. Job 14 lands in row 6 at y = 118 + 6 * 98 = 706 and ends at 792 of the panel's
            // 840, so a fifteenth job would start a third column beyond the panel's width.
            int column = (job - 1) / 7, row = (job - 1) % 7;
            var rect = UiRect.At(Vector2.Zero,
                new Vector2(Inset + column * (cardWidth + ColumnGap), Header + row * (RowHeight + RowGap)),
                new Vector2(cardWidth, RowHeight), Vector2.Zero);
            buttons[job - 1] = JobCard(scene, panel, DeliveryJobs.Get(job), rect, board);
        }
        panel.SetActive(false);
        return (panel, buttons);
    }

    static SceneObject JobCard(Scene scene, SceneObject panel, DeliveryJob job, UiRect rect, MissionController board)
    {
        var card = Widgets.Panel(scene, panel, "Mission" + job.Number, rect, HudWidgets.CardColor, 16f);
        // The target is found by a name built at run time, so MissionController needs a method
        // called MissionN for each job; the compiler won't notice a rename.
        card.AddComponent(new UiButton()).Bind(board, "Mission" + job.Number);

        var badge = Widgets.Panel(scene, card, "Number",
            UiRect.At(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(58f, 58f), new Vector2(0f, 0.5f)),
            Palette.Accent, 29f);
        // Keeps the badge from catching the pointer, so a click on the number still reaches the
        // card's button.
        badge.GetComponent<UiImage>()!.RaycastTarget = false;
        Widgets.Label(scene, badge, "Text", UiRect.Stretch(), job.Number.ToString(), 32f, HudWidgets.PanelColor).Shadow = false;

        // Starts at 90, past the badge that ends at 14 + 58 = 72, and is 240 narrower than the
        // card: 576 - 240 = 336.
        Widgets.Label(scene, card, "Site",
            new UiRect { AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(1f, 1f), Pivot = new Vector2(0f, 0.5f),
                Position = new Vector2(90f, 0f), Size = new Vector2(-90f - 150f, 0f) },
            job.Title, 34f, Palette.Text, TextAlign.Left);
        Widgets.Label(scene, card, "Pay",
            UiRect.At(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(140f, 50f), new Vector2(1f, 0.5f)),
            job.Pay + "$", 38f, Palette.Money, TextAlign.Right);
        return card;
    }
}
