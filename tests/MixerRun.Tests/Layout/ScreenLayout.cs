using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Tests.Layout;

/// <summary>One shown element a player reads or clicks, with the group it belongs to and its place on screen.</summary>
public readonly record struct ScreenItem(string Path, string Group, Rect Rect, bool Modal);

/// <summary>
/// What the player sees at one window size, laid out by the UI's own walk (the painter's and the hit
/// test's order): every shown button, slider, toggle and non-empty label, plus the whole rectangle of
/// each element that must stay uncovered. An item's group is the outermost drawn panel it sits in (a
/// caption goes with its button, a card with its board). A shown full-window panel that takes the
/// pointer is a modal: what it covers is not part of the picture.
/// </summary>
public sealed class ScreenLayout
{
    readonly HashSet<string> _kept;
    readonly List<ScreenItem> _all = new();
    readonly List<Rect> _painted = new();

    public ScreenLayout(Scene scene, int width, int height, IEnumerable<string> keptUncovered)
    {
        Width = width;
        Height = height;
        _kept = new HashSet<string>(keptUncovered);
        var canvases = new List<UiCanvas>();
        UiWalk.Canvases(scene, canvases);
        var screen = UiWalk.Screen(width, height);
        foreach (var canvas in canvases)
        {
            float scale = canvas.ScaleFactor(width, height);
            foreach (var child in canvas.Owner.Children) Walk(child, screen, scale, null, null);
        }
        int lastModal = _all.FindLastIndex(i => i.Modal);
        Items = lastModal < 0 ? _all : _all.GetRange(lastModal, _all.Count - lastModal);
        TopModal = lastModal < 0 ? null : _all[lastModal].Group;
    }

    /// <summary>The group of the topmost shown full-window menu, if one is shown.</summary>
    public string? TopModal { get; }

    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<ScreenItem> Items { get; }

    void Walk(SceneObject o, Rect parent, float scale, string? group, string? path)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = UiWalk.RectOf(o, parent, scale);
        path = path == null ? o.Name : path + "/" + o.Name;
        var graphic = o.GetComponent<UiGraphic>();
        bool drawn = graphic is { IsLive: true } && graphic.Color.A > 0f;
        if (Paints(o, graphic, drawn)) _painted.Add(rect);
        bool modal = drawn && graphic!.RaycastTarget && group == null && Covers(rect);
        if (group == null && (drawn || _kept.Contains(o.Name))) group = path;
        bool readable = o.GetComponent<UiText>() is { IsLive: true } text && text.Text.Trim().Length > 0 && text.Color.A > 0f;
        bool interactive = o.GetComponent<UiSelectable>() is { IsLive: true };
        if (modal || readable || interactive || _kept.Contains(o.Name))
            _all.Add(new ScreenItem(path, group ?? path, rect, modal));
        foreach (var child in o.Children) Walk(child, rect, scale, group, path);
    }

    /// <summary>A shown picture or a label with something to read: what hides the view behind it.</summary>
    static bool Paints(SceneObject o, UiGraphic? graphic, bool drawn) =>
        graphic is UiText text ? drawn && text.Text.Trim().Length > 0 : drawn || o.GetComponent<UiText>() is { IsLive: true } t && t.Color.A > 0f && t.Text.Trim().Length > 0;

    /// <summary>
    /// The share of the window that the shown elements' rectangles hide, each window pixel counted once
    /// however many elements lie on it: exact, by the rectangles' own edges.
    /// </summary>
    public float CoveredShare()
    {
        var xs = new SortedSet<float> { 0f, Width };
        var ys = new SortedSet<float> { 0f, Height };
        var clipped = new List<Rect>();
        foreach (var r in _painted)
        {
            float x0 = Math.Clamp(r.X, 0f, Width), x1 = Math.Clamp(r.XMax, 0f, Width);
            float y0 = Math.Clamp(r.Y, 0f, Height), y1 = Math.Clamp(r.YMax, 0f, Height);
            if (x1 <= x0 || y1 <= y0) continue;
            clipped.Add(new Rect(x0, y0, x1 - x0, y1 - y0));
            xs.Add(x0); xs.Add(x1); ys.Add(y0); ys.Add(y1);
        }
        var xa = xs.ToArray();
        var ya = ys.ToArray();
        var covered = new bool[xa.Length, ya.Length];
        foreach (var r in clipped)
            for (int i = Array.BinarySearch(xa, r.X); xa[i] < r.XMax; i++)
                for (int j = Array.BinarySearch(ya, r.Y); ya[j] < r.YMax; j++) covered[i, j] = true;
        double area = 0;
        for (int i = 0; i + 1 < xa.Length; i++)
            for (int j = 0; j + 1 < ya.Length; j++)
                if (covered[i, j]) area += (double)(xa[i + 1] - xa[i]) * (ya[j + 1] - ya[j]);
        return (float)(area / ((double)Width * Height));
    }

    bool Covers(Rect r) => r.X <= 0.5f && r.Y <= 0.5f && r.XMax >= Width - 0.5f && r.YMax >= Height - 0.5f;

    /// <summary>Overlapping by more than half a pixel each way: shared edges are fine.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>
    /// Pairs of groups that overlap, once per pair, unless <paramref name="mayCover"/> allows the later
    /// drawn (upper) group over the earlier one; and anything of another group drawn over the topmost
    /// full-window menu unless <paramref name="overMenus"/> allows it.
    /// </summary>
    public List<string> Overlaps(Func<string, string, bool> mayCover, Func<string, bool> overMenus)
    {
        var found = new List<string>();
        var seen = new HashSet<(string, string)>();
        for (int i = 0; i < Items.Count; i++)
            for (int j = i + 1; j < Items.Count; j++)
            {
                var under = Items[i];
                var upper = Items[j];
                if (under.Group == upper.Group || under.Modal || upper.Modal || !Overlap(under.Rect, upper.Rect)) continue;
                if (mayCover(upper.Group, under.Group) || !seen.Add((under.Group, upper.Group))) continue;
                found.Add($"{upper.Path} {Show(upper.Rect)} lies over {under.Path} {Show(under.Rect)}");
            }
        if (TopModal != null)
            foreach (var item in Items)
                if (!item.Group.StartsWith(TopModal, StringComparison.Ordinal) && !overMenus(item.Group))
                    found.Add($"{item.Path} {Show(item.Rect)} is drawn over the menu {TopModal}");
        return found;
    }

    public List<string> OffScreen()
    {
        var found = new List<string>();
        foreach (var item in Items)
            if (item.Rect.X < -0.5f || item.Rect.Y < -0.5f || item.Rect.XMax > Width + 0.5f || item.Rect.YMax > Height + 0.5f)
                found.Add($"{item.Path} {Show(item.Rect)}");
        return found;
    }

    public static string Show(Rect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";
}
