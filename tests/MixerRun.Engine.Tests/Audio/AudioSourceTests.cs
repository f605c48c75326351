using MixerRun.Engine.Audio;

namespace MixerRun.Engine.Tests.Audio;

public class AudioSourceTests
{
    const int SampleRate = 1000;

    /// <summary>Plays a half-second clip at 60 frames a second for <paramref name="frames"/> frames.</summary>
    static bool PlayingAfter(float pitch, bool loop, int frames)
    {
        AudioSource? source = null;
        using var run = TestWorld.Start(s =>
        {
            source = s.Create("speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("beep", new float[SampleRate / 2], SampleRate);
            source.Loop = loop;
            source.Pitch = pitch;
        });
        run.Frames(1);
        source!.Play();
        run.Frames(frames);
        return source.IsPlaying;
    }

    // Without any host mixer, as in a headless run: the source's own clock ends a one-shot.
    [Theory]
    [InlineData(1f, false, 29, true)]   // 0.483 s of 0.5 s played
    [InlineData(1f, false, 31, false)]  // 0.517 s: over
    [InlineData(2f, false, 14, true)]   // twice as fast: over after 0.25 s
    [InlineData(2f, false, 16, false)]
    [InlineData(1f, true, 200, true)]   // a loop never ends by itself
    public void A_one_shot_ends_after_its_length_at_its_pitch(float pitch, bool loop, int frames, bool playing) =>
        Assert.Equal(playing, PlayingAfter(pitch, loop, frames));

    [Fact]
    public void Play_again_restarts_the_clip_clock()
    {
        AudioSource? source = null;
        using var run = TestWorld.Start(s =>
        {
            source = s.Create("speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("beep", new float[SampleRate / 2], SampleRate);
        });
        run.Frames(1);
        source!.Play();
        run.Frames(25);
        source.Play();
        run.Frames(25);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.PlayCount);
    }
}
