using MixerRun.Engine.Core;

namespace MixerRun.Engine.Physics;

/// <summary>
/// A scene's physics: fixed steps on scaled time (time scale 0 stops it), then trigger events.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public const float FixedStep = 1f / 60f;
    const int MaxStepsPerFrame = 8;
    readonly Scene _scene;
    float _accumulator;

    internal PhysicsWorld(Scene scene) { _scene = scene; }

    public Scene Scene => _scene;
    public long StepCount { get; private set; }

    /// <summary>The physics phase of a frame: as many fixed steps as the scaled time covers.</summary>
    internal void Simulate(float scaledDt)
    {
        if (scaledDt <= 0f) return;
        _accumulator += scaledDt;
        int steps = 0;
        while (_accumulator >= FixedStep - 1e-6f && steps < MaxStepsPerFrame)
        {
            _accumulator -= FixedStep;
            StepOnce(FixedStep);
            steps++;
        }
        if (steps == MaxStepsPerFrame && _accumulator > FixedStep) _accumulator = 0f; // drop time rather than spiral
    }

    void StepOnce(float dt)
    {
        StepCount++;
    }

    public void Dispose() { }
}
