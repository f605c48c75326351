using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit;

/// <summary>N walks about the cab, M gets out into the town: the same as clicking their buttons. Enter is the walker's own.</summary>
public sealed class WalkerKeys : Component
{
    public UiButton CabinWalk = null!;
    public UiButton GetOut = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.N)) CabinWalk.Click();
        else if (Input.GetKeyDown(Key.M)) GetOut.Click();
    }
}
