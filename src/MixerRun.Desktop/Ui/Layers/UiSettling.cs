using MixerRun.Engine.Core;

namespace MixerRun.Desktop.Ui.Layers;

/// <summary>
/// Says, per drawn component, whether it has settled: looked the same for long enough to be worth keeping in a
/// layer. Each time a settled component changes, it must stay unchanged twice as long before it settles again,
/// so something that changes every few seconds (a speed held for a moment) soon stays out instead of redrawing
/// its layer twice a change. Components not drawn for a while are forgotten, so panels that come and go do not
/// pile up.
/// </summary>
internal sealed class UiSettling
{
    struct Track { public ulong Look; public int SameFrames; public int LastFrame; public int Backoff; }

    /// <summary>
    /// Unchanged frames before a component first settles. Short, because a panel that opens is drawn the slow way
    /// until it settles (in town at 1920x1080 the p99 frame went from 16.0–17.9 ms with 30 frames to 16.3–16.7
    /// with 8); a label that changes every few frames (a distance while driving) is held out by the backoff.
    /// </summary>
    public const int SettleFrames = 8;
    /// <summary>Doublings of <see cref="SettleFrames"/> at most: about 16 s at 60 fps.</summary>
    public const int MaxBackoff = 5;

    /// <summary>Frames a component may go undrawn before it is forgotten (a panel hidden for a few seconds).</summary>
    const int ForgetAfterFrames = 600;

    readonly Dictionary<Component, Track> _tracks = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Component> _stale = new(64);
    int _frame;

    public int Count => _tracks.Count;

    /// <summary>Call once a frame, before <see cref="Observe"/>.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % ForgetAfterFrames == 0) Forget(ForgetAfterFrames);
    }

    /// <summary>Lets go of what this frame did not draw: a new scene drew its first frame.</summary>
    public void ForgetLeft() => Forget(0);

    /// <summary>Notes that <paramref name="item"/> draws with <paramref name="look"/> this frame; whether it has settled.</summary>
    public bool Observe(Component item, ulong look)
    {
        ref var track = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_tracks, item, out bool known);
        bool same = known && track.Look == look && track.LastFrame == _frame - 1;
        if (same) track.SameFrames++;
        else
        {
            if (known && track.Look != look && Settled(track)) track.Backoff = System.Math.Min(MaxBackoff, track.Backoff + 1);
            track.SameFrames = 1;
        }
        track.Look = look;
        track.LastFrame = _frame;
        return Settled(track);
    }

    static bool Settled(in Track t) => t.SameFrames >= SettleFrames << t.Backoff;

    void Forget(int undrawnFrames)
    {
        _stale.Clear();
        foreach (var kv in _tracks)
            if (_frame - kv.Value.LastFrame > undrawnFrames) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++) _tracks.Remove(_stale[i]);
        _stale.Clear();
    }
}
