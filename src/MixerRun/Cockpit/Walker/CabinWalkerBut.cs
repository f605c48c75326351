using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.Walker;

/// <summary>The driving screen's walker buttons: each calls the scene's <see cref="ActivateCabinWalker"/>.</summary>
public sealed class CabinWalkerBut : Component
{
    public void Activatecabinwalk() => FindObjectOfType<ActivateCabinWalker>()?.ActivateWalker();
    public void DisableCabiNWalk() => FindObjectOfType<ActivateCabinWalker>()?.DisableCabiNWalk();
    public void deactivateall() => FindObjectOfType<ActivateCabinWalker>()?.deactivateall();
}
