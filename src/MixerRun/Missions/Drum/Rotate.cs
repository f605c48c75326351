using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Missions.Drum;

/// <summary>
/// The mixer drum of a truck. Each model sets the flag naming the axis its drum turns about
/// (<see cref="manmixer"/>: own z, <see cref="volvomixer"/>: own y); the loading and unloading sequences
/// switch <see cref="canrotate"/> and <see cref="rotateinverse"/>. The step is a fixed number of degrees per
/// frame, not scaled by frame time, so the drum turns faster at a higher frame rate.
/// </summary>
public sealed class Rotate : Component
{
    public bool canrotate;
    public float rotationspeed = 1.0f;
    public bool manmixer;
    public bool volvomixer;
    public bool rotateinverse;

    protected override void Update()
    {
        if (manmixer)
        {
            if (canrotate) Owner.Rotate(new Vector3(0f, 0f, rotationspeed));
            if (rotateinverse) Owner.Rotate(new Vector3(0f, 0f, -rotationspeed));
        }
        if (volvomixer)
        {
            if (canrotate) Owner.Rotate(new Vector3(0f, rotationspeed, 0f));
            if (rotateinverse) Owner.Rotate(new Vector3(0f, -rotationspeed, 0f));
        }
    }

    public void rotatefaster() => rotationspeed = 1.2f;
    public void rotateslower() => rotationspeed = 0.5f;
}
