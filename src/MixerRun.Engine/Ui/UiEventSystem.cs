using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>
/// Turns pointers into UI events: a pointer going down hits the topmost shown raycast target; the nearest
/// selectable above that target gets the press (a plain panel on top swallows it). Going up over the same
/// selectable is a click. Each pointer (mouse, touches) is tracked on its own.
/// </summary>
public sealed class UiEventSystem
{
    readonly GameEngine _engine;
    readonly UiSelectable?[] _pressed = new UiSelectable?[InputState.MaxPointers];
    readonly bool[] _downOnUi = new bool[InputState.MaxPointers];
    // Room for every canvas a scene shows at once (HUD, dialogs, shell, warnings, full map, advert), so none grows mid-drive.
    readonly List<UiCanvas> _canvases = new(UiWalk.CanvasCapacity);
    UiSelectable? _hovered;
    Vector2 _lastHoverPosition = new(float.NaN);

    internal UiEventSystem(GameEngine engine) { _engine = engine; }

    /// <summary>
    /// True while pointer <paramref name="pointer"/> is held after going down on the UI (a button, a pedal, a
    /// panel), so a drag that starts on a pedal does not also turn the camera.
    /// </summary>
    public bool PointerHeldByUi(int pointer) => pointer >= 0 && pointer < _downOnUi.Length && _downOnUi[pointer];

    /// <summary>The selectable a press at this pixel would reach; null if nothing, or something that is not interactive, is on top.</summary>
    public UiSelectable? HitTest(Scene scene, Vector2 position) => HitTest(scene, position, out _);

    public UiSelectable? HitTest(Scene scene, Vector2 position, out SceneObject? topmost)
    {
        topmost = null;
        int w = _engine.ScreenWidth, h = _engine.ScreenHeight;
        var open = OpenDropdown(scene);
        if (open != null)
        {
            var r = UiRect.ScreenRectOf(open.Owner, w, h);
            for (int i = 0; i < open.Options.Count; i++)
                if (UiDropdown.OptionRect(r, i).Contains(position.X, position.Y)) { topmost = open.Owner; return open; }
        }
        // The drawing order, walked from the top down.
        UiWalk.Canvases(scene, _canvases);
        for (int ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = _canvases[ci];
            float scale = canvas.ScaleFactor(w, h);
            var hit = HitIn(canvas.Owner, UiWalk.Screen(w, h), scale, position, isCanvas: true);
            if (hit != null) { topmost = hit; return hit.GetComponentInParent<UiSelectable>(); }
        }
        return null;
    }

    static SceneObject? HitIn(SceneObject o, Rect parentRect, float scale, Vector2 p, bool isCanvas)
    {
        if (!o.ActiveInHierarchy) return null;
        var rect = isCanvas ? parentRect : UiWalk.RectOf(o, parentRect, scale);
        // Later siblings draw on top, so they are hit first.
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(o.Children[i], rect, scale, p, false);
            if (hit != null) return hit;
        }
        if (isCanvas) return null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic g && g.IsLive && g.RaycastTarget && rect.Contains(p.X, p.Y)) return o;
        return null;
    }

    static UiDropdown? OpenDropdown(Scene scene)
    {
        var all = scene.AllOfType(typeof(UiDropdown));
        for (int i = 0; i < all.Count; i++)
            if (all[i] is UiDropdown d && d.IsOpen && d.IsLive) return d;
        return null;
    }

    /// <summary>The UI phase of a frame.</summary>
    internal void Process(Scene scene, InputState input)
    {
        UpdateHover(scene, input.GetPointer(0).Position);
        int w = _engine.ScreenWidth, h = _engine.ScreenHeight;
        for (int id = 0; id < InputState.MaxPointers; id++)
        {
            var p = input.GetPointer(id);
            if (input.PointerWentDown(id)) Down(scene, id, p.Position, w, h);
            else if (p.Down && _pressed[id] is { } dragged && dragged.IsLive)
                dragged.PointerDrag(id, new UiPointerEvent(p.Position, UiRect.ScreenRectOf(dragged.Owner, w, h)));
            if (input.PointerWentUp(id)) Up(scene, id, p.Position, w, h);
        }
    }

    void Down(Scene scene, int id, Vector2 position, int w, int h)
    {
        var open = OpenDropdown(scene);
        if (open != null)
        {
            var r = UiRect.ScreenRectOf(open.Owner, w, h);
            for (int i = 0; i < open.Options.Count; i++)
                if (UiDropdown.OptionRect(r, i).Contains(position.X, position.Y))
                {
                    open.IsOpen = false;
                    if (open.Interactable) open.Value = i;
                    _pressed[id] = null;
                    _downOnUi[id] = true;
                    return;
                }
            if (!r.Contains(position.X, position.Y)) open.IsOpen = false;
        }
        var target = HitTest(scene, position, out var topmost);
        _downOnUi[id] = topmost != null;
        if (target == null || !target.Interactable || !target.IsLive) { _pressed[id] = null; return; }
        _pressed[id] = target;
        target.IsPressed = true;
        target.PointerDown(id, new UiPointerEvent(position, UiRect.ScreenRectOf(target.Owner, w, h)));
    }

    void Up(Scene scene, int id, Vector2 position, int w, int h)
    {
        _downOnUi[id] = false;
        var target = _pressed[id];
        _pressed[id] = null;
        if (target == null) return;
        target.IsPressed = false;
        if (!target.IsLive || target.Owner.Scene != scene) return;
        bool over = HitTest(scene, position) == target;
        target.PointerUp(id, new UiPointerEvent(position, UiRect.ScreenRectOf(target.Owner, w, h)), over && target.Interactable);
    }

    void UpdateHover(Scene scene, Vector2 mouse)
    {
        if (mouse == _lastHoverPosition && (_hovered == null || _hovered.IsLive)) return;
        _lastHoverPosition = mouse;
        var now = HitTest(scene, mouse);
        if (now == _hovered) return;
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = now;
        if (now != null) now.IsHovered = true;
    }

    internal void Reset()
    {
        Array.Clear(_pressed);
        _hovered = null;
        _lastHoverPosition = new(float.NaN);
    }
}
