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
    /// <summary>Returns null and the pixel to click, or why the element cannot be pressed.</summary>
    public static string? Locate(GameEngine engine, string nameOrPath, out Vector2 center)
    {
        center = default;
        var scene = engine.CurrentScene;
        if (scene == null) return "no scene is loaded";
        var target = FindSelectable(scene, nameOrPath, out var found);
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
