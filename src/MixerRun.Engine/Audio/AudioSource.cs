using MixerRun.Engine.Core;

namespace MixerRun.Engine.Audio;

/// <summary>
/// Plays a clip: play, stop, loop, volume and pitch. The source keeps the clip's clock itself, so a
/// one-shot ends after its length at its pitch in every host, with or without a sound device; the
/// host's audio device only plays what the source says.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    float _volume = 1f;
    float _pitch = 1f;
    long _startFrame;

    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : 0f; }
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? System.Math.Clamp(value, 0.05f, 4f) : 1f; }
    public bool IsPlaying { get; private set; }
    /// <summary>Rises on every Play, so the host restarts the sound even if it never saw it stop.</summary>
    public int PlayCount { get; private set; }
    /// <summary>Seconds of the clip played since the last Play (unscaled time: a pause does not hold sounds).</summary>
    public float PlayedSeconds { get; private set; }

    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlayCount++;
        PlayedSeconds = 0f;
        _startFrame = Owner.Scene?.Engine.Clock.FrameCount ?? 0;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        // The host starts the sound after the frame Play was called in, so that frame does not count.
        if (!IsPlaying || Clip == null || Engine.Clock.FrameCount == _startFrame) return;
        PlayedSeconds += Engine.Clock.UnscaledDeltaTime * _pitch;
        if (PlayedSeconds < Clip.Length) return;
        if (Loop) PlayedSeconds %= System.Math.Max(Clip.Length, float.Epsilon);
        else IsPlaying = false;
    }

    protected internal override void OnEnable() { if (PlayOnAwake && !IsPlaying) Play(); }
    protected internal override void OnDisable() => IsPlaying = false;
}
