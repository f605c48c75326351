using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Settings;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// Keeps the truck's two mirror cameras in step with <see cref="MirrorSettings"/>: switched off, the
/// cameras stop drawing and the glass shows its plain dark tint instead of a frozen picture.
/// </summary>
public sealed class SideMirrors : Component
{
    public Camera[] Cameras = System.Array.Empty<Camera>();
    public MeshRenderer[] Glass = System.Array.Empty<MeshRenderer>();
    public Material[] Live = System.Array.Empty<Material>();
    public Material Dark = null!;

    bool? _shown;
    int _turn;

    /// <summary>Frames between two redraws of one mirror; the mirrors take turns, so no frame redraws both.</summary>
    public const int FramesPerRedraw = 3;

    /// <summary>Switched on, at most one mirror redraws per frame, in turn: the others keep their last pictures.</summary>
    protected override void LateUpdate()
    {
        bool on = Engine.GetService<MirrorSettings>()?.On ?? true;
        if (_shown != on)
        {
            _shown = on;
            for (int i = 0; i < Glass.Length; i++) Glass[i].Material = on ? Live[i] : Dark;
        }
        _turn = (_turn + 1) % System.Math.Max(FramesPerRedraw, Cameras.Length);
        for (int i = 0; i < Cameras.Length; i++) Cameras[i].Enabled = on && i == _turn;
    }
}
