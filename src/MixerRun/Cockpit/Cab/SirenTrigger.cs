using MixerRun.Engine.Core;
using MixerRun.Vehicle.Lights;

namespace MixerRun.Cockpit.Cab;

/// <summary>The siren's two buttons: each hides itself, shows the other and sets the package's siren.</summary>
public sealed class SirenTrigger : Component
{
    public SceneObject sirenon = null!;
    public SceneObject sirenoff = null!;

    public void SirenOn()
    {
        sirenon.SetActive(false);
        sirenoff.SetActive(true);
        FindObjectOfType<Siren>()?.SetMode(Siren.On);
    }

    public void SirenOff()
    {
        sirenon.SetActive(true);
        sirenoff.SetActive(false);
        FindObjectOfType<Siren>()?.SetMode(Siren.Off);
    }

    /// <summary>The one key for both buttons: whichever is shown.</summary>
    public void Toggle()
    {
        if (sirenon.ActiveInHierarchy) SirenOn();
        else SirenOff();
    }
}
