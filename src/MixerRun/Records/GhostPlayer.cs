using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Settings;

namespace MixerRun.Records;

/// <summary>
/// Replays a job's best run as the translucent <see cref="Ghost"/> truck (renderers only: no body, no
/// colliders, no triggers), placed each frame between the two samples round the time since the job was
/// taken. Hidden while no run plays, once the track is over, and whenever the settings turn ghosts off.
/// </summary>
public sealed class GhostPlayer : Component
{
    /// <summary>The ghost stays where the best run was paid this long after its end, then goes.</summary>
    public const float LingerSeconds = 3f;

    public SceneObject Ghost = null!;

    readonly GhostTrack _track = new();
    double _startedAt;
    bool _playing;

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

    public void Stop()
    {
        _playing = false;
        Ghost.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_playing) Place();
    }

    void Place()
    {
        float t = (float)(Clock.Time - _startedAt);
        bool show = _playing && GhostsOn && t <= _track.Seconds + LingerSeconds;
        if (Ghost.ActiveSelf != show) Ghost.SetActive(show);
        if (!show) return;
        _track.PoseAt(t, out var at, out float yaw);
        Ghost.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
