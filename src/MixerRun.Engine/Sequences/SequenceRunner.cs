using MixerRun.Engine.Core;

namespace MixerRun.Engine.Sequences;

/// <summary>
/// Runs a scene's timed sequences. Starting one runs it at once up to its first wait; after that it is
/// resumed in the sequence phase of the first later frame whose clock has reached its wait's end.
/// </summary>
public sealed class SequenceRunner
{
    // A wait that lands within this much of a frame's time counts as reached: fixed steps summed in
    // floating point drift by far less than this.
    const double Tolerance = 1e-6;

    readonly FrameClock _clock;
    readonly List<Sequence> _running = new();

    internal SequenceRunner(FrameClock clock) { _clock = clock; }

    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine, string? name)
    {
        if (!owner.Owner.ActiveInHierarchy)
            throw new InvalidOperationException($"cannot start a sequence on hidden '{owner.Owner.Name}'");
        var s = new Sequence(owner, routine, name);
        _running.Add(s);
        Step(s);
        return s;
    }

    internal void Stop(Sequence s)
    {
        if (!s.IsRunning) return;
        s.IsRunning = false;
        s.Routine.Dispose();
    }

    internal void StopNamed(Component owner, string name)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Owner == owner && s.IsRunning && s.Name == name) Stop(s);
        }
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Owner == owner && s.IsRunning) Stop(s);
        }
    }

    /// <summary>The sequence phase of a frame: resumes every sequence whose wait is over.</summary>
    internal void ResumeDue()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || s.YieldFrame >= _clock.FrameCount) continue;
            double now = s.Unscaled ? _clock.UnscaledTime : _clock.Time;
            if (now + Tolerance < s.ResumeAt) continue;
            Step(s);
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    void Step(Sequence s)
    {
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception e)
        {
            s.Owner.Engine.ReportComponentError(s.Owner, e);
            more = false;
        }
        if (!s.IsRunning) return; // stopped itself (or its object hid) during the step
        if (!more) { Stop(s); return; }
        var wait = s.Routine.Current;
        s.Unscaled = wait.Unscaled;
        s.ResumeAt = (wait.Unscaled ? _clock.UnscaledTime : _clock.Time) + wait.Seconds;
        s.YieldFrame = _clock.FrameCount;
    }
}
