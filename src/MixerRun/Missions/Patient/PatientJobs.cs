namespace MixerRun.Missions.Patient;

/// <summary>One of the ten patient transports: where the patient waits, as the hospital's board names it.</summary>
public readonly record struct PatientJob(int Number, string Place);

/// <summary>
/// The ten patient jobs. Job N's patient waits at the town's patient spot N; the board, the templates and the
/// autopilot all read this table, so a job's number always means the same place.
/// </summary>
public static class PatientJobs
{
    public const int Count = 10;

    /// <summary>What a finished transport pays (the finish button also calls the wallet's <c>Add100Dollar</c>).</summary>
    public const int Pay = Profile.WalletPrices.Bonus;

    static readonly PatientJob[] Jobs =
    {
        new(1, "Market square"),
        new(2, "Library steps"),
        new(3, "South Street bus stop"),
        new(4, "Park gate"),
        new(5, "Old mill"),
        new(6, "East end cafe"),
        new(7, "West end flats"),
        new(8, "North farm"),
        new(9, "Lakeside cottage"),
        new(10, "Quarry lane"),
    };

    /// <summary>Job <paramref name="number"/>, 1 to 10.</summary>
    public static PatientJob Get(int number) =>
        IsJob(number) ? Jobs[number - 1] : throw new ArgumentOutOfRangeException(nameof(number));

    public static bool IsJob(int number) => number is >= 1 and <= Count;
}
