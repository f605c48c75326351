using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit.Walker;

/// <summary>U walks about the cab, O gets out into the town: the same as clicking their buttons. Enter (back into the seat) is the walker's own.</summary>
public sealed class WalkerKeys : Component
{
    public const Key CabinWalkKey = Key.U, GetOutKey = Key.O, GetInKey = Key.Enter;

    public UiButton CabinWalk = null!;
    public UiButton GetOut = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(CabinWalkKey)) CabinWalk.Click();
        else if (Input.GetKeyDown(GetOutKey)) GetOut.Click();
    }
}
