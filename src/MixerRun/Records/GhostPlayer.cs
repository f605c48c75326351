using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Settings;

namespace MixerRun.Records;

/// <summary>
/// Replays a job's best run as the translucent <see cref="Ghost"/> truck (renderers only: no body, no
/// colliders, no triggers), placed each frame between the two samples round the time since the job was
/// taken. Hidden while no run plays, once the track is over, and whenever the settings turn ghosts off.
/// The replay borrows the copy (<see cref="Lend"/>): meanwhile the player leaves it alone.
/// </summary>
public sealed class GhostPlayer : Component
{
    /// <summary>The ghost stays where the best run was paid this long after its end, then goes.</summary>
    public const float LingerSeconds = 3f;

    public SceneObject Ghost = null!;

    readonly GhostTrack _track = new();
    double _startedAt;
    bool _playing, _lent;

    public bool Playing => _playing;
    public GhostTrack Track => _track;

    /// <summary>The player's choice on the settings screen; on where there are no settings (tools, tests).</summary>
    public bool GhostsOn => Engine.GetService<PlayerSettings>()?.Ghosts ?? true;

    /// <summary>Starts the job's ghost from <paramref name="startedAt"/> (game time); nothing when it has none.</summary>
    public void Play(int job, double startedAt)
    {
        _playing = GhostsOn && GhostFiles.For(Engine).TryLoad(job, _track);
        _startedAt = startedAt;
        Place();
    }

    /// <summary>Hands the copy over to the replay, shown; <see cref="Return"/> gives it back as the player would show it now.</summary>
    public SceneObject Lend()
    {
        _lent = true;
        Ghost.SetActive(true);
        return Ghost;
    }

    public void Return()
    {
        _lent = false;
        Place();
    }

    public void Stop()
    {
        _playing = false;
        if (!_lent) Ghost.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_playing && !_lent) Place();
    }

    void Place()
    {
        float t = (float)(Clock.Time - _startedAt);
        bool show = _playing && GhostsOn && t <= _track.Seconds + LingerSeconds;
        Ghost.SetActive(show);
        if (!show) return;
        _track.PoseAt(t, out var at, out float yaw);
        Ghost.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
