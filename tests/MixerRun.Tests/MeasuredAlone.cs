namespace MixerRun.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates or time frames run after every other test, one at a time: a
/// garbage collection set off by a test running beside them moved the per-thread byte count by a whole
/// allocation block (8,136 B), and a busy core halved a frame rate, so either failed only in the full suite.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "measured alone";
}
