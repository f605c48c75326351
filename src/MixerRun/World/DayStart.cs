namespace MixerRun.World;

/// <summary>The time of day a town start begins at (--time-of-day, for benches and screenshots), when it is not midnight.</summary>
public sealed record DayStart(float TimeOfDay);
