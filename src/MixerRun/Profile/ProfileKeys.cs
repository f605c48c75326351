namespace MixerRun.Profile;

/// <summary>
/// Every key the game keeps in the profile, spelled exactly as stored. All values are integers and an
/// absent key reads 0. The per-truck families are indexed by truck number 1..5 (index 0 is unused, and
/// truck 1 has no "locked" key: it is always playable).
/// </summary>
public static class ProfileKeys
{
    public const string Cash = "Cash";
    public const string CarSel = "carsel";
    public const string Mission = "mission";
    public const string Tut = "tut";
    public const string GpsBackBase = "gpsbackbase";
    public const string Cam = MixerRun.Vehicle.VehicleProfileKeys.Cam;
    public const string Cruise = MixerRun.Vehicle.VehicleProfileKeys.Cruise;
    public const string Season = "season";
    public const string UnlockWinter = "unlockwinter";
    public const string FreeCash = "freecash";
    public const string ConsentPan = "consentpan";

    /// <summary>"locked2".."locked5": 1 = that truck has been bought (despite the name).</summary>
    public static readonly IReadOnlyList<string> Locked = new[] { "", "", "locked2", "locked3", "locked4", "locked5" };

    /// <summary>"CarColor1".."CarColor5": body paint code of each truck.</summary>
    public static readonly IReadOnlyList<string> CarColor = new[] { "", "CarColor1", "CarColor2", "CarColor3", "CarColor4", "CarColor5" };

    /// <summary>"Mixer1Color".."Mixer5Color": drum paint code of each truck (the number sits in the middle).</summary>
    public static readonly IReadOnlyList<string> MixerColor = new[] { "", "Mixer1Color", "Mixer2Color", "Mixer3Color", "Mixer4Color", "Mixer5Color" };

    // The logbook's totals: deliveries paid, whole metres driven in town, dollars earned by jobs, tenths of a unit
    // of fuel bought, washes run to the end, patients handed over.
    public const string RecDeliveries = "recdeliv";
    public const string RecDistance = "recdist";
    public const string RecEarned = "recearned";
    public const string RecFuelBought = "recfuel";
    public const string RecWashes = "recwash";
    public const string RecPatients = "recpatient";

    /// <summary>How many of a job's latest delivery times the logbook keeps ("rec3last0".."rec3last7").</summary>
    public const int RecentRuns = 8;

    /// <summary>The record keys of cement job 1..14 (index 0 is unused): "rec3best", "rec3silo"...</summary>
    public static readonly IReadOnlyList<JobRecordKeys> JobRecords = JobRecordKeys.ForJobs(WalletPrices.JobPay.Count - 1);

    /// <summary>The whole stored format: nothing else of the game goes into the profile.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Cash, CarSel,
        "locked2", "locked3", "locked4", "locked5",
        "CarColor1", "CarColor2", "CarColor3", "CarColor4", "CarColor5",
        "Mixer1Color", "Mixer2Color", "Mixer3Color", "Mixer4Color", "Mixer5Color",
        Mission, Tut, GpsBackBase, Cam, Cruise, Season, UnlockWinter, FreeCash, ConsentPan,
        RecDeliveries, RecDistance, RecEarned, RecFuelBought, RecWashes, RecPatients,
    }.Concat(JobRecordKeys.Every(JobRecords)).ToArray();
}
