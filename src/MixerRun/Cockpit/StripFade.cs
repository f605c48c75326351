namespace MixerRun.Cockpit;

/// <summary>
/// When the desktop cab strip shows: fully while the mouse moves or rests on it, and for a few seconds of
/// driving after that; then it fades out, and comes back at once with the next movement.
/// </summary>
public sealed class StripFade
{
    /// <summary>Seconds of driving the strip stays after the mouse last moved or left it.</summary>
    public const float StaysFor = 3f;
    /// <summary>Seconds it takes to fade out.</summary>
    public const float FadesOver = 0.5f;

    float _still;

    /// <summary>How much of the strip shows, 0..1, after <paramref name="seconds"/> more of driving.</summary>
    public float Step(float seconds, bool mouseMoved, bool mouseOnStrip)
    {
        _still = mouseMoved || mouseOnStrip ? 0f : _still + seconds;
        return System.Math.Clamp(1f - (_still - StaysFor) / FadesOver, 0f, 1f);
    }

    /// <summary>Shown again from now, as when the player starts driving.</summary>
    public void Reset() => _still = 0f;
}
