using System.Numerics;

namespace MixerRun.Vehicle.Cameras;

/// <summary>
/// A short framing shot the chase camera moves to: it looks at <see cref="Focus"/> from
/// <see cref="Distance"/> metres away, <see cref="YawFromTruck"/> degrees round from straight behind the
/// truck (positive: towards its right) and <see cref="Pitch"/> degrees up. Any key ends it early.
/// </summary>
public readonly record struct CameraShot(Vector3 Focus, float YawFromTruck, float Pitch, float Distance, float Seconds);
