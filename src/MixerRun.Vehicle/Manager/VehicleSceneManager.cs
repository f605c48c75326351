using MixerRun.Engine.Core;

namespace MixerRun.Vehicle.Manager;

/// <summary>
/// The package's view of the running game, one per engine: the active player vehicle, the
/// controller-changed event, and recording and playing back the active vehicle's inputs
/// (record mode 0 off, 1 playback, 2 recording).
/// </summary>
public sealed class VehicleSceneManager
{
    public const int Off = 0, Playback = 1, Recording = 2;

    readonly GameEngine _engine;
    CarController? _active;
    InputRecording? _recording;
    int _playStep;

    VehicleSceneManager(GameEngine engine)
    {
        _engine = engine;
        VehicleSettings.Of(engine).ControllerTypeChanged += OnControllerTypeChanged;
    }

    public static VehicleSceneManager Of(GameEngine engine)
    {
        var m = engine.GetService<VehicleSceneManager>();
        if (m == null) engine.AddService(m = new VehicleSceneManager(engine));
        return m;
    }

    /// <summary>Raised when the settings' controller type changes.</summary>
    public event Action? ControllerChanged;

    public int RecordMode { get; private set; }
    public InputRecording? LastRecording => _recording;

    /// <summary>The truck the player drives: the last one made active that is still live, else the scene's first.</summary>
    public CarController? ActivePlayerVehicle
    {
        get
        {
            if (_active != null && _active.IsLive && _active.Owner.Scene == _engine.CurrentScene) return _active;
            _active = _engine.CurrentScene?.FindObjectOfType<CarController>();
            return _active;
        }
    }

    public void SetActivePlayerVehicle(CarController? vehicle)
    {
        if (vehicle == _active) return;
        if (RecordMode != Off) Stop();
        _active = vehicle;
    }

    /// <summary>Off -> recording; recording -> off (the drive is kept); playback -> recording a new drive.</summary>
    public void StartStopRecord()
    {
        if (RecordMode == Recording) { Stop(); return; }
        var v = ActivePlayerVehicle;
        if (v == null) return;
        _recording = new InputRecording(v.Owner.Position, v.Owner.Rotation);
        RecordMode = Recording;
    }

    /// <summary>Off -> playback of the last drive from its start pose; playback -> off. Nothing recorded: nothing happens.</summary>
    public void StartStopReplay()
    {
        if (RecordMode == Playback) { Stop(); return; }
        var v = ActivePlayerVehicle;
        if (v == null || _recording == null || _recording.Count == 0) return;
        RecordMode = Playback;
        _playStep = 0;
        v.PlaceAt(_recording.StartPosition, _recording.StartRotation);
    }

    public void Stop()
    {
        RecordMode = Off;
        var v = _active;
        if (v != null) v.PlaybackEnded();
    }

    /// <summary>Called by the active vehicle each physics step with the inputs it is about to use.</summary>
    internal void Capture(CarController vehicle, in VehicleInputs inputs)
    {
        if (RecordMode == Recording && vehicle == _active) _recording!.Add(inputs);
    }

    /// <summary>The recorded inputs for this step while playing back; false when not playing (or done).</summary>
    internal bool TryReplay(CarController vehicle, out VehicleInputs inputs)
    {
        inputs = default;
        if (RecordMode != Playback || vehicle != _active || _recording == null) return false;
        if (_playStep >= _recording.Count) { Stop(); return false; }
        inputs = _recording[_playStep++];
        return true;
    }

    void OnControllerTypeChanged(int type) => ControllerChanged?.Invoke();
}
