using MixerRun.Engine.Math;
using MixerRun.Engine.Audio;

namespace MixerRun.Art;

/// <summary>
/// The game's sounds, synthesised on first use so no audio files are needed. Loops are whole numbers of
/// cycles long and cross-faded at the seam, so they repeat without a click.
/// </summary>
public static class Sounds
{
    const int Rate = 22050;
    const int Seam = 512;

    static readonly Lazy<AudioClip> _engineHum = new(MakeEngineHum);
    static readonly Lazy<AudioClip> _siren = new(MakeSiren);
    static readonly Lazy<AudioClip> _hydraulicPump = new(MakeHydraulicPump);
    static readonly Lazy<AudioClip> _pour = new(MakePour);

    /// <summary>A diesel idle loop; the truck raises its pitch with engine speed.</summary>
    public static AudioClip EngineHum => _engineHum.Value;
    /// <summary>A rising and falling two-second wail, looped.</summary>
    public static AudioClip Siren => _siren.Value;
    /// <summary>A whining pump with a pulsing load, looped while the chute or drum moves.</summary>
    public static AudioClip HydraulicPump => _hydraulicPump.Value;
    /// <summary>Wet rushing noise of cement down the chute, looped.</summary>
    public static AudioClip Pour => _pour.Value;

    static AudioClip MakeEngineHum()
    {
        // 1 s at a 45 Hz firing rate: harmonics of a whole number of cycles, plus a little rumble.
        const float fundamental = 45f;
        var s = new float[Rate + Seam];
        var random = new SmallRandom(7);
        float rumble = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float w = MathF.Tau * fundamental * t;
            rumble += (random.NextSigned() - rumble) * 0.05f;
            s[i] = 0.45f * MathF.Sin(w) + 0.25f * MathF.Sin(2 * w) + 0.15f * MathF.Sin(3 * w + 0.5f)
                 + 0.08f * MathF.Sin(6 * w) + 0.15f * rumble;
        }
        return new AudioClip("engine-hum", Normalize(Loop(s, Seam), 0.7f), Rate);
    }

    static AudioClip MakeSiren()
    {
        var s = new float[Rate * 2 + Seam];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float sweep = 0.5f - 0.5f * MathF.Cos(MathF.PI * t); // 0 -> 1 -> 0 over two seconds
            double freq = 650 + 650 * sweep;
            phase += MathF.Tau * freq / Rate;
            float x = (float)System.Math.Sin(phase);
            s[i] = 0.6f * x + 0.2f * MathF.Sign(x);
        }
        return new AudioClip("siren", Normalize(Loop(s, Seam), 0.6f), Rate);
    }

    static AudioClip MakeHydraulicPump()
    {
        var s = new float[Rate + Seam];
        var random = new SmallRandom(13);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float pulse = 0.7f + 0.3f * MathF.Sin(MathF.Tau * 6f * t);
            float whine = MathF.Sin(MathF.Tau * 220f * t) + 0.4f * MathF.Sin(MathF.Tau * 440f * t);
            s[i] = pulse * (0.5f * whine + 0.15f * random.NextSigned());
        }
        return new AudioClip("hydraulic-pump", Normalize(Loop(s, Seam), 0.5f), Rate);
    }

    static AudioClip MakePour()
    {
        var s = new float[Rate * 2 + Seam];
        var random = new SmallRandom(17);
        float low = 0f, lower = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float n = random.NextSigned();
            low += (n - low) * 0.12f;      // low-passed noise: a rush, not a hiss
            lower += (low - lower) * 0.2f;
            float gurgle = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 3f * t) * MathF.Sin(MathF.Tau * 0.5f * t);
            s[i] = lower * gurgle;
        }
        return new AudioClip("pour", Normalize(Loop(s, Seam), 0.6f), Rate);
    }



    /// <summary>
    /// Makes a seamless loop from samples rendered <paramref name="seam"/> past the loop's length: the run-over is
    /// cross-faded into the start, so the last sample leads straight into the first. Parts that already repeat a
    /// whole number of times in the loop stay untouched.
    /// </summary>
    static float[] Loop(float[] s, int seam)
    {
        var loop = new float[s.Length - seam];
        Array.Copy(s, loop, loop.Length);
        for (int i = 0; i < seam; i++)
        {
            float k = (float)i / seam;
            loop[i] = s[loop.Length + i] * (1f - k) + s[i] * k;
        }
        return loop;
    }

    static float[] Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var x in s) max = System.Math.Max(max, System.Math.Abs(x));
        if (max > 0f)
            for (int i = 0; i < s.Length; i++) s[i] = s[i] / max * peak;
        return s;
    }
}
