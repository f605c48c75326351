using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Vehicle.Testing;

namespace MixerRun.Vehicle.Tests;

/// <summary>The test track, headless at 60 frames a second, with the truck settled on its wheels at "Start".</summary>
public sealed class TrackRun : IDisposable
{
    public TrackRun(Action<Scene>? extra = null)
    {
        Run = new HeadlessRun(e => e.RegisterScene(0, "track", s => { TestTrack.Build(s); extra?.Invoke(s); }));
        Run.Load(0);
        Truck = Run.Scene.FindObjectOfType<CarController>()!;
        Run.Seconds(1.5f);
    }

    public HeadlessRun Run { get; }
    public CarController Truck { get; }
    public Vector3 Position => Truck.Owner.Position;
    public double Time => Run.Engine.Clock.Time;

    public void Drive(float throttle = 0f, float brake = 0f, float steer = 0f, float handbrake = 0f, float boost = 0f) =>
        Truck.InputOverride = new VehicleInputs { Throttle = throttle, Brake = brake, Steer = steer, Handbrake = handbrake, Boost = boost };

    /// <summary>The throttle held (full unless told) until the speed is reached; the seconds it took, or +inf after <paramref name="limit"/> s.</summary>
    public float AccelerateTo(float kmh, float limit = 60f, float steer = 0f, float throttle = 1f, float boost = 0f)
    {
        Drive(throttle: throttle, steer: steer, boost: boost);
        double t0 = Time;
        while (Truck.SpeedKmh < kmh)
        {
            if (Time - t0 > limit) return float.PositiveInfinity;
            Run.Frames(1);
        }
        return (float)(Time - t0);
    }

    /// <summary>How far the truck moves, in metres, while <paramref name="seconds"/> pass with the current inputs.</summary>
    public float DriftOver(float seconds)
    {
        var before = Position;
        Run.Seconds(seconds);
        return Vector3.Distance(before, Position);
    }

    /// <summary>Puts the truck on a track marker, standing, and lets it settle.</summary>
    public void StartAt(string marker)
    {
        var m = Run.Find(marker);
        Truck.InputOverride = new VehicleInputs();
        Truck.PlaceAt(m.Position + new Vector3(0f, 0.05f, 0f), m.Rotation);
        Run.Seconds(1.5f);
    }

    public void Dispose() => Run.Dispose();
}
