using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Cockpit.Cab;

/// <summary>The tap the cab's touch targets share: the primary pointer going down, cast as a ray through a camera.</summary>
internal static class CabTap
{
    /// <summary>True in the frame the primary pointer goes down over a collider seen through <paramref name="through"/>.</summary>
    public static bool Hit(Component c, SceneObject? through, out RaycastHit hit)
    {
        hit = default;
        if (!c.Input.PointerWentDown(0)) return false;
        var camera = through?.GetComponent<Camera>();
        if (camera == null) return false;
        var (origin, direction) = camera.ScreenPointToRay(c.Input.GetPointer(0).Position, c.Engine.ScreenWidth, c.Engine.ScreenHeight);
        return c.Scene.Physics.Raycast(origin, direction, float.PositiveInfinity, out hit, CabTapLayer.Mask, hitTriggers: true);
    }
}
