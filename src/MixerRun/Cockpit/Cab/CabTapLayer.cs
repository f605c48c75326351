namespace MixerRun.Cockpit.Cab;

/// <summary>
/// The layer of the cab's touch targets. A tap's ray starts at the driver's eye, inside the truck's own
/// collider and often inside a trigger volume of the world (a site, the depot); both report a hit at
/// distance 0, so the cab's rays look at this layer only.
/// </summary>
public static class CabTapLayer
{
    public const int Index = 9;
    public const int Mask = 1 << Index;
}
