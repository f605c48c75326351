using MixerRun.Engine.Core;

namespace MixerRun.Missions.Drum;

/// <summary>Shows the drum speed buttons while a loaded truck is on the road and hides them otherwise.</summary>
public sealed class ActivateButMixer : Component
{
    public SceneObject MixerSlowerButton = null!;
    public SceneObject MixerFasterButton = null!;

    protected override void Start()
    {
        MixerSlowerButton.SetActive(false);
        MixerFasterButton.SetActive(false);
    }

    public void SetMissionON()
    {
        MixerFasterButton.SetActive(false);
        MixerSlowerButton.SetActive(true);
    }

    /// <summary>The truck is empty again: both buttons go and the drum drops back to its slow speed.</summary>
    public void SetMissionOFF()
    {
        MixerFasterButton.SetActive(false);
        MixerSlowerButton.SetActive(false);
        FindObjectOfType<Rotate>()?.rotateslower();
    }
}
