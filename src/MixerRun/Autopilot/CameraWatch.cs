using MixerRun.Engine.Core;
using MixerRun.Vehicle.Cameras;
using MixerRun.Vehicle;

namespace MixerRun.Autopilot;

/// <summary>
/// Checks the chase camera a few times a second while the autoplay drives: it must be outside the truck's
/// box, with nothing solid between it and the point it turns round. The first miss is the run's failure.
/// </summary>
public sealed class CameraWatch
{
    public const float Interval = 0.25f;
    /// <summary>A ray ending this short of the camera: the camera keeps more clearance than this from a wall.</summary>
    const float Slack = 0.05f;

    double _next;

    public int Samples { get; private set; }

    /// <summary>Null while all is well; otherwise what was wrong.</summary>
    public string? Check(GameEngine engine)
    {
        var scene = engine.CurrentScene;
        if (scene == null || engine.Clock.Time < _next) return null;
        _next = engine.Clock.Time + Interval;
        var camera = scene.FindObjectOfType<VehicleCamera>();
        var truck = scene.FindObjectOfType<CarController>();
        if (camera == null || truck == null || camera.View != CameraView.Chase || !truck.Enabled) return null;
        Samples++;
        var eye = camera.Owner.Position;
        if (camera.BoundsOf(truck).ContainsWorld(truck.Owner, eye))
            return $"the camera at {eye} is inside the truck at {truck.Owner.Position}";
        var from = camera.OrbitCenter;
        var toEye = eye - from;
        float distance = toEye.Length();
        if (distance > Slack && scene.Physics.Raycast(from, toEye, distance - Slack, truck.Body, out var hit))
            return $"the camera at {eye} is behind {hit.Object.Name} at {hit.Point}";
        return null;
    }
}
