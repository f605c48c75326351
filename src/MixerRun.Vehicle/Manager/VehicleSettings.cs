using System.Text.Json;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;

namespace MixerRun.Vehicle.Manager;

/// <summary>
/// The package's own settings: controller type (0 keyboard, 1 touch controls, 2 Xbox pad, 3 PS4 pad,
/// 4 steering wheel), speed unit (0 km/h, 1 mph), and how fast on-screen buttons rise and fall.
/// Kept in its own file beside the profile, never in the profile; written safely on every change
/// (temp file, flush, rename). Made on first use, so nobody has to register it.
/// </summary>
public sealed class VehicleSettings
{
    public const string FileName = "vehicle-settings.json";
    public const int Keyboard = 0, Touch = 1, XboxPad = 2, Ps4Pad = 3, SteeringWheel = 4;

    readonly string? _path;
    readonly Log? _log;
    int _controllerType;
    int _speedUnit;
    float _sensitivity = 3f;
    float _gravity = 5f;

    VehicleSettings(string? path, Log? log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The engine's settings, loaded from the profile directory the first time they are asked for.</summary>
    public static VehicleSettings Of(GameEngine engine)
    {
        var s = engine.GetService<VehicleSettings>();
        if (s != null) return s;
        s = Load(Path.Combine(engine.Profile.Directory, FileName), engine.Log, engine.Profile.Notices);
        engine.AddService(s);
        return s;
    }

    /// <summary>Raised with the new type when the controller type changes.</summary>
    public event Action<int>? ControllerTypeChanged;

    public int ControllerType
    {
        get => _controllerType;
        set
        {
            int v = System.Math.Clamp(value, Keyboard, SteeringWheel);
            if (v == _controllerType) return;
            _controllerType = v;
            Save();
            ControllerTypeChanged?.Invoke(v);
        }
    }

    public int SpeedUnit
    {
        get => _speedUnit;
        set
        {
            int v = value == 1 ? 1 : 0;
            if (v == _speedUnit) return;
            _speedUnit = v;
            Save();
        }
    }

    /// <summary>How much a held on-screen button's value rises per second.</summary>
    public float ButtonSensitivity
    {
        get => _sensitivity;
        set { if (Positive(value) && value != _sensitivity) { _sensitivity = value; Save(); } }
    }

    /// <summary>How much a released on-screen button's value falls per second.</summary>
    public float ButtonGravity
    {
        get => _gravity;
        set { if (Positive(value) && value != _gravity) { _gravity = value; Save(); } }
    }

    static bool Positive(float v) => float.IsFinite(v) && v > 0f;

    sealed class Stored
    {
        public int ControllerType { get; set; }
        public int SpeedUnit { get; set; }
        public float ButtonSensitivity { get; set; } = 3f;
        public float ButtonGravity { get; set; } = 5f;
    }

    internal static VehicleSettings Load(string path, Log? log, StorageNotices? notices = null)
    {
        var s = new VehicleSettings(path, log);
        if (log != null) SafeFile.RemoveLeftoverTemp(path, log);
        var outcome = SafeFile.TryRead(path, out var bytes, out var why);
        if (outcome == ReadOutcome.Absent) return s;
        if (outcome == ReadOutcome.Read)
        {
            try
            {
                var stored = JsonSerializer.Deserialize<Stored>(bytes) ?? throw new JsonException("empty");
                s._controllerType = System.Math.Clamp(stored.ControllerType, Keyboard, SteeringWheel);
                s._speedUnit = stored.SpeedUnit == 1 ? 1 : 0;
                if (Positive(stored.ButtonSensitivity)) s._sensitivity = stored.ButtonSensitivity;
                if (Positive(stored.ButtonGravity)) s._gravity = stored.ButtonGravity;
                return s;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                why = $"could not be read ({e.Message})";
            }
        }
        if (log == null) return s;
        string? aside = SafeFile.SetAside(path, "vehicle settings", why + ", using defaults", log);
        notices?.AddKeptAside(aside);
        return s;
    }

    void Save()
    {
        if (_path == null) return;
        var stored = new Stored { ControllerType = _controllerType, SpeedUnit = _speedUnit, ButtonSensitivity = _sensitivity, ButtonGravity = _gravity };
        string temp = _path + ".tmp";
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, stored);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"vehicle settings: could not save {_path} ({e.Message})");
        }
    }
}
