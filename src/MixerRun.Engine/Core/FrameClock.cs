namespace MixerRun.Engine.Core;

/// <summary>
/// Scaled and unscaled frame time, scaled time since launch and the time scale. A time scale of 0 stops
/// waits, physics and every scaled clock; unscaled time keeps running.
/// </summary>
public sealed class FrameClock
{
    float _timeScale = 1f;

    /// <summary>Multiplier of game time; 0 pauses. Negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? System.Math.Max(0f, value) : 1f;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since launch.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 60 by default, 0 or less = as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Set in headless and scripted runs: every frame advances by exactly this many seconds. Not the
    /// physics step (PhysicsWorld.FixedStep), which stays 1/60 s whatever a frame takes.
    /// </summary>
    public float? FixedFrameStep { get; set; }

    internal void Advance(float unscaledDt)
    {
        if (!float.IsFinite(unscaledDt) || unscaledDt < 0f) unscaledDt = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * _timeScale;
        UnscaledTime += unscaledDt;
        Time += DeltaTime;
    }
}
