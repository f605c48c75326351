using System.Text.Json;
using MixerRun.Engine.Core;
using MixerRun.Engine.Profile;

namespace MixerRun.Vehicle.Manager;

/// <summary>
/// The package's own settings: controller type (0 keyboard, 1 touch controls, 2 Xbox pad, 3 PS4 pad,
/// 4 steering wheel), speed unit (0 km/h, 1 mph), and how fast on-screen buttons rise and fall.
/// Kept in its own file beside the profile, never in the profile; stored like the profile on every change
/// (<see cref="StoredFile"/>: checksum, replace, .bak) and retried with its commit when the disk refuses.
/// Made on first use, so nobody has to register it.
/// </summary>
public sealed class VehicleSettings
{
    public const string FileName = "vehicle-settings.json";
    public const int Keyboard = 0, Touch = 1, XboxPad = 2, Ps4Pad = 3, SteeringWheel = 4;
    /// <summary>The player's name for the file, which its warnings start with.</summary>
    public const string FileTitle = "Vehicle settings";

    readonly StoredFile _file;
    int _controllerType;
    int _speedUnit;
    float _sensitivity = 3f;
    float _gravity = 5f;

    VehicleSettings(StoredFile file) => _file = file;

    /// <summary>The engine's settings, loaded from the profile directory the first time they are asked for.</summary>
    public static VehicleSettings Of(GameEngine engine)
    {
        var s = engine.GetService<VehicleSettings>();
        if (s != null) return s;
        s = Load(engine.Profile.Keep(FileName, FileTitle, "vehicle settings"));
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

    static VehicleSettings Load(StoredFile file)
    {
        var s = new VehicleSettings(file);
        if (file.Load(s.Decode) == LoadResult.Restored) s.Save(); // the good generation back in place
        return s;
    }

    bool Decode(ReadOnlyMemory<byte> bytes, out string why)
    {
        why = "";
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(bytes.Span) ?? throw new JsonException("empty");
            _controllerType = System.Math.Clamp(stored.ControllerType, Keyboard, SteeringWheel);
            _speedUnit = stored.SpeedUnit == 1 ? 1 : 0;
            if (Positive(stored.ButtonSensitivity)) _sensitivity = stored.ButtonSensitivity;
            if (Positive(stored.ButtonGravity)) _gravity = stored.ButtonGravity;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            why = $"could not be read ({e.Message})";
            return false;
        }
    }

    void Save()
    {
        var stored = new Stored { ControllerType = _controllerType, SpeedUnit = _speedUnit, ButtonSensitivity = _sensitivity, ButtonGravity = _gravity };
        _file.Save(JsonSerializer.SerializeToUtf8Bytes(stored));
    }
}
