using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Input;

namespace MixerRun.Cockpit.Walker;

/// <summary>U walks about the cab, O gets out into the town: the same as clicking their buttons. Enter (back into the seat) is the walker's own.</summary>
public sealed class WalkerKeys : Component
{
    public const Key CabinWalkKey = Key.U, GetOutKey = Key.O, GetInKey = Key.Enter;
    public static readonly InputAction CabinWalkAction = new("walk-in-cab", "Walk in the cab", VehicleKeys.Screen, [CabinWalkKey], []);
    public static readonly InputAction GetOutAction = new("get-out", "Get out", VehicleKeys.Screen, [GetOutKey], []);
    public static readonly InputAction GetInAction = new("get-in", "Back into the seat", VehicleKeys.Screen, [GetInKey], []);

    public UiButton CabinWalk = null!;
    public UiButton GetOut = null!;

    protected override void Update()
    {
        if (Input.Pressed(CabinWalkAction)) CabinWalk.Click();
        else if (Input.Pressed(GetOutAction)) GetOut.Click();
    }
}
