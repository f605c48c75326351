/*
 * Builds the loading screen as a tree of widgets under the canvas: a full-size panel holding the
 * title, status line, progress track and hint. The two parts that change, the bar and the hint,
 * are handed to a LoadingScreenView on the panel, so later updates go through that component. The
 * tree is returned inactive, and the caller has to activate it to show it.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using MixerRun.Ui;
using static MixerRun.Ui.Palette;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Garage;

/// <summary>The full-screen "LoadingScreen" shown while the town loads: title, progress bar, hint line.</summary>
internal static class LoadingScreenBuilder
{
    static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 1f);
    const float BarInset = 4f, BarCorner = 14f;

    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        // Opaque and a raycast target: nothing under it can be pressed while the town loads.
        var screen = Panel(scene, canvas, "LoadingScreen", UiRect.Stretch(), Backdrop, 0f);
        Label(scene, screen, "Title", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, GaragePlan.LoadingTitleY), GaragePlan.LoadingTitleSize), "MIXER RUN", 100, Accent);
        Label(scene, screen, "Status", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, GaragePlan.LoadingStatusY), GaragePlan.LoadingStatusSize), "Driving to town...", 44, Text);
        // The corner radius is half the track's height, which rounds its ends into half circles
        // whatever size the plan gives.
        var track = Panel(scene, screen, "Progress", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, GaragePlan.LoadingBarY), GaragePlan.LoadingBarSize), Inset, GaragePlan.LoadingBarSize.Y / 2f);
        // Starts empty: progress shows through FillAmount, not by resizing the rectangle.
        var bar = Element(scene, track, "Bar", UiRect.Stretch(BarInset))
            .AddComponent(new UiImage { Color = Accent, CornerRadius = BarCorner, Fill = ImageFill.Horizontal, FillAmount = 0f });
        var hint = Label(scene, screen, "Hint", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0f, GaragePlan.LoadingHintY), GaragePlan.LoadingHintSize), "", 34, Muted);
        screen.AddComponent(new LoadingScreenView { Bar = bar, Hint = hint });
        screen.SetActive(false);
        return screen;
    }
}
