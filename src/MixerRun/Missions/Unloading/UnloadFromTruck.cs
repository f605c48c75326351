using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Missions.Unloading;

/// <summary>The cement chute: cement flowing out of the truck while it unloads.</summary>
public sealed class UnloadFromTruck : Component
{
    public SceneObject Cement = null!;

    public void CanUnload()
    {
        Cement.SetActive(true);
        Cement.GetComponent<ParticleEffect>()?.Play();
    }

    public void CantUnload()
    {
        Cement.SetActive(false);
        Cement.GetComponent<ParticleEffect>()?.Stop();
    }
}
