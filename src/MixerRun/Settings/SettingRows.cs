using System.Globalization;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Settings;

/// <summary>What a settings row changes: the player's settings, the vehicle package's own, and the running mirrors.</summary>
public readonly record struct SettingsTarget(PlayerSettings Player, VehicleSettings Vehicle, MirrorSettings Mirrors);

/// <summary>
/// One row of the settings screen: its caption, the value as shown, a step left (-1) or right (+1), and the run
/// options the stored value fills in when the game starts.
/// </summary>
public sealed record SettingRow(string Label, Func<SettingsTarget, string> Show, Action<SettingsTarget, int> Step, params RunDefault[] RunDefaults);

/// <summary>The settings screen, row by row; every row steps through a short list of choices.</summary>
public static class SettingRows
{
    static readonly (int W, int H)[] Sizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };
    static readonly float[] Volumes = { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f };
    static readonly float[] Sensitivities = { 0.25f, 0.5f, 0.75f, 1f, 1.5f, 2f, 3f };
    static readonly float[] DayLengths = { 60f, 120f, 300f, 600f, 1200f };
    static readonly string[] Traffic = { "off", "low", "normal" };
    /// <summary>The controller types by number, as the settings screen and the dashboard's chooser name them.</summary>
    public static readonly string[] Controllers = { "Keyboard", "Touch controls", "Xbox pad", "PS4 pad", "Steering wheel" };
    /// <summary>Render scale choices; null is automatic.</summary>
    static readonly float?[] RenderScales = { null, 1f, 0.85f, 0.7f, 0.5f };
    static readonly string[] Shadows = { "off", "low", "high" };
    static readonly string[] Smoothing = { "auto", "off", "on" };

    public static readonly SettingRow[] Rows =
    {
        new("Window", t => t.Player.Fullscreen ? "Full screen" : "Window", (t, _) => t.Player.SetFullscreen(!t.Player.Fullscreen),
            new RunDefault("--fullscreen", Scripted: true, (s, o) => o.Fullscreen = s.Fullscreen)),
        new("Window size", t => t.Player.Width + " x " + t.Player.Height, (t, d) =>
        {
            int i = Next(Array.FindIndex(Sizes, s => s.W == t.Player.Width && s.H == t.Player.Height), Sizes.Length, d);
            t.Player.SetSize(Sizes[i].W, Sizes[i].H);
        },
            new RunDefault("--width", Scripted: true, (s, o) => o.Width = s.Width),
            new RunDefault("--height", Scripted: true, (s, o) => o.Height = s.Height)),
        new("Frame-time overlay", t => t.Player.FrameTimeOverlay ? "On" : "Off", (t, _) => t.Player.SetFrameTimeOverlay(!t.Player.FrameTimeOverlay)),
        new("Master volume", t => Percent(t.Player.MasterVolume), (t, d) => t.Player.SetMasterVolume(Step(Volumes, t.Player.MasterVolume, d))),
        new("Engine volume", t => Percent(t.Player.EngineVolume), (t, d) => t.Player.SetEngineVolume(Step(Volumes, t.Player.EngineVolume, d))),
        new("Mouse sensitivity (on foot)", t => t.Player.MouseSensitivity.ToString("0.##", CultureInfo.InvariantCulture) + "x",
            (t, d) => t.Player.SetMouseSensitivity(Step(Sensitivities, t.Player.MouseSensitivity, d))),
        new("Traffic", t => Caption(t.Player.Traffic), (t, d) =>
            t.Player.SetTraffic(Traffic[Next(Array.IndexOf(Traffic, t.Player.Traffic), Traffic.Length, d)]),
            RunDefault.Game(GameOptions.TrafficOption, scripted: false, s => s.Traffic)),
        new("Day length", t => t.Player.DayLength.ToString("0", CultureInfo.InvariantCulture) + " s", (t, d) => t.Player.SetDayLength(Step(DayLengths, t.Player.DayLength, d)),
            RunDefault.Game(GameOptions.DayLengthOption, scripted: false,
                s => s.DayLength != PlayerSettings.DefaultDayLength ? s.DayLength.ToString(CultureInfo.InvariantCulture) : null)),
        new("Speed unit", t => t.Vehicle.SpeedUnit == 1 ? "mph" : "km/h", (t, _) => t.Vehicle.SpeedUnit = 1 - t.Vehicle.SpeedUnit),
        // Shows what the mirrors do now (the command line may have overridden the stored choice); a step
        // switches them at once and stores the new choice. They change only the picture, so scripted runs
        // take the player's choice as well.
        new("Mirrors", t => t.Mirrors.On ? "On" : "Off", (t, _) => { t.Mirrors.On = !t.Mirrors.On; t.Player.SetMirrors(t.Mirrors.On); },
            RunDefault.Game(GameOptions.MirrorsOption, scripted: true, s => OnOff(s.Mirrors))),
        new("Automatic headlights", t => t.Player.AutoHeadlights ? "On" : "Off", (t, _) => t.Player.SetAutoHeadlights(!t.Player.AutoHeadlights)),
        new("Render scale", t => t.Player.RenderScale is float s ? Percent(s) : "Auto", (t, d) =>
            t.Player.SetRenderScale(RenderScales[Next(Array.IndexOf(RenderScales, t.Player.RenderScale), RenderScales.Length, d)]),
            new RunDefault("--render-scale", Scripted: false, (s, o) =>
            {
                if (s.RenderScale == null) return;
                o.RenderScale = s.RenderScale;
                o.RenderScaleGiven = true;
            })),
        new("Shadows", t => Caption(t.Player.Shadows), (t, d) =>
            t.Player.SetShadows(Shadows[Next(Array.IndexOf(Shadows, t.Player.Shadows), Shadows.Length, d)]),
            RunDefault.Game(GameOptions.ShadowsOption, scripted: false, s => s.Shadows)),
        new("Anti-aliasing", t => Caption(t.Player.AntiAliasing), (t, d) =>
            t.Player.SetAntiAliasing(Smoothing[Next(Array.IndexOf(Smoothing, t.Player.AntiAliasing), Smoothing.Length, d)]),
            RunDefault.Game(GameOptions.AntiAliasingOption, scripted: false, s => s.AntiAliasing)),
        new("Controller", t => Controllers[t.Vehicle.ControllerType], (t, d) => t.Vehicle.ControllerType = Next(t.Vehicle.ControllerType, Controllers.Length, d)),
        // Sets shadows, mirrors, smoothing and render scale together; a hand-made mix of them reads Custom,
        // from which a step starts again at Low.
        new("Graphics preset", t => GraphicsPreset.NameOf(t.Player), (t, d) =>
        {
            var preset = GraphicsPreset.All[Next(Array.IndexOf(GraphicsPreset.All, GraphicsPreset.Matching(t.Player)), GraphicsPreset.All.Length, d)];
            t.Player.SetGraphics(preset);
            t.Mirrors.On = preset.Mirrors;
        }),
        new("Frame rate limit", t => FrameCap.Caption(t.Player.FrameCap), (t, d) =>
            t.Player.SetFrameCap(FrameCap.Words[Next(Array.IndexOf(FrameCap.Words, t.Player.FrameCap), FrameCap.Words.Length, d)]),
            RunDefault.Game(GameOptions.FrameCapOption, scripted: false, s => s.FrameCap)),
        new("Ghost of the best run", t => t.Player.Ghosts ? "On" : "Off", (t, _) => t.Player.SetGhosts(!t.Player.Ghosts)),
    };

    /// <summary>The next index round a list of <paramref name="count"/>; an unknown current one (-1) starts at the first.</summary>
    public static int Next(int current, int count, int direction) =>
        current < 0 ? 0 : ((current + direction) % count + count) % count;

    /// <summary>The next choice above (or below) the current value, staying at the ends; a value between two choices moves to the nearer side's neighbour.</summary>
    public static float Step(float[] choices, float current, int direction)
    {
        const float Same = 1e-4f;
        if (direction > 0)
        {
            for (int i = 0; i < choices.Length; i++) if (choices[i] > current + Same) return choices[i];
            return choices[^1];
        }
        for (int i = choices.Length - 1; i >= 0; i--) if (choices[i] < current - Same) return choices[i];
        return choices[0];
    }

    static string OnOff(bool on) => on ? "on" : "off";
    static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
    static string Caption(string word) => char.ToUpperInvariant(word[0]) + word[1..];
}
