namespace MixerRun.Engine.Physics;

/// <summary>
/// Code that acts once per physics step, before the world moves (vehicle forces). Register it with
/// <see cref="PhysicsWorld.AddStepHandler"/> while it is live.
/// </summary>
public interface IFixedStep
{
    void FixedStep(float dt);
}
