using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// Copies another object's world pose after every frame's physics. The cab's touch targets ride with
/// the truck this way as static colliders of their own, instead of becoming parts of its rigid body.
/// </summary>
public sealed class FollowPose : Component
{
    public SceneObject Target = null!;

    protected override void Start() => Place();
    protected override void LateUpdate() => Place();

    void Place()
    {
        if (Target != null && !Target.IsDestroyed) Owner.SetPositionAndRotation(Target.Position, Target.Rotation);
    }
}
