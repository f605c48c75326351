using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>The <see cref="ScreenNote"/> line, put on every scene as it loads: a dark band above the screen's middle.</summary>
public static class ScreenNoteBuilder
{
    const float FontSize = 28f, Padding = 10f;
    /// <summary>Over the HUD and the menus, under the storage warnings.</summary>
    const int CanvasOrder = 55;
    static readonly Vector2 Size = new(640f, 56f);
    /// <summary>Above the middle: clear of the objective line at the top and the gauges at the bottom.</summary>
    static readonly Vector2 FromCentre = new(0f, -130f);
    static readonly Color Background = new(0.08f, 0.1f, 0.14f, 0.88f);

    public static void AddTo(Scene scene)
    {
        var canvas = scene.Create(nameof(ScreenNote));
        canvas.AddComponent(new UiCanvas { SortOrder = CanvasOrder });
        var band = Widgets.Panel(scene, canvas, "NoteBand", UiRect.At(new Vector2(0.5f, 0.5f), FromCentre, Size), Background, 14f);
        band.GetRequired<UiImage>().RaycastTarget = false;
        var text = Widgets.Label(scene, band, "Text", UiRect.Stretch(Padding), "", FontSize, Palette.Text);
        band.SetActive(false);
        canvas.AddComponent(new ScreenNote { Band = band, Text = text });
    }
}
