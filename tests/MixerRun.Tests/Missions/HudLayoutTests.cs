/*
 * Measures HUD rectangles for several window sizes and checks them with two shared helpers:
 * AssertInside keeps a rectangle within the window, and AssertApart compares a list of them pair
 * by pair. The first two tests use the mission fixture alone, while the last loads the gameplay
 * scene, where the job panel shares the screen with the balances, the minimap and the drum speed.
 */
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Tests.Missions;

/// <summary>The delivery panels fit the window and keep their buttons apart at 16:9, 4:3 and 21:9.</summary>
public class HudLayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 1920, 1080 }, { 1280, 720 }, { 1024, 768 }, { 2560, 1080 } };

    /// <summary>
    /// The size is passed in, so one run can be measured for a window it does not have.
    /// </summary>
    static Rect RectOf(SceneObject o, int w, int h) => UiRect.ScreenRectOf(o, w, h);

    /// <summary>
    /// Half a pixel of slack at the right and bottom absorbs rounding; the left and top edges get
    /// none.
    /// </summary>
    static void AssertInside(Rect r, int w, int h, string what) =>
        Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= w + 0.5f && r.Y + r.Height <= h + 0.5f,
            $"{what} {r} is outside the {w}x{h} window");

    static void AssertApart(IReadOnlyList<(string Name, Rect Rect)> items)
    {
        // Starting j after i compares each pair once and never an item with itself.
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var a = items[i].Rect;
                var b = items[j].Rect;
                // Strict comparisons let edges touch: a card ending at x 100 and another starting
                // at 100 do not overlap.
                bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{items[i].Name} overlaps {items[j].Name}");
            }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_job_panel_fits_and_its_cards_do_not_overlap(int w, int h)
    {
        using var town = new MissionFixture();
        var cards = new List<(string, Rect)>();
        // The panel is still hidden at this point; its rectangle is worked out from the layout all
        // the same.
        AssertInside(RectOf(town.Hud.MissionPanel, w, h), w, h, "job panel");
        foreach (var card in town.Hud.JobButtons)
        {
            var r = RectOf(card, w, h);
            AssertInside(r, w, h, card.Name);
            // A card can fit and still be too small to hit, so a height of at least 40 px is
            // required as well.
            Assert.True(r.Height >= 40f, $"{card.Name} is only {r.Height} px tall");
            cards.Add((card.Name, r));
        }
        AssertApart(cards);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_finish_panel_buttons_fit_and_do_not_overlap(int w, int h)
    {
        using var town = new MissionFixture();
        // Index 12 is job 13, which is why the bonus button looked up below is DoubleBut13.
        var panel = town.Hud.FinishPanels[12];
        AssertInside(RectOf(panel, w, h), w, h, panel.Name);
        var buttons = new List<(string, Rect)>();
        foreach (var name in new[] { "Teleport", "Navigate", "DoubleBut13" })
        {
            var r = RectOf(panel.Find(name)!, w, h);
            AssertInside(r, w, h, name);
            buttons.Add((name, r));
        }
        AssertApart(buttons);
        AssertInside(RectOf(town.Hud.MixerSlowerButton, w, h), w, h, "drum button");
        AssertInside(RectOf(town.Hud.MissionStartPanel, w, h), w, h, "hint");
    }

    public static TheoryData<int, int> Screens => new() { { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 2560, 1440 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void In_town_the_job_panel_the_minimap_the_two_balances_and_the_drum_speed_stand_apart(int w, int h)
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var panel = run.Find("MissionPanel");
        // The job panel goes in first, and the check on items[0] after the loop relies on that
        // place.
        var items = new List<(string, Rect)> { ("job panel", RectOf(panel, w, h)) };
        foreach (var name in new[] { "MoneyTextPill", "MoneyText2Pill", "GPSMapFrame", "DrumSpeed" })
        {
            var r = RectOf(run.Find(name), w, h);
            AssertInside(r, w, h, name);
            items.Add((name, r));
        }
        AssertInside(items[0].Item2, w, h, "job panel");
        AssertApart(items); // the two balances and the drum speed never fall on one another either
        // The first and last job cards and the close button stand for the rest of the panel here.
        foreach (var card in new[] { "Mission1", "Mission14", "Close" })
            Assert.True(RectOf(panel.Find(card)!, w, h).Height >= 40f, card);
    }
}
