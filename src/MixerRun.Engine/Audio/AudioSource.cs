using MixerRun.Engine.Core;

namespace MixerRun.Engine.Audio;

/// <summary>Plays a clip: play, stop, loop, volume and pitch. The host's audio device follows this state.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    float _volume = 1f;
    float _pitch = 1f;

    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : 0f; }
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? System.Math.Clamp(value, 0.05f, 4f) : 1f; }
    public bool IsPlaying { get; private set; }
    /// <summary>Rises on every Play, so the host restarts the sound even if it never saw it stop.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Called by the host when a one-shot clip has played to its end.</summary>
    public void MarkFinished() { if (!Loop) IsPlaying = false; }

    protected internal override void OnEnable() { if (PlayOnAwake && !IsPlaying) Play(); }
    protected internal override void OnDisable() => IsPlaying = false;
}
