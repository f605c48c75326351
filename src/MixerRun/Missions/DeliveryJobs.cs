using MixerRun.Profile;

namespace MixerRun.Missions;

/// <summary>One of the fourteen cement deliveries, as the job board and the finish panels show it.</summary>
public readonly record struct DeliveryJob(int Number, string Title, string UnloadSequence)
{
    /// <summary>What the wallet's <c>MissionNRew</c> credits for this job.</summary>
    public int Pay => WalletPrices.JobPay[Number];
}

/// <summary>The fourteen cement jobs: the building site each one delivers to and its unloading sequence.</summary>
public static class DeliveryJobs
{
    public const int Count = 14;

    /// <summary>The job that comes home on a return route of its own (<c>RoadMap1Mission11_BACK</c>).</summary>
    public const int OwnWayBack = 11;

    static readonly DeliveryJob[] Jobs =
    {
        new(1, "Corner bakery", "unloaditunu"),
        new(2, "Riverside houses", "unloaditdoi"),
        new(3, "Garden wall", "unloadittrei"),
        new(4, "Village school", "unloaditpatru"),
        new(5, "Fire station", "unloaditcinci"),
        new(6, "Sports hall", "unloaditsase"),
        new(7, "Car park deck", "unloaditsapte"),
        new(8, "Office block", "unloaditopt"),
        new(9, "Supermarket", "unloaditnoua"),
        new(10, "Water tower", "unloaditzece"),
        new(11, "Hill chapel", "unloaditunspe"),
        new(12, "Bridge pillars", "unloaditdoispe"),
        new(13, "Hospital wing", "unloadittreispe"),
        new(14, "Tower crane base", "unloaditpaispe"),
    };

    /// <summary>Job <paramref name="number"/>, 1 to 14.</summary>
    public static DeliveryJob Get(int number) =>
        number is >= 1 and <= Count ? Jobs[number - 1] : throw new ArgumentOutOfRangeException(nameof(number));

    /// <summary>The job whose unloading sequence is named <paramref name="sequence"/>.</summary>
    public static int BySequence(string sequence)
    {
        foreach (var job in Jobs)
            if (job.UnloadSequence == sequence) return job.Number;
        throw new ArgumentException($"no job unloads with '{sequence}'", nameof(sequence));
    }

    public static bool IsJob(int number) => number is >= 1 and <= Count;
}
