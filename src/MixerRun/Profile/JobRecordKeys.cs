namespace MixerRun.Profile;

/// <summary>
/// The profile keys of one cement job's record. Times are milliseconds from taking the job; the best run's
/// splits, fuel (tenths of a unit) and damage (tenths of a point) are those of the best time; "last"
/// holds the latest delivery times round a ring whose next slot is "next".
/// </summary>
public sealed class JobRecordKeys
{
    JobRecordKeys(int job)
    {
        string p = "rec" + job;
        Best = p + "best";
        Silo = p + "silo";
        Site = p + "site";
        Fuel = p + "fuel";
        Damage = p + "dmg";
        Pay = p + "pay";
        Runs = p + "runs";
        RecentNext = p + "next";
        var recent = new string[ProfileKeys.RecentRuns];
        for (int i = 0; i < recent.Length; i++) recent[i] = p + "last" + i;
        Recent = recent;
    }

    public string Best { get; }
    public string Silo { get; }
    public string Site { get; }
    public string Fuel { get; }
    public string Damage { get; }
    public string Pay { get; }
    /// <summary>Deliveries of this job that counted as records.</summary>
    public string Runs { get; }
    public string RecentNext { get; }
    public IReadOnlyList<string> Recent { get; }

    internal static IReadOnlyList<JobRecordKeys> ForJobs(int jobs)
    {
        var all = new JobRecordKeys[jobs + 1];
        for (int job = 1; job <= jobs; job++) all[job] = new JobRecordKeys(job);
        return all;
    }

    internal static IEnumerable<string> Every(IReadOnlyList<JobRecordKeys> jobs)
    {
        for (int job = 1; job < jobs.Count; job++)
        {
            var k = jobs[job];
            foreach (var key in new[] { k.Best, k.Silo, k.Site, k.Fuel, k.Damage, k.Pay, k.Runs, k.RecentNext }) yield return key;
            foreach (var key in k.Recent) yield return key;
        }
    }
}
