using System.Globalization;
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Finds a UI element the way a player would: it must be shown, interactive, and the topmost thing under
/// its own centre. Scripts and tests then click it through the real pointer path.
/// </summary>
public static class UiDriver
{
    /// <summary>Pixels inside an element's right edge that a press at its far end lands on.</summary>
    const float InsideEdge = 0.5f;

    /// <summary>Returns null and the pixel to click, or why the element cannot be pressed.</summary>
    public static string? Locate(GameEngine engine, string nameOrPath, out Vector2 center) =>
        Locate(engine, nameOrPath, out _, out center);

    /// <summary>
    /// Returns null with the pixels of slider <paramref name="nameOrPath"/>'s handle and of the point where
    /// it reads <paramref name="value"/>, or why it cannot be dragged there.
    /// </summary>
    public static string? LocateSlider(GameEngine engine, string nameOrPath, float value, out Vector2 handle, out Vector2 target)
    {
        handle = target = default;
        var why = Locate(engine, nameOrPath, out var found, out _);
        if (why != null) return why;
        if (found is not UiSlider slider) return $"'{nameOrPath}' is not a slider";
        float low = System.Math.Min(slider.Min, slider.Max), high = System.Math.Max(slider.Min, slider.Max);
        if (value < low || value > high) return $"{value.ToString(CultureInfo.InvariantCulture)} is outside '{nameOrPath}' ({low.ToString(CultureInfo.InvariantCulture)}..{high.ToString(CultureInfo.InvariantCulture)})";
        var rect = UiRect.ScreenRectOf(slider.Owner, engine.ScreenWidth, engine.ScreenHeight);
        float along = slider.Max == slider.Min ? 0f : (value - slider.Min) / (slider.Max - slider.Min);
        // The press must land on the slider, whose right edge is not its own; the drag may go anywhere.
        handle = new Vector2(System.Math.Min(rect.X + slider.Normalized * rect.Width, rect.XMax - InsideEdge), rect.CenterY);
        target = new Vector2(rect.X + along * rect.Width, rect.CenterY);
        return null;
    }

    static string? Locate(GameEngine engine, string nameOrPath, out UiSelectable? target, out Vector2 center)
    {
        center = default;
        var scene = engine.CurrentScene;
        target = null;
        if (scene == null) return "no scene is loaded";
        target = FindSelectable(scene, nameOrPath, out var found);
        if (target == null)
            return found == null ? $"no shown UI element '{nameOrPath}'" : $"'{nameOrPath}' is not a button, toggle, slider or dropdown";
        return Explain(engine, target, nameOrPath, out center);
    }

    /// <summary>
    /// True when a player could click <paramref name="target"/> now, with the pixel to click. Builds no
    /// text, so the chaos mode can ask it of many elements a frame.
    /// </summary>
    public static bool IsClickable(GameEngine engine, UiSelectable target, out Vector2 center) =>
        Check(engine, target, out center, out _) == Refusal.None;

    enum Refusal { None, NoScene, NotInteractable, NoArea, OffScreen, Covered }

    static string? Explain(GameEngine engine, UiSelectable target, string nameOrPath, out Vector2 center) =>
        Check(engine, target, out center, out var topmost) switch
        {
            Refusal.None => null,
            Refusal.NoScene => "no scene is loaded",
            Refusal.NotInteractable => $"'{nameOrPath}' is not interactable",
            Refusal.NoArea => $"'{nameOrPath}' has no area on screen",
            Refusal.OffScreen => $"'{nameOrPath}' is off screen",
            _ => $"'{nameOrPath}' is covered by '{topmost?.Path ?? "nothing"}' at its centre",
        };

    static Refusal Check(GameEngine engine, UiSelectable target, out Vector2 center, out SceneObject? topmost)
    {
        center = default;
        topmost = null;
        var scene = engine.CurrentScene;
        if (scene == null) return Refusal.NoScene;
        if (!target.Interactable) return Refusal.NotInteractable;
        var rect = UiRect.ScreenRectOf(target.Owner, engine.ScreenWidth, engine.ScreenHeight);
        center = new Vector2(rect.CenterX, rect.CenterY);
        if (rect.Width <= 0 || rect.Height <= 0) return Refusal.NoArea;
        if (rect.XMax <= 0 || rect.YMax <= 0 || rect.X >= engine.ScreenWidth || rect.Y >= engine.ScreenHeight)
            return Refusal.OffScreen;
        return engine.Ui.HitTest(scene, center, out topmost) == target ? Refusal.None : Refusal.Covered;
    }

    static UiSelectable? FindSelectable(Scene scene, string nameOrPath, out SceneObject? found)
    {
        found = null;
        // Prefer a shown object with a selectable; names can repeat across panels, and only one is shown.
        var candidates = new List<SceneObject>();
        foreach (var root in scene.Roots) Collect(root, nameOrPath, candidates, scene);
        foreach (var o in candidates)
        {
            found = o;
            var s = o.GetComponent<UiSelectable>();
            if (s != null && s.IsLive) return s;
        }
        return null;
    }

    static void Collect(SceneObject o, string nameOrPath, List<SceneObject> into, Scene scene)
    {
        if (!o.ActiveInHierarchy) return;
        if (Scene.PathMatches(o, nameOrPath)) into.Add(o);
        foreach (var c in o.Children) Collect(c, nameOrPath, into, scene);
    }
}
