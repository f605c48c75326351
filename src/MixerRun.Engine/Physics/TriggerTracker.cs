using Jitter2.Collision;

namespace MixerRun.Engine.Physics;

/// <summary>
/// Which trigger volumes overlap which colliders, step by step, and the entered/left events that follow.
/// A pair is reported once; a pair whose side was hidden is forgotten without a "left", so showing it
/// again while it overlaps gives a fresh "entered".
/// </summary>
internal sealed class TriggerTracker
{
    struct Pair
    {
        public ColliderState Trigger, Other;
        public int Stamp;
    }

    internal readonly struct TriggerEvent
    {
        public TriggerEvent(ColliderState trigger, ColliderState other, bool entered)
        {
            Trigger = trigger;
            Other = other;
            Entered = entered;
        }

        public readonly ColliderState Trigger, Other;
        public readonly bool Entered;
    }

    // Room for the overlaps of a busy scene from the start: growing on the first trigger entered is a
    // mid-drive allocation.
    const int ExpectedPairs = 64;
    readonly List<Pair> _pairs = new(ExpectedPairs);
    readonly List<TriggerEvent> _events = new(ExpectedPairs);
    int _stamp;

    public IReadOnlyList<TriggerEvent> Events => _events;
    public int ActivePairs => _pairs.Count;

    public void BeginStep() => _stamp++;

    /// <summary>Tests one candidate pair exactly and keeps it touched when it overlaps.</summary>
    public void Test(ColliderState trigger, ColliderState other)
    {
        if (!ColliderState.BoundsOverlap(trigger.Bounds, other.Bounds)) return;
        if (!NarrowPhase.Overlap(trigger.Shape, other.Shape, trigger.Orientation, other.Orientation, trigger.Position, other.Position))
            return;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if ((p.Trigger == trigger && p.Other == other) || (p.Trigger == other && p.Other == trigger))
            {
                p.Stamp = _stamp;
                _pairs[i] = p;
                return;
            }
        }
        _pairs.Add(new Pair { Trigger = trigger, Other = other, Stamp = _stamp });
        _events.Add(new TriggerEvent(trigger, other, true));
    }

    /// <summary>Pairs not touched in this step have separated.</summary>
    public void EndStep()
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.Stamp == _stamp) continue;
            _events.Add(new TriggerEvent(p.Trigger, p.Other, false));
            _pairs.RemoveAt(i);
        }
    }

    /// <summary>A collider left the world (hidden, destroyed, its body gone): its pairs end without a "left".</summary>
    public void Forget(ColliderState state)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
            if (_pairs[i].Trigger == state || _pairs[i].Other == state) _pairs.RemoveAt(i);
    }

    public void ClearEvents() => _events.Clear();
}
