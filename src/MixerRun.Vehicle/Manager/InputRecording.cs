using System.Numerics;

namespace MixerRun.Vehicle.Manager;

/// <summary>A recorded drive: where it started and the inputs of every physics step after that.</summary>
public sealed class InputRecording
{
    readonly List<VehicleInputs> _steps = new(60 * 60 * 5);

    public InputRecording(Vector3 startPosition, Quaternion startRotation)
    {
        StartPosition = startPosition;
        StartRotation = startRotation;
    }

    public Vector3 StartPosition { get; }
    public Quaternion StartRotation { get; }
    public int Count => _steps.Count;
    public VehicleInputs this[int step] => _steps[step];

    internal void Add(in VehicleInputs inputs) => _steps.Add(inputs);
}
