using Raylib_cs;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;

namespace MixerRun.Desktop.Audio;

/// <summary>
/// Makes the scene's audio sources heard: one Raylib sound per source (an alias of one sound per clip),
/// following play, stop, loop, volume and pitch each frame. The source decides when a one-shot is over;
/// the mixer only plays what it says. Without a sound device it plays nothing.
/// </summary>
internal sealed unsafe class AudioMixer : IDisposable
{
    sealed class Voice
    {
        public Sound Sound;
        public bool HasSound;
        public int PlayCount;
        public long SeenFrame;
    }

    readonly Log _log;
    readonly bool _device;
    readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> _gone = new();
    long _frame;

    public AudioMixer(Log log)
    {
        _log = log;
        // Without a device, ALSA and raylib print dozens of lines while probing; the one line below says it all.
        QuietAudioProbe.SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _device = Raylib.IsAudioDeviceReady();
        if (!_device) log.Write("audio: no sound device, playing silently");
    }

    public bool HasDevice => _device;

    float _master = 1f;

    /// <summary>0..1 over everything played; handed to the device only when it changes.</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            if (value == _master) return;
            _master = value;
            if (_device) Raylib.SetMasterVolume(value);
        }
    }

    public void Update(Scene scene)
    {
        _frame++;
        var sources = scene.AllOfType(typeof(AudioSource));
        for (int i = 0; i < sources.Count; i++)
        {
            var s = (AudioSource)sources[i];
            if (!_voices.TryGetValue(s, out var v)) { v = new Voice { PlayCount = -1 }; _voices.Add(s, v); }
            v.SeenFrame = _frame;
            Follow(s, v);
        }
        // Sources that were hidden or destroyed fall silent.
        foreach (var (source, voice) in _voices)
            if (voice.SeenFrame != _frame) _gone.Add(source);
        for (int i = 0; i < _gone.Count; i++)
        {
            var v = _voices[_gone[i]];
            if (v.HasSound) { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); }
            _voices.Remove(_gone[i]);
        }
        _gone.Clear();
    }

    void Follow(AudioSource s, Voice v)
    {
        var clip = s.Clip;
        if (!s.IsPlaying || clip == null)
        {
            if (v.HasSound && Raylib.IsSoundPlaying(v.Sound)) Raylib.StopSound(v.Sound);
            v.PlayCount = s.PlayCount;
            return;
        }
        bool restart = v.PlayCount != s.PlayCount;
        v.PlayCount = s.PlayCount;
        if (!_device) return;
        if (!v.HasSound) { v.Sound = Raylib.LoadSoundAlias(SoundOf(clip)); v.HasSound = true; restart = true; }
        Raylib.SetSoundVolume(v.Sound, s.Volume);
        Raylib.SetSoundPitch(v.Sound, s.Pitch);
        if (restart) { Raylib.PlaySound(v.Sound); return; }
        // A loop whose device sound ran out a little before the source's clock wrapped starts again.
        if (s.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        // Raylib copies the wave into the sound, so the samples can be pinned just for the call.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)System.Math.Max(1, clip.SampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips.Add(clip, sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
            if (v.HasSound) { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); }
        _voices.Clear();
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        if (_device) Raylib.CloseAudioDevice();
    }
}
