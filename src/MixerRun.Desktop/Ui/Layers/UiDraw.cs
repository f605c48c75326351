using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Desktop.Ui.Layers;

/// <summary>Where a draw goes this frame: straight into the window, or into a kept layer below or above those.</summary>
internal enum UiLayer : byte { Direct, Below, Above }

/// <summary>
/// One thing the UI draws this frame: a component in its laid-out rectangle, with everything that decides its
/// pixels folded into <see cref="Look"/>, and the window pixels it may touch.
/// </summary>
internal struct UiDraw
{
    public Component Item;
    public Rect Rect;
    public float Scale;
    public Color Tint;
    public ulong Look;
    /// <summary>Its pixels may change while its fields stay the same (a render target's picture): never kept.</summary>
    public bool Volatile;
    public Rect Bounds;
    /// <summary>It has looked the same long enough to be kept (see <see cref="UiSettling"/>).</summary>
    public bool Settled;
    public UiLayer Layer;
}
