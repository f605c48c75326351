using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using static MixerRun.Ui.Palette;
using static MixerRun.Ui.Widgets;
using static MixerRun.Ui.GarageWidgets;

namespace MixerRun.Scenes.Garage;

/// <summary>The full-screen "LoadingScreen" shown while the town loads: title, progress bar, hint line.</summary>
internal static class LoadingScreenBuilder
{
    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        // Opaque and a raycast target: nothing under it can be pressed while the town loads.
        var screen = Panel(scene, canvas, "LoadingScreen", UiRect.Stretch(), new Color(0.04f, 0.05f, 0.08f, 1f), 0f);
        Label(scene, screen, "Title", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(1200, 110)), "MIXER RUN", 100, Accent);
        Label(scene, screen, "Status", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1200, 60)), "Driving to town...", 44, Text);
        var track = Panel(scene, screen, "Progress", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(900, 36)), Inset, 18f);
        var bar = Element(scene, track, "Bar", UiRect.Stretch(4f))
            .AddComponent(new UiImage { Color = Accent, CornerRadius = 14f, Fill = ImageFill.Horizontal, FillAmount = 0f });
        var hint = Label(scene, screen, "Hint", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(1400, 56)), "", 34, Muted);
        screen.AddComponent(new LoadingScreenView { Bar = bar, Hint = hint });
        screen.SetActive(false);
        return screen;
    }
}
