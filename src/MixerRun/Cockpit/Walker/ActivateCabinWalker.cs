using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Vehicle;

namespace MixerRun.Cockpit.Walker;

/// <summary>
/// Switches between the two walkers: the cabin walker (walks about inside the cab) and the normal walker
/// (out in the town), or neither (in the driver's seat). While either walks, its own camera replaces the
/// truck's and the truck stands with its handbrake on, since nobody is driving it.
/// </summary>
public sealed class ActivateCabinWalker : Component
{
    public SceneObject CabinWalker = null!;
    public SceneObject Normal_Walker = null!;

    /// <summary>Handbrake only: the brake pedal held at a standstill would select reverse.</summary>
    static readonly VehicleInputs Parked = new() { Handbrake = 1f };
    bool _parked;

    /// <summary>Whether a walker is out of the driver's seat.</summary>
    public bool Walking => CabinWalker.ActiveSelf || Normal_Walker.ActiveSelf;

    public void ActivateWalker()
    {
        CabinWalker.SetActive(true);
        Normal_Walker.SetActive(false);
        // Shown first, so a SetCabinWalkerPos on the walker itself is found and places it now.
        FindObjectOfType<SetCabinWalkerPos>()?.getpos();
        Apply();
    }

    public void DisableCabiNWalk()
    {
        Normal_Walker.SetActive(true);
        CabinWalker.SetActive(false);
        Apply();
    }

    public void deactivateall()
    {
        CabinWalker.SetActive(false);
        Normal_Walker.SetActive(false);
        Apply();
    }

    /// <summary>The truck's camera and brakes follow whether anybody walks.</summary>
    void Apply()
    {
        bool walking = Walking;
        var main = FindWithTag(Camera.MainTag)?.GetComponent<Camera>();
        if (main != null) main.Enabled = !walking;
        var truck = FindObjectOfType<CarController>();
        if (truck == null) return;
        if (walking) truck.InputOverride = Parked;
        else if (_parked) truck.InputOverride = null;
        _parked = walking;
    }
}
