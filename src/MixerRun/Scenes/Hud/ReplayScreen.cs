using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Records;
using MixerRun.Shell;
using MixerRun.Ui;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The replay's bar along the bottom of the window, on its own canvas under the shell's (so the pause menu
/// and F12's note stay above it): play/pause, the speed, the scrub bar, the time, the camera and close.
/// Canvas units of the 1920x1080 reference; hidden until a replay opens.
/// </summary>
public static class ReplayScreen
{
    public const string Name = "ReplayScreen";
    /// <summary>Over the HUD and the dialogs (which it hides anyway), under the shell (50).</summary>
    public const int CanvasOrder = 40;
    const float BarWidth = 1840f, BarHeight = 110f, BarBottom = 30f, ItemHeight = 74f, Gap = 20f, Font = 30f;
    const float PlayWidth = 160f, SpeedWidth = 110f, ScrubWidth = 760f, ScrubHeight = 30f, TimeWidth = 230f, ViewWidth = 250f, CloseWidth = 190f;
    static readonly Color BarColor = new(0.07f, 0.09f, 0.13f, 0.9f);
    static readonly Color ButtonColor = new(0.2f, 0.26f, 0.36f, 1f);
    static readonly Color ScrubTrack = new(0.16f, 0.2f, 0.28f, 1f);

    public static ReplayViewer Build(Scene scene, JobTimer timer, params UiCanvas[] hudCanvases)
    {
        var canvas = scene.Create(Name);
        canvas.AddComponent(new UiCanvas { SortOrder = CanvasOrder });
        var bar = Panel(scene, canvas, "ReplayBar", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -BarBottom), new Vector2(BarWidth, BarHeight), new Vector2(0.5f, 1f)), BarColor);
        var viewer = canvas.AddComponent(new ReplayViewer
        {
            Timer = timer, Ghosts = timer.Ghosts!, Bar = bar, HudCanvases = hudCanvases,
        });

        float x = Gap;
        viewer.PlayCaption = Caption(Item(scene, bar, "PlayPause", ref x, PlayWidth, "", Palette.Go, viewer, nameof(ReplayViewer.TogglePlay)));
        viewer.SpeedCaption = Caption(Item(scene, bar, "Speed", ref x, SpeedWidth, "", ButtonColor, viewer, nameof(ReplayViewer.NextSpeed)));
        var scrub = Element(scene, bar, "Scrub", Left(x, ScrubWidth, ScrubHeight));
        scrub.AddComponent(new UiImage { Color = ScrubTrack, CornerRadius = ScrubHeight / 2f });
        viewer.Scrub = scrub.AddComponent(new UiSlider());
        viewer.Scrub.ValueChanged += viewer.Seek;
        x += ScrubWidth + Gap;
        viewer.TimeText = Label(scene, bar, "Time", Left(x, TimeWidth, ItemHeight), "", Font, Palette.Text);
        x += TimeWidth + Gap;
        viewer.ViewCaption = Caption(Item(scene, bar, "Camera", ref x, ViewWidth, "", ButtonColor, viewer, nameof(ReplayViewer.NextView)));
        Item(scene, bar, "Close", ref x, CloseWidth, KeyNames.Caption("Close", ShellKeys.PauseKey), Palette.Go, viewer, nameof(ReplayViewer.Close));
        bar.SetActive(false);
        return viewer;
    }

    static UiButton Item(Scene scene, SceneObject bar, string name, ref float x, float width, string caption, Color color, Component target, string operation)
    {
        var button = Button(scene, bar, name, Left(x, width, ItemHeight), caption, color, target, operation, Font, 14f);
        x += width + Gap;
        return button;
    }

    static UiText Caption(UiButton button) => button.Owner.Find("Caption")!.GetRequired<UiText>();

    /// <summary>Centred on the bar's height, <paramref name="x"/> units in from its left edge.</summary>
    static UiRect Left(float x, float width, float height) =>
        UiRect.At(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, height), new Vector2(0f, 0.5f));
}
