using System.Globalization;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Settings;

namespace MixerRun.Shell;

/// <summary>
/// The frame-time overlay: a smoothed frame time in the upper left corner, on unscaled time so it keeps
/// running while the game is paused. Starting it sets the target frame rate: the run's frame rate limit
/// (<see cref="FrameCap"/>), else 60.
/// </summary>
public sealed class FPSDisplay : Component
{
    public const int TargetFrameRate = 60;
    public const float Smoothing = 0.1f;
    public const string Format = "{0:0.0} ms ({1:0.} fps)";
    static readonly Color DarkBlue = new(0f, 0f, 0.5f, 1f);

    float deltaTime;
    // The label is formatted only when the text it shows would change.
    float _shownMs = float.NaN;
    float _shownFps = float.NaN;
    string _label = "";

    /// <summary>The smoothed frame time in seconds.</summary>
    public float SmoothedDeltaTime => deltaTime;
    /// <summary>The label as it is drawn now.</summary>
    public string Label => _label;

    /// <summary>Font size and label height for a screen <paramref name="height"/> pixels high.</summary>
    public static int FontSize(int height) => height * 2 / 100;

    protected override void Start() => Clock.TargetFrameRate = Engine.GetService<FrameCap>()?.FramesPerSecond ?? TargetFrameRate;

    protected override void Update() => deltaTime += (Clock.UnscaledDeltaTime - deltaTime) * Smoothing;

    protected override void OnOverlay(Overlay overlay)
    {
        int w = overlay.ScreenWidth, h = overlay.ScreenHeight;
        int s = FontSize(h);
        RefreshLabel();
        overlay.Label(new Rect(0, 0, w, s), _label, new OverlayStyle(s, DarkBlue, TextAlign.Left));
    }

    void RefreshLabel()
    {
        float ms = MathF.Round(deltaTime * 1000f, 1);
        float fps = deltaTime > 0f ? MathF.Round(1f / deltaTime) : float.PositiveInfinity;
        if (ms == _shownMs && fps == _shownFps) return;
        _shownMs = ms;
        _shownFps = fps;
        _label = string.Format(CultureInfo.InvariantCulture, Format, deltaTime * 1000f, 1f / deltaTime);
    }
}
