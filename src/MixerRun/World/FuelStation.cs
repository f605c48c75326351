using MixerRun.Engine.Core;

namespace MixerRun.World;

/// <summary>
/// A fuel station's trigger: anything entering it (whatever its tag) shows the refill panel, anything
/// leaving hides it. The refills themselves are the dashboard's.
/// </summary>
public sealed class FuelStation : Component
{
    public SceneObject RefillPanel = null!;

    protected override void OnTriggerEnter(SceneObject other) => RefillPanel.SetActive(true);

    protected override void OnTriggerExit(SceneObject other) => RefillPanel.SetActive(false);
}
