/*
 * Supplies the colours and element builders for the delivery HUD. Element creates a named child
 * and attaches its rect, Panel and Label add an image or a text to that, and Button stacks a
 * panel, a UiButton and a caption. The rect helpers measure y downwards from the parent's top edge
 * or centre. Strip stretches between the parent's sides, so its width is a negative offset: an
 * inset of 30 in a parent 900 wide gives 840.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Missions;

/// <summary>The delivery HUD's look: colours and the few element shapes its panels are made of.</summary>
internal static class HudWidgets
{
    /// <summary>
    /// Alpha 0.93 lets a little of the scene show through, whereas the cards and buttons laid on it
    /// are opaque.
    /// </summary>
    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.93f);
    public static readonly Color CardColor = new(0.16f, 0.2f, 0.27f, 1f);
    public static readonly Color FocusColor = new(0.3f, 0.38f, 0.52f, 1f);
    public static readonly Color Accent = new(0.98f, 0.64f, 0.14f, 1f);
    public static readonly Color AccentDark = new(0.55f, 0.33f, 0.04f, 1f);
    public static readonly Color PayColor = new(0.55f, 0.92f, 0.42f, 1f);
    public static readonly Color GoColor = new(0.2f, 0.55f, 0.33f, 1f);
    public static readonly Color RouteColor = new(0.2f, 0.45f, 0.8f, 1f);
    public static readonly Color TextColor = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color MutedText = new(0.72f, 0.76f, 0.84f, 1f);

    /// <summary>
    /// The rect passed in becomes a component of the new object, so give each element a fresh one.
    /// </summary>
    public static SceneObject Element(Scene scene, SceneObject parent, string name, UiRect rect)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(rect);
        return o;
    }

    public static SceneObject Panel(Scene scene, SceneObject parent, string name, UiRect rect, Color color, float corner = 28f)
    {
        var o = Element(scene, parent, name, rect);
        o.AddComponent(new UiImage { Color = color, CornerRadius = corner });
        return o;
    }

    /// <summary>
    /// Returns the text rather than its object, so callers can restyle it directly; to show or hide
    /// it they go through Owner.
    /// </summary>
    public static UiText Label(Scene scene, SceneObject parent, string name, UiRect rect, string text, float size,
        Color color, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var o = Element(scene, parent, name, rect);
        return o.AddComponent(new UiText { Text = text, FontSize = size, Color = color, Align = align, Wrap = wrap });
    }

    /// <summary>A rounded button with a centred caption; bind its operations on the returned button.</summary>
    public static UiButton Button(Scene scene, SceneObject parent, string name, UiRect rect, string caption,
        Color color, float fontSize = 34f)
    {
        var o = Panel(scene, parent, name, rect, color, 18f);
        var button = o.AddComponent(new UiButton());
        // The caption is a child stretched to 10 units inside the button, so it follows the
        // button's size without a rect of its own to compute.
        Label(scene, o, "Caption", UiRect.Stretch(10f), caption, fontSize, TextColor);
        return button;
    }

    /// <summary>
    /// Here x and y are offsets from the parent's centre, so (0, 0) is the middle.
    /// </summary>
    public static UiRect Centered(float x, float y, float width, float height) =>
        UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Pinned to the parent's top edge, <paramref name="y"/> units down, centred horizontally.</summary>
    public static UiRect FromTop(float y, float width, float height) =>
        UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(width, height), new Vector2(0.5f, 0f));

    /// <summary>A full-width strip of the parent, inset from its sides, starting <paramref name="y"/> units down.</summary>
    public static UiRect Strip(float y, float height, float inset) => new()
    {
        AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f),
        Position = new Vector2(0f, y), Size = new Vector2(-2f * inset, height),
    };
}
