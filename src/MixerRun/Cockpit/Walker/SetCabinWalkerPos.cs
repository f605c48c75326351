using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.Walker;

/// <summary>Puts its own object (the cabin walker) at the start point in the cab: when it starts and on every activation.</summary>
public sealed class SetCabinWalkerPos : Component
{
    public SceneObject CabinWalkerPos = null!;

    protected override void Start() => getpos();

    /// <summary>Position only: the walker keeps the way it faces.</summary>
    public void getpos() => Owner.Position = CabinWalkerPos.Position;
}
