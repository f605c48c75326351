using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Missions.Patient;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Patient;

/// <summary>The real town with truck 1, and the patient job's parts as the hospital builder made them.</summary>
public sealed class PatientTown : IDisposable
{
    public PatientTown() => Run = GameRun.Gameplay(run => run.Set("carsel", 1));

    public HeadlessRun Run { get; }
    public Scene Scene => Run.Scene;
    public Pickjob Jobs => Run.Component<Pickjob>();
    public PickPatient_UI PickUp => Run.Component<PickPatient_UI>();
    public SceneObject Truck => Run.Component<CarController>().Owner;
    public bool Shown(string name) => Run.IsShown(name);

    /// <summary>Puts the truck down on <paramref name="target"/>'s ground position; the next frame's physics reports the entry.</summary>
    public void DriveOnto(SceneObject target) => Park(target.Position);

    public void Park(Vector3 at)
    {
        var truck = Run.Component<CarController>();
        truck.Owner.Position = new Vector3(at.X, 0.3f, at.Z);
        truck.Body.Velocity = default;
        Run.Frames(2);
    }

    /// <summary>Far from every volume of the patient jobs.</summary>
    public void DriveAway() => Park(new Vector3(500f, 0f, 500f));

    public void Dispose() => Run.Dispose();
}
