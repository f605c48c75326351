using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Shell;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>The band of <see cref="StorageWarnings"/>, put on top of every scene as it loads.</summary>
public static class StorageWarningsBuilder
{
    // Small enough for a path and a restored copy's time to fit the band together.
    const float FontSize = 20f, Padding = 8f;
    static readonly Color Background = new(0.55f, 0.1f, 0.08f, 0.85f);

    public static void AddTo(Scene scene)
    {
        var canvas = scene.Create(nameof(StorageWarnings));
        canvas.AddComponent(new UiCanvas { SortOrder = StorageWarnings.CanvasOrder });
        var band = Widgets.Panel(scene, canvas, "WarningBand", HudPlan.Warnings(), Background, 12f);
        band.GetRequired<UiImage>().RaycastTarget = false;
        var text = Widgets.Label(scene, band, "Text", UiRect.Stretch(Padding), "", FontSize, Palette.Text, TextAlign.Left, wrap: true);
        band.SetActive(false);
        canvas.AddComponent(new StorageWarnings { Band = band, Text = text });
    }
}
