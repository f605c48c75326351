using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;

namespace MixerRun.Garage;

/// <summary>
/// Turns the showroom's deck slowly and the truck on show with it, so the garage is never a still picture.
/// A truck whose body is free (truck 1 after stepping back to it) is left to the physics, which would
/// fight a turned transform; the deck still turns under it. Each truck comes up at the same angle, the
/// spawn spot's three-quarter front view, and turns on from there.
/// </summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second: a full turn in a minute, slow enough to read each side of the truck.</summary>
    public float DegreesPerSecond = 6f;
    public CarSelectMenu Menu = null!;
    public SceneObject Deck = null!;

    public float Angle { get; private set; }

    SceneObject? _shown;

    protected override void Update()
    {
        var truck = Menu.OnShow;
        if (truck != _shown)
        {
            _shown = truck;
            Angle = 0f;
        }
        else Angle = Euler.Wrap360(Angle + DegreesPerSecond * Clock.UnscaledDeltaTime);
        var turn = Euler.ToQuaternion(0f, Angle, 0f);
        Deck.LocalRotation = turn;
        if (truck == null || Menu.SpawnPos == null) return;
        var body = truck.GetComponent<RigidBody>();
        if (body != null && !body.IsKinematic) return;
        truck.Rotation = Menu.SpawnPos.Rotation * turn;
    }
}
