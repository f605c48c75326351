/*
 * Each Update compares the mode and the clock with what was last shown, starts or stops the sound
 * to match, and calls Show only when the lit group must change.
 */
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;

namespace MixerRun.Vehicle.Lights;

/// <summary>A siren: mode 0 off, 1 on (its sound loops and its two light groups flash in turn).</summary>
public sealed class Siren : Component
{
    public const int Off = 0, On = 1;

    public AudioSource? Sound;
    public List<SceneObject> LightsA = new();
    public List<SceneObject> LightsB = new();
    public float FlashInterval = 0.25f;

    int _mode;
    /// <summary>
    /// The value -1 means both groups are dark. OnDisable's -2 matches neither that nor a phase, so
    /// the next Update calls Show in either mode.
    /// </summary>
    int _shownPhase = -1;

    public int Mode
    {
        get => _mode;
        set => _mode = value == On ? On : Off;
    }

    public void SetMode(int mode) => Mode = mode;

    protected override void Update()
    {
        if (_mode == On)
        {
            if (Sound != null && !Sound.IsPlaying) { Sound.Loop = true; Sound.Play(); }
            // The 0.02 s floor keeps a zero or negative interval from breaking the division. At
            // 0.25 s, time 0.6 gives 2, whose low bit is phase 0.
            int phase = (int)(Clock.Time / System.MathF.Max(0.02f, FlashInterval)) & 1;
            if (phase != _shownPhase) Show(phase);
        }
        else
        {
            if (Sound != null && Sound.IsPlaying) Sound.Stop();
            if (_shownPhase != -1) Show(-1);
        }
    }

    void Show(int phase)
    {
        _shownPhase = phase;
        for (int i = 0; i < LightsA.Count; i++) LightsA[i]?.SetActive(phase == 0);
        for (int i = 0; i < LightsB.Count; i++) LightsB[i]?.SetActive(phase == 1);
    }

    protected override void OnDisable()
    {
        Sound?.Stop();
        _shownPhase = -2; // shown again: lights are set afresh
    }
}
