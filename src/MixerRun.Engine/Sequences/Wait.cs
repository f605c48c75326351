namespace MixerRun.Engine.Sequences;

/// <summary>What a timed sequence waits for before its next step. A struct, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    public readonly float Seconds;
    public readonly bool Unscaled;

    Wait(float seconds, bool unscaled) { Seconds = seconds; Unscaled = unscaled; }

    /// <summary>Resume in the first later frame whose scaled time has reached now + seconds.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    /// <summary>Like <see cref="ForSeconds"/> on unscaled time: it runs on while the game is paused.</summary>
    public static Wait ForRealSeconds(float seconds) => new(seconds, true);

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(0f, false);
}
