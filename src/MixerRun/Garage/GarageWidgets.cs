using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Garage;

/// <summary>The garage screens' look: colours and the few element kinds they are made of.</summary>
internal static class GarageWidgets
{
    public static readonly Color Card = new(0.06f, 0.08f, 0.12f, 0.88f);
    public static readonly Color Inset = new(0.15f, 0.19f, 0.26f, 1f);
    public static readonly Color Accent = new(0.98f, 0.64f, 0.14f, 1f);
    public static readonly Color Go = new(0.2f, 0.62f, 0.36f, 1f);
    public static readonly Color Arrow = new(0.1f, 0.13f, 0.19f, 0.85f);
    public static readonly Color Text = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.84f, 1f);
    public static readonly Color Money = new(0.55f, 0.92f, 0.42f, 1f);
    public static readonly Color Locked = new(0.92f, 0.3f, 0.25f, 1f);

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
        Color color, TextAlign align = TextAlign.Center)
    {
        var o = Element(scene, parent, name, rect);
        return o.AddComponent(new UiText { Text = text, FontSize = size, Color = color, Align = align });
    }

    public static UiButton Button(Scene scene, SceneObject parent, string name, UiRect rect, string caption, Color color,
        Component target, string operation, float fontSize = 40f, float corner = 22f)
    {
        var o = Panel(scene, parent, name, rect, color, corner);
        var button = o.AddComponent(new UiButton()).Bind(target, operation);
        Label(scene, o, "Caption", UiRect.Stretch(6f), caption, fontSize, Text);
        return button;
    }

    /// <summary>Pinned to the parent's top edge, <paramref name="y"/> units down, offset <paramref name="x"/> from the centre.</summary>
    public static UiRect FromTop(float x, float y, float width, float height) =>
        UiRect.At(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(width, height), new Vector2(0.5f, 0f));
}
