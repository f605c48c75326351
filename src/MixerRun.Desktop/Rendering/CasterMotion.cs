using System.Numerics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Where a shadow caster will stand when its map is read: lit cameras read the map a frame after it is drawn
/// (<see cref="ShadowMapTurns"/>), so each caster is drawn moved on by as much as it moved since the last
/// collection of casters, which is the frame before: they are collected every frame, for a map drawn or kept.
/// Drawn where it stood, a truck at 30 km/h shadowed its own cab in stripes, its map 14 cm behind it. A caster
/// that was not in the last map, or jumped further than anything drives in a frame (a reset to the depot), is
/// drawn where it is.
/// </summary>
internal sealed class CasterMotion
{
    /// <summary>Farther than this in one frame is a jump, not motion: 90 m/s at 60 frames a second.</summary>
    const float LongestStep = 1.5f;
    /// <summary>Every this many collections, casters not taken in the last one are let go (removed traffic, a left scene).</summary>
    const int ForgetEvery = 600;

    struct Last
    {
        public Matrix4x4 Model;
        public long Map;
    }

    readonly Dictionary<MeshRenderer, Last> _last = new(ReferenceEqualityComparer.Instance);
    long _map;

    /// <summary>Room for <paramref name="casters"/> renderers, so that a drive does not grow the table.</summary>
    public void Reserve(int casters) => _last.EnsureCapacity(casters);

    /// <summary>Call once for each collection of a map's casters (every frame with a map drawn or kept), before them.</summary>
    public void BeginMap()
    {
        _map++;
        if (_map % ForgetEvery == 0) Forget(_map - 1);
    }

    /// <summary>Lets go of the casters the last collection did not take: a new scene drew its first frame.</summary>
    public void ForgetLeft() => Forget(_map);

    void Forget(long takenSince)
    {
        foreach (var (renderer, last) in _last)
            if (last.Map < takenSince) _last.Remove(renderer);
    }

    /// <summary><paramref name="model"/> moved on by the motion since the last map; notes it for the next.</summary>
    public Matrix4x4 NextFrame(MeshRenderer renderer, in Matrix4x4 model)
    {
        ref var last = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_last, renderer, out bool known);
        var predicted = model;
        if (known && last.Map == _map - 1 && last.Model != model && Vector3.DistanceSquared(model.Translation, last.Model.Translation) <= LongestStep * LongestStep
            && Matrix4x4.Invert(last.Model, out var lastInverse))
        {
            // Row vectors: model = last × step (a step in world space), so the step taken again lands at model × step.
            predicted = model * (lastInverse * model);
        }
        last.Model = model;
        last.Map = _map;
        return predicted;
    }
}
