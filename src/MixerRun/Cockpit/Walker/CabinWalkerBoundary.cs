using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.Walker;

/// <summary>An invisible wall of the cab: the cabin walker touching it is put back at the marker; nothing else is.</summary>
public sealed class CabinWalkerBoundary : Component
{
    public SceneObject CabinWalker = null!;
    public SceneObject Parbriz_boudnary = null!;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.CompareTag("CabinWalker")) CabinWalker.Position = Parbriz_boudnary.Position;
    }
}
