using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>
/// A short line on screen answering a press that changes nothing visible ("Repaired", a link that cannot
/// open): shown for <see cref="Seconds"/> of real time, then hidden. One per scene, found by type.
/// </summary>
public sealed class ScreenNote : Component
{
    public const float Seconds = 3f;

    public SceneObject Band = null!;
    public UiText Text = null!;

    double _hideAt = double.NegativeInfinity;

    public void Show(string text)
    {
        Text.Text = text;
        _hideAt = Clock.UnscaledTime + Seconds;
        Band.SetActive(true);
    }

    protected override void Update()
    {
        if (Band.ActiveSelf && Clock.UnscaledTime >= _hideAt) Band.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> on the scene's note line, if the scene has one.</summary>
    public static void Tell(Scene scene, string text) => scene.FindObjectOfType<ScreenNote>()?.Show(text);
}
