using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Settings;
using MixerRun.Ui;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Garage;

/// <summary>
/// The build's version in small print in the garage's bottom-right corner, under the paint panel, so a
/// player's screenshot or bug report says which build it came from.
/// </summary>
public static class VersionLabel
{
    public const string Name = "Version";
    const float FromBottom = 3f, Width = 600f, Height = 24f, FontSize = 20f;

    public static UiText Build(Scene scene, SceneObject canvas) =>
        Label(scene, canvas, Name, UiRect.At(Vector2.One, new Vector2(-GaragePlan.Margin, -FromBottom), new Vector2(Width, Height)),
            "v" + BuildVersion.Current, FontSize, Palette.Muted, TextAlign.Right);
}
