/*
 * Keeps one iterator's wait state, which SequenceRunner rewrites as it steps the iterator.
 */
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Sequences;

/// <summary>A running timed sequence: an iterator owned by a component.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    internal readonly IEnumerator<Wait> Routine;
    /// <summary>
    /// On the clock Unscaled picks: 2 seconds yielded at 10 gives 12.
    /// </summary>
    internal double ResumeAt;
    internal bool Unscaled;
    /// <summary>
    /// Resuming needs a later frame, so a zero wait cannot step twice in one.
    /// </summary>
    internal long YieldFrame;
}
