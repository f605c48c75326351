using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Missions.Drum;

/// <summary>
/// A plain spinner about its own z axis, a fixed step per frame (so it turns faster at a higher frame
/// rate, like the drum). Nothing in the game looks it up.
/// </summary>
public sealed class RotateObj : Component
{
    public bool canrotate;
    public float rotationspeed = 1.0f;
    public bool manmixer;
    public bool rotateinverse;

    protected override void Update()
    {
        if (!canrotate) return;
        Owner.Rotate(new Vector3(0f, 0f, rotationspeed));
        if (rotateinverse) Owner.Rotate(new Vector3(0f, 0f, -rotationspeed));
    }

    public void rotatefaster() => rotationspeed = 1.2f;
    public void rotateslower() => rotationspeed = 0.5f;
}
