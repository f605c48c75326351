using MixerRun.Desktop;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Settings;
using MixerRun.Traffic;
using MixerRun.Vehicle;
using MixerRun.World;

namespace MixerRun.Shell;

/// <summary>
/// Makes the player's settings felt in the running scene: the frame-time overlay, the engine's loudness,
/// and, when they are changed on the settings screen, the window and master volume (through the host's
/// display preferences, which start from the command line), the frame rate limit, the renderer's scale,
/// shadows and smoothing at once, and the traffic and day length of the next drive.
/// </summary>
public sealed class SettingsEffects : Component
{
    public SceneObject FrameTimeOverlay = null!;

    PlayerSettings? _settings;
    Action? _apply;
    string _traffic = "";
    float _dayLength;
    float? _renderScale;
    string _shadows = "";
    string? _antiAliasing;
    string _frameCap = "";

    protected override void Awake()
    {
        _settings = Engine.GetService<PlayerSettings>();
        if (_settings == null) return;
        _traffic = _settings.Traffic;
        _dayLength = _settings.DayLength;
        _renderScale = _settings.RenderScale;
        _shadows = _settings.Shadows;
        _antiAliasing = _settings.AntiAliasing;
        _frameCap = _settings.FrameCap;
        _settings.Changed += _apply = Apply;
        FrameTimeOverlay.SetActive(_settings.FrameTimeOverlay);
    }

    protected override void OnDestroy()
    {
        if (_settings != null && _apply != null) _settings.Changed -= _apply;
    }

    void Apply()
    {
        var s = _settings!;
        FrameTimeOverlay.SetActive(s.FrameTimeOverlay);
        if (Engine.GetService<DisplayPreferences>() is { } display)
        {
            display.Fullscreen = s.Fullscreen;
            display.Width = s.Width;
            display.Height = s.Height;
            display.MasterVolume = s.MasterVolume;
        }
        // Traffic and day length as chosen on the screen (over what the command line said) from the next drive on.
        if (s.Traffic != _traffic && Engine.GetService<TrafficSettings>() is { } traffic)
            traffic.Density = TrafficSettings.Parse(_traffic = s.Traffic);
        if (s.DayLength != _dayLength) Engine.AddService(new DayLength(_dayLength = s.DayLength));
        // Only what changed on the screen, so a volume step keeps a render scale given on the command line.
        if (s.RenderScale != _renderScale) Engine.GetService<RenderScale>()?.Set(_renderScale = s.RenderScale);
        if (s.FrameCap != _frameCap && Engine.GetService<FrameCap>() is { } cap)
        {
            cap.Set(_frameCap = s.FrameCap);
            Clock.TargetFrameRate = cap.FramesPerSecond;
            if (Engine.GetService<DisplayPreferences>() is { } host) host.VSync = cap.VSync;
        }
        if (Engine.GetService<RenderQuality>() is { } quality)
        {
            if (s.Shadows != _shadows) quality.Shadows = RenderQuality.ParseShadows(_shadows = s.Shadows) ?? ShadowQuality.Low;
            if (s.AntiAliasing != _antiAliasing) quality.AntiAliasing = RenderQuality.ParseAntiAliasing(_antiAliasing = s.AntiAliasing);
        }
    }

    // The truck sets its engine loop's volume in its own tick; scaling it here, after every tick, keeps the
    // truck's mix (idle, throttle, cockpit) and puts the player's level on top.
    protected override void LateUpdate()
    {
        if (_settings == null || _settings.EngineVolume >= 1f) return;
        if (FindObjectOfType<CarController>()?.EngineSound is { } sound) sound.Volume *= _settings.EngineVolume;
    }
}
