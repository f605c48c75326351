using System.Numerics;
using MixerRun.Art;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Missions.Unloading;

namespace MixerRun.Scenes.Town;

/// <summary>Gives a truck its cement chute: a hidden pour at the drum's outlet and the one <see cref="UnloadFromTruck"/>.</summary>
public static class CementChute
{
    /// <summary>The outlet of the stock trucks: behind and above the rear axle, pointing back and down.</summary>
    public static readonly Vector3 DefaultOutlet = new(0f, 1.6f, -4.4f);

    public static UnloadFromTruck Attach(Scene scene, SceneObject truck, Vector3? outlet = null)
    {
        var cement = scene.Create("Cement", truck);
        cement.LocalPosition = outlet ?? DefaultOutlet;
        cement.LocalEulerAngles = new Vector3(35f, 180f, 0f); // back and down
        cement.AddComponent(new ParticleEffect
        {
            EmissionRate = 90f, Lifetime = 1.1f, Speed = 2.2f, SpreadDegrees = 10f, Size = 0.22f,
            StartColor = new Color(0.55f, 0.55f, 0.53f), EndColor = new Color(0.45f, 0.45f, 0.43f, 0f),
        });
        cement.AddComponent(PourSound.Make());
        cement.SetActive(false);
        return truck.AddComponent(new UnloadFromTruck { Cement = cement });
    }
}
