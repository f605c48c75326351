namespace MixerRun.Vehicle;

/// <summary>The profile keys the vehicle package writes, spelled as stored.</summary>
public static class VehicleProfileKeys
{
    /// <summary>1 after a change to the cockpit view, 2 after a change to any other driving view.</summary>
    public const string Cam = "cam";
    /// <summary>1 while cruise control is on, 0 after it goes off.</summary>
    public const string Cruise = "cruise";
}
