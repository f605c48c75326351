using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Advertising;

/// <summary>The look of the consent panel, the free-cash offer, the balance and the link buttons.</summary>
internal static class AdsWidgets
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Card = new(0.07f, 0.09f, 0.13f, 0.97f);
    public static readonly Color Inset = new(0.16f, 0.2f, 0.27f, 1f);
    public static readonly Color Accent = new(0.98f, 0.64f, 0.14f, 1f);
    public static readonly Color Go = new(0.2f, 0.62f, 0.36f, 1f);
    public static readonly Color Neutral = new(0.32f, 0.38f, 0.48f, 1f);
    public static readonly Color Text = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.84f, 1f);
    public static readonly Color Money = new(0.55f, 0.92f, 0.42f, 1f);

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

    public static UiText Label(Scene scene, SceneObject parent, string name, UiRect rect, string text, float size,
        Color color, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var o = Element(scene, parent, name, rect);
        return o.AddComponent(new UiText { Text = text, FontSize = size, Color = color, Align = align, Wrap = wrap });
    }

    /// <summary>A rounded button with a centred caption, bound to one operation of <paramref name="target"/>.</summary>
    public static UiButton Button(Scene scene, SceneObject parent, string name, UiRect rect, string caption, Color color,
        Component target, string operation, float fontSize = 36f, float corner = 20f)
    {
        var o = Panel(scene, parent, name, rect, color, corner);
        var button = o.AddComponent(new UiButton()).Bind(target, operation);
        Label(scene, o, "Caption", UiRect.Stretch(8f), caption, fontSize, Text);
        return button;
    }

    /// <summary>Pinned to the parent's top edge, <paramref name="y"/> units down, offset <paramref name="x"/> from the centre.</summary>
    public static UiRect FromTop(float x, float y, float width, float height) =>
        UiRect.At(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(width, height), new Vector2(0.5f, 0f));
}
