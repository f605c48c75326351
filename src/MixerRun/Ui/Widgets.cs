using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>
/// The few element shapes every screen of the game is made of (garage, delivery HUD, consent and adverts):
/// plain elements, rounded panels, labels and captioned buttons. Each screen keeps its own palette.
/// </summary>
public static class Widgets
{
    public static SceneObject Element(Scene scene, SceneObject parent, string name, UiRect rect)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(rect);
        return o;
    }

    public static SceneObject Panel(Scene scene, SceneObject parent, string name, UiRect rect, Color color, float corner = 24f)
    {
        var o = Element(scene, parent, name, rect);
        o.AddComponent(new UiImage { Color = color, CornerRadius = corner });
        return o;
    }

    public static UiText Label(Scene scene, SceneObject parent, string name, UiRect rect, string text, float size,
        Color color, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var o = Element(scene, parent, name, rect);
        return o.AddComponent(new UiText { Text = text, FontSize = size, Color = color, Align = align, Wrap = wrap });
    }

    /// <summary>A rounded button with a centred caption; bind its operations on the returned button.</summary>
    public static UiButton Button(Scene scene, SceneObject parent, string name, UiRect rect, string caption, Color color,
        float fontSize = 36f, float corner = 20f, float inset = 8f)
    {
        var o = Panel(scene, parent, name, rect, color, corner);
        var button = o.AddComponent(new UiButton());
        Label(scene, o, "Caption", UiRect.Stretch(inset), caption, fontSize, Palette.Text);
        return button;
    }

    /// <summary>A rounded button with a centred caption, bound to one operation of <paramref name="target"/>.</summary>
    public static UiButton Button(Scene scene, SceneObject parent, string name, UiRect rect, string caption, Color color,
        Component target, string operation, float fontSize = 36f, float corner = 20f) =>
        Button(scene, parent, name, rect, caption, color, fontSize, corner).Bind(target, operation);

    /// <summary>Pinned to the parent's top edge, <paramref name="y"/> units down, offset <paramref name="x"/> from the centre.</summary>
    public static UiRect FromTop(float x, float y, float width, float height) =>
        UiRect.At(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(width, height), new Vector2(0.5f, 0f));

    public static UiRect Centered(float x, float y, float width, float height) =>
        UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>A full-width strip of the parent, inset from its sides, starting <paramref name="y"/> units down.</summary>
    public static UiRect Strip(float y, float height, float inset) => new()
    {
        AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f),
        Position = new Vector2(0f, y), Size = new Vector2(-2f * inset, height),
    };
}
