using MixerRun.Engine.Core;

namespace MixerRun.Missions.Patient;

/// <summary>
/// A volume that puts a panel on screen while the player truck stands in it: the hospital's job offer and
/// the drop-off. Hiding the volume (a job taken, a patient delivered) takes its panel away with it.
/// </summary>
public sealed class PanelWhileInside : Component
{
    public SceneObject Panel = null!;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.CompareTag("Player")) Panel.SetActive(true);
    }

    protected override void OnTriggerExit(SceneObject other)
    {
        if (other.CompareTag("Player")) Panel.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (!Panel.IsDestroyed) Panel.SetActive(false);
    }
}
