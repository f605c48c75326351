using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Navigation;

/// <summary>The truck's arrow on the minimap: sits under the truck on the map's layer and points where it heads.</summary>
public sealed class MinimapArrow : Component
{
    /// <summary>Height of the arrow: just above the route bands, so it is drawn on top of them.</summary>
    public float MapY = MinimapLayer.RouteY + 0.05f;

    protected override void LateUpdate()
    {
        var truck = FindWithTag("Player");
        if (truck == null) return;
        var p = truck.Position;
        Owner.Position = new Vector3(p.X, MapY, p.Z);
        Owner.Rotation = Euler.ToQuaternion(0f, truck.EulerAngles.Y, 0f);
    }
}
