using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in canvas units (the 1920x1080 reference, scaled
/// to the window). Origin top left, Y down. Anchors are fractions of the parent; the element's pivot sits
/// at the anchor point plus <see cref="Position"/>; <see cref="Size"/> is added to the anchors' span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100, 100);

    /// <summary>Pinned to one anchor point of the parent, with a fixed size.</summary>
    public static UiRect At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? anchor, Position = position, Size = size };

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public static UiRect Stretch(float inset = 0f) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new(0.5f, 0.5f), Size = new(-2 * inset, -2 * inset) };

    /// <summary>This element's rectangle in window pixels (walks up to its canvas: for events, not per element per frame).</summary>
    public Rect ScreenRect => ScreenRectOf(Owner, Engine.ScreenWidth, Engine.ScreenHeight);

    public static Rect ScreenRectOf(SceneObject o, int screenWidth, int screenHeight)
    {
        var full = new Rect(0, 0, screenWidth, screenHeight);
        if (o.GetComponent<UiCanvas>() != null || o.Parent == null) return full;
        var rect = o.GetComponent<UiRect>();
        var parentRect = ScreenRectOf(o.Parent, screenWidth, screenHeight);
        if (rect == null) return parentRect;
        var canvas = o.GetComponentInParent<UiCanvas>();
        float scale = canvas?.ScaleFactor(screenWidth, screenHeight) ?? 1f;
        return rect.Layout(parentRect, scale);
    }

    /// <summary>The rectangle inside a parent rectangle at a canvas scale (pixels per canvas unit).</summary>
    public Rect Layout(Rect parent, float scale)
    {
        float w = (AnchorMax.X - AnchorMin.X) * parent.Width + Size.X * scale;
        float h = (AnchorMax.Y - AnchorMin.Y) * parent.Height + Size.Y * scale;
        float px = parent.X + (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X) * parent.Width + Position.X * scale;
        float py = parent.Y + (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y) * parent.Height + Position.Y * scale;
        return new Rect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }
}
