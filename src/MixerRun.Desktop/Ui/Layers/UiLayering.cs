using MixerRun.Engine.Math;

namespace MixerRun.Desktop.Ui.Layers;

/// <summary>
/// Chooses which of a frame's UI draws come from the kept layers. A settled draw (<see cref="UiSettling"/>) moves into the layer under everything else when nothing drawn before it
/// overlaps it, or into the layer over everything when nothing drawn after it does; either way, every pair of
/// overlapping draws keeps its order, so the picture is the one drawing them all in turn would give.
/// The rest is drawn straight into the window as before.
/// </summary>
internal sealed class UiLayering
{
    readonly List<Rect> _blockers = new(256);

    /// <summary>Sets <see cref="UiDraw.Layer"/> of every draw in <paramref name="draws"/> (in drawing order).</summary>
    public void Assign(List<UiDraw> draws)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(draws);
        // Below: nothing earlier that stays in the window may overlap it.
        _blockers.Clear();
        for (int i = 0; i < span.Length; i++)
        {
            ref var d = ref span[i];
            if (Settled(d) && !Overlaps(d.Bounds)) { d.Layer = UiLayer.Below; continue; }
            d.Layer = UiLayer.Direct;
            _blockers.Add(d.Bounds);
        }
        // Above: nothing later that is not in it may overlap it, the layer below included.
        _blockers.Clear();
        for (int i = span.Length - 1; i >= 0; i--)
        {
            ref var d = ref span[i];
            if (d.Layer == UiLayer.Direct && Settled(d) && !Overlaps(d.Bounds)) { d.Layer = UiLayer.Above; continue; }
            _blockers.Add(d.Bounds);
        }
    }

    static bool Settled(in UiDraw d) => d.Settled && !d.Volatile;

    bool Overlaps(Rect r)
    {
        for (int i = 0; i < _blockers.Count; i++)
            if (_blockers[i].Overlaps(r)) return true;
        return false;
    }
}
