using System.Text.Json;
using System.Text.Json.Nodes;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;

namespace MixerRun.Settings;

/// <summary>
/// What the player chose on the settings screen, kept in "settings.json" in the profile folder and stored
/// like the profile (<see cref="StoredFile"/>: checksum, replace, .bak) on every change; a change the disk
/// refuses is retried at every frame's commit under an on-screen warning. A value that is missing or out of
/// range falls back to its default alone; a file that is damaged is moved aside and the .bak or the
/// defaults are used. Speed unit and controller type belong to the vehicle package's own settings file.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    /// <summary>The game's own day, in seconds of game time.</summary>
    public const float DefaultDayLength = 120f;

    /// <summary>The player's name for the file, which its warnings start with.</summary>
    public const string FileTitle = "Settings";
    const string LogName = "settings";

    readonly StoredFile? _file;

    PlayerSettings(StoredFile? file) { _file = file; }

    public bool Fullscreen { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public bool FrameTimeOverlay { get; private set; }
    public float MasterVolume { get; private set; } = 1f;
    public float EngineVolume { get; private set; } = 1f;
    /// <summary>How far the walker's view turns per pixel of mouse movement, as a multiple of the normal rate.</summary>
    public float MouseSensitivity { get; private set; } = 1f;
    /// <summary>off, low or normal.</summary>
    public string Traffic { get; private set; } = "normal";
    public float DayLength { get; private set; } = DefaultDayLength;
    /// <summary>Live side mirrors in the trucks' mirror housings.</summary>
    public bool Mirrors { get; private set; } = true;
    /// <summary>Share of the window the 3D view is drawn at; null = automatic.</summary>
    public float? RenderScale { get; private set; }
    /// <summary>off, low or high.</summary>
    public string Shadows { get; private set; } = "low";
    /// <summary>on, off or auto (the renderer's choice).</summary>
    public string AntiAliasing { get; private set; } = "auto";

    /// <summary>One of <see cref="Settings.FrameCap.Words"/>.</summary>
    public string FrameCap { get; private set; } = Settings.FrameCap.DefaultWord;

    /// <summary>There was no settings file when the game started (its first start on this profile); false once one is written.</summary>
    public bool IsNew { get; private set; }

    /// <summary>The truck's headlights switch on by themselves after dusk and off after dawn (the L key still overrides).</summary>
    public bool AutoHeadlights { get; private set; } = true;

    /// <summary>A job's best run replays as a translucent truck while the job is driven again.</summary>
    public bool Ghosts { get; private set; } = true;

    /// <summary>Raised after any value changed (and was saved).</summary>
    public event Action? Changed;

    /// <summary>Defaults that are never written anywhere (tests and tools).</summary>
    public static PlayerSettings Defaults() => new(null);

    /// <summary>The profile's settings, saved and retried with the profile's own commit.</summary>
    public static PlayerSettings Load(ProfileStore profile) => Load(profile.Keep(FileName, FileTitle, LogName));

    /// <summary>The folder's settings without a profile to retry refused saves (tools and tests).</summary>
    public static PlayerSettings Load(string profileDir, Log log, StorageNotices? notices = null) =>
        Load(new StoredFile(Path.Combine(profileDir, FileName), FileTitle, LogName, log, notices ?? new StorageNotices()));

    /// <summary>A damaged file is set aside (one log line) and its .bak or the defaults are used.</summary>
    static PlayerSettings Load(StoredFile file)
    {
        var s = new PlayerSettings(file);
        var loaded = file.Load(s.Decode);
        s.IsNew = loaded == LoadResult.Absent;
        if (loaded == LoadResult.Restored) s.Save(); // the good generation back in place
        return s;
    }

    bool Decode(ReadOnlyMemory<byte> bytes, out string why)
    {
        if (!JsonContent.TryParseObject(bytes, out var root, out why)) return false;
        Read(root);
        return true;
    }

    void Read(JsonObject root)
    {
        Fullscreen = Text(root, "window") == "fullscreen";
        Width = (int)Number(root, "width", 160, 16384, DefaultWidth);
        Height = (int)Number(root, "height", 120, 16384, DefaultHeight);
        FrameTimeOverlay = Flag(root, "frameTimeOverlay");
        MasterVolume = Number(root, "masterVolume", 0f, 1f, 1f);
        EngineVolume = Number(root, "engineVolume", 0f, 1f, 1f);
        MouseSensitivity = Number(root, "mouseSensitivity", MinSensitivity, MaxSensitivity, 1f);
        Traffic = Text(root, "traffic") is "off" or "low" or "normal" ? Text(root, "traffic")! : "normal";
        DayLength = Number(root, "dayLength", MinDayLength, MaxDayLength, DefaultDayLength);
        Mirrors = Text(root, "mirrors") != "off";
        float scale = Number(root, "renderScale", Engine.Rendering.RenderScale.Min, Engine.Rendering.RenderScale.Max, float.NaN);
        RenderScale = float.IsNaN(scale) ? null : scale;
        Shadows = Text(root, "shadows") is "off" or "low" or "high" ? Text(root, "shadows")! : "low";
        // Files written before the automatic choice hold true or false.
        AntiAliasing = root["antiAliasing"] is JsonValue aa && aa.TryGetValue(out bool smooth) ? (smooth ? "on" : "off")
            : Text(root, "antiAliasing") is "on" or "off" ? Text(root, "antiAliasing")! : "auto";
        AutoHeadlights = Text(root, "autoHeadlights") != "off";
        FrameCap = Settings.FrameCap.Allows(Text(root, "frameCap")) ? Text(root, "frameCap")! : Settings.FrameCap.DefaultWord;
        Ghosts = Text(root, "ghosts") != "off";
    }

    public const float MinSensitivity = 0.1f, MaxSensitivity = 5f;
    public const float MinDayLength = 10f, MaxDayLength = 86400f;

    static string? Text(JsonObject root, string key) =>
        root[key] is JsonValue v && v.TryGetValue(out string? text) ? text : null;

    static bool Flag(JsonObject root, string key) =>
        root[key] is JsonValue v && v.TryGetValue(out bool b) && b;

    static float Number(JsonObject root, string key, float min, float max, float fallback) =>
        root[key] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) && d >= min && d <= max ? (float)d : fallback;

    // ---- changes: each one is saved at once ----

    public void SetFullscreen(bool on) => Set(Fullscreen != on, () => Fullscreen = on);
    public void SetSize(int width, int height) => Set(width != Width || height != Height, () => { Width = width; Height = height; });
    public void SetFrameTimeOverlay(bool on) => Set(FrameTimeOverlay != on, () => FrameTimeOverlay = on);
    public void SetMasterVolume(float v) => Set(Clamp01(v) != MasterVolume, () => MasterVolume = Clamp01(v));
    public void SetEngineVolume(float v) => Set(Clamp01(v) != EngineVolume, () => EngineVolume = Clamp01(v));
    public void SetMouseSensitivity(float v) =>
        Set(Math.Clamp(v, MinSensitivity, MaxSensitivity) != MouseSensitivity, () => MouseSensitivity = Math.Clamp(v, MinSensitivity, MaxSensitivity));
    public void SetTraffic(string density)
    {
        if (density is not ("off" or "low" or "normal")) throw new ArgumentOutOfRangeException(nameof(density), density, "off, low or normal");
        Set(density != Traffic, () => Traffic = density);
    }
    public void SetDayLength(float seconds) =>
        Set(Math.Clamp(seconds, MinDayLength, MaxDayLength) != DayLength, () => DayLength = Math.Clamp(seconds, MinDayLength, MaxDayLength));

    public void SetMirrors(bool on) => Set(Mirrors != on, () => Mirrors = on);
    public void SetAutoHeadlights(bool on) => Set(AutoHeadlights != on, () => AutoHeadlights = on);
    public void SetGhosts(bool on) => Set(Ghosts != on, () => Ghosts = on);
    /// <summary>A share of the window (clamped to the renderer's range), or null for automatic.</summary>
    public void SetRenderScale(float? scale)
    {
        float? s = scale is float v ? Math.Clamp(float.IsFinite(v) ? v : Engine.Rendering.RenderScale.Max, Engine.Rendering.RenderScale.Min, Engine.Rendering.RenderScale.Max) : null;
        Set(s != RenderScale, () => RenderScale = s);
    }
    public void SetShadows(string quality)
    {
        if (quality is not ("off" or "low" or "high")) throw new ArgumentOutOfRangeException(nameof(quality), quality, "off, low or high");
        Set(quality != Shadows, () => Shadows = quality);
    }
    public void SetAntiAliasing(string mode)
    {
        if (mode is not ("on" or "off" or "auto")) throw new ArgumentOutOfRangeException(nameof(mode), mode, "on, off or auto");
        Set(mode != AntiAliasing, () => AntiAliasing = mode);
    }

    /// <summary>
    /// The preset's four picture settings at once, in one save. On a first start it is saved even when the
    /// values are the defaults, so the choice made for this machine is kept and not made again.
    /// </summary>
    public void SetGraphics(GraphicsPreset preset) =>
        Set(IsNew || !preset.Matches(this), () =>
        {
            Shadows = preset.Shadows;
            Mirrors = preset.Mirrors;
            AntiAliasing = preset.AntiAliasing;
            RenderScale = preset.RenderScale;
        });

    public void SetFrameCap(string word) => Set(Settings.FrameCap.Checked(word) != FrameCap, () => FrameCap = word);

    static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    void Set(bool differs, Action apply)
    {
        if (!differs) return;
        apply();
        Save();
        Changed?.Invoke();
    }

    void Save()
    {
        if (_file == null) return;
        var root = new JsonObject
        {
            ["window"] = Fullscreen ? "fullscreen" : "window",
            ["width"] = Width,
            ["height"] = Height,
            ["frameTimeOverlay"] = FrameTimeOverlay,
            ["masterVolume"] = MasterVolume,
            ["engineVolume"] = EngineVolume,
            ["mouseSensitivity"] = MouseSensitivity,
            ["traffic"] = Traffic,
            ["dayLength"] = DayLength,
            ["mirrors"] = Mirrors ? "on" : "off",
            ["renderScale"] = RenderScale is float scale ? JsonValue.Create(scale) : JsonValue.Create("auto"),
            ["shadows"] = Shadows,
            ["antiAliasing"] = AntiAliasing,
            ["autoHeadlights"] = AutoHeadlights ? "on" : "off",
            ["frameCap"] = FrameCap,
            ["ghosts"] = Ghosts ? "on" : "off",
        };
        IsNew = false;
        _file.Save(JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
    }

    // ---- the run's options: settings over defaults, the command line over settings ----

    /// <summary>
    /// Fills in what the command line <paramref name="args"/> did not say; each settings row names the options
    /// it fills in (<see cref="RunDefault"/>). Scripted and autoplay runs keep the game's own traffic and
    /// day so that they play the same on every machine.
    /// </summary>
    public void ApplyTo(RunOptions options, IReadOnlyList<string> args)
    {
        bool scripted = options.Automated;
        foreach (var row in SettingRows.Rows)
            foreach (var fill in row.RunDefaults)
                if ((fill.Scripted || !scripted) && !Given(args, fill.Option)) fill.Apply(this, options);
    }

    static bool Given(IReadOnlyList<string> args, string option)
    {
        for (int i = 0; i < args.Count; i++) if (args[i] == option) return true;
        return false;
    }
}
