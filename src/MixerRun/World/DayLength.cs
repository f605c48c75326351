namespace MixerRun.World;

/// <summary>The run's length of a full day in seconds of game time (--day-length), when it is not the default.</summary>
public sealed record DayLength(float Seconds);
