/*
 * Builds the logbook's fixed layout once and hands its blank labels, bars and table cells to a
 * Logbook component. Build makes the backdrop and box, then the totals, chart and table, and last
 * the buttons; hiding the root hides the whole screen. The replay button is made only when a
 * ReplayViewer is already in the scene, so the viewer has to be created first. Its click runs
 * Replay, which closes the logbook and an open pause menu and reopens them through a callback.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Missions;
using MixerRun.Profile;
using MixerRun.Records;
using MixerRun.Shell;
using MixerRun.Ui;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The logbook screen on the shell's canvas, opened from the garage and the pause menu: the totals at the
/// left over a chart of one job's latest delivery times, every job's best time and splits at the right.
/// In town a button beside Close replays the last delivery; the pause menu and the logbook come back when
/// the replay closes. Canvas units of the 1920x1080 reference; hidden until opened.
/// </summary>
public static class LogbookScreen
{
    public const string Name = "LogbookScreen";
    const float Width = 1560f, Height = 940f, Inset = 40f;
    const float TitleTop = 20f, TitleHeight = 70f, TitleFont = 56f;
    /// <summary>
    /// Totals are 52 apart from 120, so six end at 432; a seventh would end at 484 and run into the
    /// chart title at 460.
    /// </summary>
    const float TotalsTop = 120f, TotalPitch = 52f, TotalsWidth = 620f, TotalFont = 30f;
    const float ChartTitleTop = 460f, ChartTitleHeight = 44f, ChartFont = 22f, ArrowWidth = 60f, ArrowHeight = 50f;
    const float BarsBottom = 800f, BarHeight = 220f, BarWidth = 56f, BarPitch = 74f, BarTimeHeight = 30f, BarTimeFont = 18f;
    /// <summary>
    /// The columns end exactly at the box's inset: 700 + 260 + 5 * 112 = 1520 = 1560 - 40. Another
    /// column needs narrower ones.
    /// </summary>
    const float TableLeft = 700f, TableTop = 120f, RowPitch = 46f, NameWidth = 260f, ColumnWidth = 112f, TableFont = 24f;
    const float CloseFromBottom = 24f, CloseWidth = 300f, CloseHeight = 70f, ReplayWidth = 400f, ReplayGap = 40f;
    /// <summary>
    /// BuildTable also indexes this up to Logbook.Columns for the cell names, so it needs at least
    /// that many entries.
    /// </summary>
    static readonly string[] Headers = { "Best", "Silo", "Site", "Runs", "Fuel" };
    static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.6f);
    static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.96f);
    static readonly Color ButtonColor = new(0.2f, 0.26f, 0.36f, 1f);

    public static Logbook Build(Scene scene, SceneObject canvas)
    {
        var root = Panel(scene, canvas, Name, UiRect.Stretch(), Backdrop, corner: 0f);
        var box = Panel(scene, root, "Box", Centered(0f, 0f, Width, Height), PanelColor);
        Label(scene, box, "Title", FromTop(0f, TitleTop, Width - 2 * Inset, TitleHeight), "Logbook", TitleFont, Palette.Accent);
        var book = root.AddComponent(new Logbook { BarHeight = BarHeight });

        // TotalLines is called here only for its length, so the number of labels follows the
        // logbook's own list; the labels start blank.
        var totals = new UiText[Logbook.TotalLines(new RecordsBook(scene.Engine.Profile)).Length];
        for (int i = 0; i < totals.Length; i++)
            totals[i] = Label(scene, box, "Total" + (i + 1), TopLeft(Inset, TotalsTop + i * TotalPitch, TotalsWidth, TotalPitch), "", TotalFont, Palette.Text, TextAlign.Left);
        book.Totals = totals;

        BuildChart(scene, box, book);
        book.JobRows = BuildTable(scene, box);
        Button(scene, box, "Close", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -CloseFromBottom), new Vector2(CloseWidth, CloseHeight), new Vector2(0.5f, 1f)),
            KeyNames.Caption("Close", ShellKeys.PauseKey), Palette.Go, book, nameof(Logbook.Close), 30f);
        if (scene.FindObjectOfType<ReplayViewer>() is { } viewer)
        {
            var menu = scene.FindObjectOfType<PauseMenu>();
            // The centre offset (300 + 400) / 2 + 40 = 390 puts the left edge at 190, which is 40
            // past Close's right edge at 150.
            Button(scene, box, "Replay", UiRect.At(new Vector2(0.5f, 1f), new Vector2((CloseWidth + ReplayWidth) / 2f + ReplayGap, -CloseFromBottom), new Vector2(ReplayWidth, CloseHeight), new Vector2(0.5f, 1f)),
                "Replay last delivery", ButtonColor, 30f).Clicked += () => Replay(book, viewer, menu);
        }
        root.SetActive(false);
        return book;
    }

    /// <summary>The replay shows over the road, so the logbook and the pause menu make way and come back after it.</summary>
    static void Replay(Logbook book, ReplayViewer viewer, PauseMenu? menu)
    {
        // Without a replay the click leaves the logbook and the menu as they are.
        if (!viewer.HasReplay()) return;
        // Read before Resume, since the callback needs the state from before the replay. It is
        // true only for a menu that is not null, which is what menu! relies on.
        bool paused = menu is { IsOpen: true };
        book.Close();
        if (paused) menu!.Resume();
        viewer.TryOpen(() =>
        {
            // The menu is opened first and the logbook after it, the reverse of the closing order.
            if (paused) menu!.Open();
            book.Open();
        });
    }

    static void BuildChart(Scene scene, SceneObject box, Logbook book)
    {
        Button(scene, box, "PreviousJob", TopLeft(Inset, ChartTitleTop, ArrowWidth, ArrowHeight), "<", ButtonColor, book, nameof(Logbook.PreviousJob), 30f, 12f);
        book.ChartTitle = Label(scene, box, "ChartTitle", TopLeft(Inset + ArrowWidth + 10f, ChartTitleTop, TotalsWidth - 2 * ArrowWidth - 20f, ChartTitleHeight), "", ChartFont, Palette.Muted);
        Button(scene, box, "NextJob", TopLeft(Inset + TotalsWidth - ArrowWidth, ChartTitleTop, ArrowWidth, ArrowHeight), ">", ButtonColor, book, nameof(Logbook.NextJob), 30f, 12f);
        var bars = new UiRect[ProfileKeys.RecentRuns];
        var times = new UiText[bars.Length];
        for (int i = 0; i < bars.Length; i++)
        {
            float x = Inset + 10f + i * BarPitch;
            // Anchored at its bottom left corner, so the foot stays at 800 when the height
            // changes; the full 220 reaches up to 580, clear of the arrows, which end at 510.
            var bar = Panel(scene, box, "Bar" + (i + 1), UiRect.At(Vector2.Zero, new Vector2(x, BarsBottom), new Vector2(BarWidth, BarHeight), new Vector2(0f, 1f)), Palette.Money, 6f);
            bars[i] = bar.GetRequired<UiRect>();
            // Starting 9 left of the bar and 74 wide, the time is centred under its 56 wide bar
            // and just meets its neighbours.
            times[i] = Label(scene, box, "BarTime" + (i + 1), TopLeft(x - (BarPitch - BarWidth) / 2f, BarsBottom + 4f, BarPitch, BarTimeHeight), "", BarTimeFont, Palette.Muted);
        }
        book.Bars = bars;
        book.BarTimes = times;
    }

    static UiText[][] BuildTable(Scene scene, SceneObject box)
    {
        Label(scene, box, "HeaderJob", TopLeft(TableLeft, TableTop, NameWidth, RowPitch), "Job", TableFont, Palette.Muted, TextAlign.Left);
        for (int c = 0; c < Headers.Length; c++)
            Label(scene, box, "Header" + Headers[c], TopLeft(TableLeft + NameWidth + c * ColumnWidth, TableTop, ColumnWidth, RowPitch), Headers[c], TableFont, Palette.Muted);
        var rows = new UiText[DeliveryJobs.Count][];
        for (int job = 1; job <= DeliveryJobs.Count; job++)
        {
            // The header takes row 0, so job 1 starts at 166 and job 14 at 764.
            float y = TableTop + job * RowPitch;
            Label(scene, box, "Job" + job, TopLeft(TableLeft, y, NameWidth, RowPitch), job + ". " + DeliveryJobs.Get(job).Title, TableFont, Palette.Text, TextAlign.Left);
            var cells = new UiText[Logbook.Columns];
            for (int c = 0; c < cells.Length; c++)
                cells[c] = Label(scene, box, "Job" + job + Headers[c], TopLeft(TableLeft + NameWidth + c * ColumnWidth, y, ColumnWidth, RowPitch), "", TableFont, c == 0 ? Palette.Money : Palette.Text);
            rows[job - 1] = cells;
        }
        return rows;
    }

    static UiRect TopLeft(float x, float y, float width, float height) =>
        UiRect.At(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);
}
