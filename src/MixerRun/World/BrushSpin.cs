using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.World;

/// <summary>Turns the wash brushes about their own axes while the gantry's animation plays.</summary>
public sealed class BrushSpin : Component
{
    public KeyframeAnimation Gantry = null!;
    public SceneObject[] Brushes = Array.Empty<SceneObject>();
    public float DegreesPerSecond = 540f;

    protected override void Update()
    {
        if (!Gantry.IsPlaying) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(DegreesPerSecond * Clock.DeltaTime));
        for (int i = 0; i < Brushes.Length; i++) Brushes[i].LocalRotation *= turn;
    }
}
