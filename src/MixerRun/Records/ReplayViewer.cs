using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Ui;
using MixerRun.Ui;
using MixerRun.Vehicle;
using MixerRun.Vehicle.Cameras;

namespace MixerRun.Records;

/// <summary>
/// The replay of the last delivery: the ghost's truck copy follows the last run's pose track while the game
/// is paused (time scale 0), so the live truck stays where it stood, takes no trigger and no traffic moves;
/// the replay itself runs on unscaled time. The live truck is also made kinematic, in case the pause menu's
/// Resume runs meanwhile. The HUD's canvases are switched off (presentation only: no object's shown state
/// changes) and the main camera is driven here. Closing puts back the truck's pose, velocities and
/// kinematic state, the camera, the canvases and the time scale.
/// </summary>
public sealed class ReplayViewer : Component, IBackTarget
{
    public static readonly float[] Speeds = { 1f, 2f, 4f };
    static readonly string[] SpeedCaptions = { "x1", "x2", "x4" };
    static readonly string[] ViewCaptions = { "Camera: chase", "Camera: orbit", "Camera: free" };
    const string PlayCaptionText = "Play", PauseCaptionText = "Pause";
    const float ChaseBack = 11f, ChaseUp = 4.5f, LookUp = 1.5f;
    const float OrbitRadius = 14f, OrbitUp = 6f, OrbitDegreesPerSecond = 15f;
    const float FreeMetresPerSecond = 14f, FreeDegreesPerSecond = 70f, FreeMostPitch = 80f;

    public GhostPlayer Ghosts = null!;
    public JobTimer Timer = null!;
    /// <summary>The replay's bar, shown while it is open.</summary>
    public SceneObject Bar = null!;
    public UiSlider Scrub = null!;
    public UiText TimeText = null!, PlayCaption = null!, SpeedCaption = null!, ViewCaption = null!;
    /// <summary>The canvases hidden while the replay shows (the driving HUD, the dialogs).</summary>
    public UiCanvas[] HudCanvases = Array.Empty<UiCanvas>();

    readonly GhostTrack _track = new();
    bool[] _canvasWasOn = Array.Empty<bool>();
    SceneObject? _copy;
    CarController? _truck;
    VehicleCamera? _camera;
    Action? _afterClose;
    bool _open, _playing, _cameraWasOn, _wasKinematic;
    int _speed, _shownSecond = -1;
    float _time, _orbitDegrees, _freeYaw, _freePitch, _timeScale;
    Vector3 _truckAt, _truckVelocity, _truckSpin, _cameraAt;
    Quaternion _truckTurn, _cameraTurn;

    public bool IsOpen => _open;
    public bool IsPlaying => _playing;
    /// <summary>Seconds into the track.</summary>
    public float Time => _time;
    public float Speed => Speeds[_speed];
    public ReplayView View { get; private set; }
    public GhostTrack Track => _track;

    /// <summary>The last delivery's track: this session's, else the stored one; false when there is none.</summary>
    public bool HasReplay()
    {
        if (Timer.LastTrack.Count > 0) _track.CopyFrom(Timer.LastTrack);
        else if (_track.Count == 0) GhostFiles.For(Engine).TryLoadLast(_track);
        return _track.Count > 0;
    }

    /// <summary>Opens the replay from its start (the finish panel's button).</summary>
    public void OpenReplay() => TryOpen(null);

    /// <summary>Opens the replay; <paramref name="afterClose"/> runs once it closes. False when there is nothing to replay.</summary>
    public bool TryOpen(Action? afterClose)
    {
        if (_open || !HasReplay()) return false;
        _afterClose = afterClose;
        _open = true;
        _timeScale = Clock.TimeScale;
        Clock.TimeScale = 0f;
        HoldTruck();
        HoldCamera();
        if (_canvasWasOn.Length != HudCanvases.Length) _canvasWasOn = new bool[HudCanvases.Length];
        for (int i = 0; i < HudCanvases.Length; i++)
        {
            _canvasWasOn[i] = HudCanvases[i].Enabled;
            HudCanvases[i].Enabled = false;
        }
        _copy = Ghosts.Lend();
        Scrub.Min = 0f;
        Scrub.Max = Math.Max(_track.Seconds, GhostTrack.SampleMs / 1000f);
        Bar.SetActive(true);
        SetView(ReplayView.Chase);
        _speed = 0;
        SpeedCaption.Text = SpeedCaptions[0];
        _playing = true;
        PlayCaption.Text = PauseCaptionText;
        Seek(0f);
        return true;
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        _playing = false;
        Bar.SetActive(false);
        Ghosts.Return();
        _copy = null;
        for (int i = 0; i < HudCanvases.Length; i++) HudCanvases[i].Enabled = _canvasWasOn[i];
        ReleaseCamera();
        ReleaseTruck();
        Clock.TimeScale = _timeScale;
        var then = _afterClose;
        _afterClose = null;
        then?.Invoke();
    }

    public bool GoBack()
    {
        if (!_open) return false;
        Close();
        return true;
    }

    public void TogglePlay()
    {
        if (!_open) return;
        if (!_playing && _time >= _track.Seconds) Seek(0f);
        _playing = !_playing;
        PlayCaption.Text = _playing ? PauseCaptionText : PlayCaptionText;
    }

    public void NextSpeed()
    {
        _speed = (_speed + 1) % Speeds.Length;
        SpeedCaption.Text = SpeedCaptions[_speed];
    }

    public void NextView() => SetView((ReplayView)(((int)View + 1) % ViewCaptions.Length));

    /// <summary>Puts the replay <paramref name="seconds"/> into the track (the scrub bar's drag).</summary>
    public void Seek(float seconds)
    {
        if (!_open) return;
        _time = Math.Clamp(float.IsFinite(seconds) ? seconds : 0f, 0f, _track.Seconds);
        Show();
    }

    /// <summary>Moves the replay on by <paramref name="realSeconds"/> of unscaled time at the chosen speed.</summary>
    public void Advance(float realSeconds)
    {
        if (!_open) return;
        if (_playing)
        {
            _time = Math.Min(_time + realSeconds * Speed, _track.Seconds);
            if (_time >= _track.Seconds)
            {
                _playing = false;
                PlayCaption.Text = PlayCaptionText;
            }
        }
        _orbitDegrees = (_orbitDegrees + OrbitDegreesPerSecond * realSeconds) % 360f;
        if (View == ReplayView.Free) MoveFree(realSeconds);
        Show();
    }

    protected override void LateUpdate() => Advance(Clock.UnscaledDeltaTime);

    void Show()
    {
        _track.PoseAt(_time, out var at, out float yaw);
        _copy?.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        if (Scrub.Value != _time) Scrub.Value = _time;
        int second = (int)_time;
        if (second != _shownSecond)
        {
            _shownSecond = second;
            TimeText.Text = Clockface(second) + " / " + Clockface((int)_track.Seconds);
        }
        if (_camera == null) return;
        var look = at + Vector3.UnitY * LookUp;
        switch (View)
        {
            case ReplayView.Chase:
                var behind = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
                Aim(at - behind * ChaseBack + Vector3.UnitY * ChaseUp, look);
                break;
            case ReplayView.Orbit:
                float a = _orbitDegrees * MathF.PI / 180f;
                Aim(at + new Vector3(MathF.Sin(a) * OrbitRadius, OrbitUp, MathF.Cos(a) * OrbitRadius), look);
                break;
        }
    }

    static string Clockface(int seconds) => seconds / 60 + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    void Aim(Vector3 from, Vector3 at) =>
        _camera!.Owner.SetPositionAndRotation(from, Euler.LookRotation(at - from, Vector3.UnitY));

    void SetView(ReplayView view)
    {
        View = view;
        ViewCaption.Text = ViewCaptions[(int)view];
        if (view != ReplayView.Free || _camera == null) { Show(); return; }
        // The free camera starts where the last view left it.
        var f = _camera.Owner.Forward;
        _freeYaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        _freePitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>W/S forward and back, A/D aside, Q/E down and up, the arrows turn.</summary>
    void MoveFree(float dt)
    {
        if (_camera == null) return;
        _freeYaw += Axis(Key.Right, Key.Left) * FreeDegreesPerSecond * dt;
        _freePitch = Math.Clamp(_freePitch + Axis(Key.Down, Key.Up) * FreeDegreesPerSecond * dt, -FreeMostPitch, FreeMostPitch);
        var turn = Quaternion.CreateFromYawPitchRoll(_freeYaw * MathF.PI / 180f, _freePitch * MathF.PI / 180f, 0f);
        var o = _camera.Owner;
        var move = Vector3.Transform(Vector3.UnitZ, turn) * Axis(Key.W, Key.S) + Vector3.Transform(Vector3.UnitX, turn) * Axis(Key.D, Key.A)
                   + Vector3.UnitY * Axis(Key.E, Key.Q);
        o.SetPositionAndRotation(o.Position + move * FreeMetresPerSecond * dt, turn);
    }

    float Axis(Key plus, Key minus) => (Input.GetKey(plus) ? 1f : 0f) - (Input.GetKey(minus) ? 1f : 0f);

    void HoldTruck()
    {
        _truck = FindObjectOfType<CarController>();
        if (_truck == null) return;
        _truckAt = _truck.Owner.Position;
        _truckTurn = _truck.Owner.Rotation;
        if (_truck.Body is not RigidBody body) return;
        _wasKinematic = body.IsKinematic;
        _truckVelocity = body.Velocity;
        _truckSpin = body.AngularVelocity;
        body.IsKinematic = true;
    }

    void ReleaseTruck()
    {
        if (_truck == null) return;
        _truck.Owner.SetPositionAndRotation(_truckAt, _truckTurn);
        if (_truck.Body is RigidBody body)
        {
            body.IsKinematic = _wasKinematic;
            body.Velocity = _truckVelocity;
            body.AngularVelocity = _truckSpin;
        }
        _truck = null;
    }

    void HoldCamera()
    {
        _camera = FindObjectOfType<VehicleCamera>();
        if (_camera == null) return;
        _cameraAt = _camera.Owner.Position;
        _cameraTurn = _camera.Owner.Rotation;
        _cameraWasOn = _camera.Enabled;
        _camera.Enabled = false;
    }

    void ReleaseCamera()
    {
        if (_camera == null) return;
        _camera.Owner.SetPositionAndRotation(_cameraAt, _cameraTurn);
        _camera.Enabled = _cameraWasOn;
        _camera = null;
    }
}

/// <summary>The replay's cameras, in the order the camera button cycles them.</summary>
public enum ReplayView { Chase, Orbit, Free }
