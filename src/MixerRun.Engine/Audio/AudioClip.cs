/*
 * Keeps samples with their rate, so length in seconds is derived, not stored: 22050 samples at
 * 44100 give 0.5, which AudioSource plays against.
 */
namespace MixerRun.Engine.Audio;

/// <summary>Mono PCM samples in -1..1, made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;
}
