namespace MixerRun.Vehicle.Cameras;

/// <summary>The camera's views; the first four are cycled while driving, <see cref="Menu"/> is the garage's orbit.</summary>
public enum CameraView { Chase, Cockpit, Hood, TopDown, Menu }
