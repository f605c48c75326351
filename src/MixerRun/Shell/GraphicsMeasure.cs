using System.Globalization;
using MixerRun.Desktop;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Settings;

namespace MixerRun.Shell;

/// <summary>
/// On a first start (<see cref="FirstStartMeasure"/>), in the garage: draws the 3D view at each graphics
/// preset from High down, without the frame rate limit, and keeps the highest whose slow frames still
/// make 60 a second; Low when none does. While a screen covers the view (the privacy question, the
/// settings) it waits and measures that preset again. The result goes into the settings and the notice.
/// </summary>
public sealed class GraphicsMeasure : Component
{
    /// <summary>Frames after a preset is put on screen that are not counted (shaders, shadow maps, scale).</summary>
    public const float WarmUpSeconds = 0.5f;
    public const float SampleSeconds = 1.5f;
    public const int TargetFps = 60;
    /// <summary>The share of frames allowed over the budget: the 90th-percentile frame must be within it.</summary>
    public const float SlowShare = 0.1f;
    /// <summary>Headroom over the budget (16.7 ms) that still counts as holding 60: a display's jitter.</summary>
    public const float Slack = 1.05f;
    public const int MaxFrames = 1024;
    public const string NoticeFormat = "Graphics set to {0} ({1} fps measured): change in Settings";

    public SceneObject?[] Blockers = Array.Empty<SceneObject?>();
    public SceneObject Notice = null!;
    public UiText NoticeText = null!;

    readonly float[] _frames = new float[MaxFrames];
    FirstStartMeasure? _ask;
    int _candidate = -1, _count;
    float _warm, _sampled;

    /// <summary>What each measured preset made, in the order measured (for the log and tests).</summary>
    public readonly List<(string Preset, float SlowFrameMs, float Fps)> Measured = new();
    public GraphicsPreset? Chosen { get; private set; }
    public bool Measuring => _candidate >= 0;

    protected override void Start()
    {
        if (Engine.GetService<FirstStartMeasure>() is not { Pending: true } ask || Engine.GetService<PlayerSettings>() == null) return;
        _ask = ask;
        if (Engine.GetService<DisplayPreferences>() is { } display) display.VSync = false;
        Try(GraphicsPreset.All.Length - 1);
    }

    protected override void Update()
    {
        if (!Measuring) return;
        Clock.TargetFrameRate = 0; // every frame: whatever else starts in the scene sets the limit at its start
        if (Blocked()) { Restart(); return; }
        float dt = Clock.UnscaledDeltaTime;
        if (_warm < WarmUpSeconds) { _warm += dt; return; }
        if (_count < MaxFrames) _frames[_count++] = dt;
        _sampled += dt;
        if (_sampled < SampleSeconds && _count < MaxFrames) return;

        Array.Sort(_frames, 0, _count);
        float slow = _frames[Math.Min(_count - 1, (int)(_count * (1f - SlowShare)))];
        float fps = _count / _sampled;
        var preset = GraphicsPreset.All[_candidate];
        Measured.Add((preset.Name, slow * 1000f, fps));
        Log.Write(string.Format(CultureInfo.InvariantCulture, "graphics measure: {0} slow frames {1:0.0} ms, {2:0} fps over {3} frames",
            preset.Name, slow * 1000f, fps, _count));
        if (slow <= Slack / TargetFps || _candidate == 0) Choose(preset, fps);
        else Try(_candidate - 1);
    }

    protected override void OnDestroy()
    {
        // Left before it chose (the player drove off): the picture goes back to the settings as they are.
        if (!Measuring) return;
        var s = Engine.RequireService<PlayerSettings>();
        Show(new GraphicsPreset(GraphicsPreset.CustomName, s.Shadows, s.Mirrors, s.AntiAliasing, s.RenderScale));
        EndLimitless();
    }

    bool Blocked()
    {
        for (int i = 0; i < Blockers.Length; i++) if (Blockers[i] is { ActiveInHierarchy: true }) return true;
        return false;
    }

    void Try(int candidate)
    {
        _candidate = candidate;
        Show(GraphicsPreset.All[candidate]);
        Restart();
    }

    void Restart()
    {
        _count = 0;
        _warm = _sampled = 0f;
    }

    /// <summary>Puts a preset's picture on screen without storing it.</summary>
    void Show(GraphicsPreset preset)
    {
        if (Engine.GetService<RenderQuality>() is { } quality)
        {
            quality.Shadows = RenderQuality.ParseShadows(preset.Shadows) ?? ShadowQuality.Low;
            quality.AntiAliasing = RenderQuality.ParseAntiAliasing(preset.AntiAliasing);
        }
        Engine.GetService<RenderScale>()?.Set(preset.RenderScale);
        if (Engine.GetService<MirrorSettings>() is { } mirrors) mirrors.On = preset.Mirrors;
    }

    void Choose(GraphicsPreset preset, float fps)
    {
        Chosen = preset;
        EndLimitless();
        Engine.RequireService<PlayerSettings>().SetGraphics(preset);
        _ask!.Done();
        NoticeText.Text = string.Format(CultureInfo.InvariantCulture, NoticeFormat, preset.Name, (int)MathF.Round(fps));
        Notice.SetActive(true);
    }

    /// <summary>Back to the run's frame rate limit.</summary>
    void EndLimitless()
    {
        _candidate = -1;
        var cap = Engine.GetService<FrameCap>();
        Clock.TargetFrameRate = cap?.FramesPerSecond ?? FPSDisplay.TargetFrameRate;
        if (Engine.GetService<DisplayPreferences>() is { } display) display.VSync = cap?.VSync ?? false;
    }
}
