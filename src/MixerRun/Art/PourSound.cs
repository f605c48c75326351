using MixerRun.Engine.Audio;

namespace MixerRun.Art;

/// <summary>The rush of cement from the silo's spout and the truck's chute: loops for as long as its object is shown.</summary>
public static class PourSound
{
    const float Volume = 0.45f;

    public static AudioSource Make() => new() { Clip = Sounds.Pour, Loop = true, PlayOnAwake = true, Volume = Volume };
}
