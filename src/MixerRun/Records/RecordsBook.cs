using MixerRun.Engine.Profile;
using MixerRun.Profile;

namespace MixerRun.Records;

/// <summary>
/// The logbook over the profile: each job's best run and its latest times, and the running totals. Every
/// value is one integer key (<see cref="ProfileKeys.JobRecords"/>), so a delivery is stored with the
/// frame's other writes in the profile's one durable replace.
/// </summary>
public sealed class RecordsBook
{
    readonly ProfileStore _profile;

    public RecordsBook(ProfileStore profile) { _profile = profile; }

    public static bool IsJob(int job) => job >= 1 && job < ProfileKeys.JobRecords.Count;

    /// <summary>The best run of <paramref name="job"/>, or null before its first recorded delivery.</summary>
    public JobRun? Best(int job)
    {
        if (!IsJob(job)) return null;
        var k = ProfileKeys.JobRecords[job];
        int best = _profile.GetInt(k.Best);
        if (best <= 0) return null;
        return new JobRun(best, _profile.GetInt(k.Silo), _profile.GetInt(k.Site), _profile.GetInt(k.Fuel),
            _profile.GetInt(k.Damage), _profile.GetInt(k.Pay));
    }

    public int Runs(int job) => IsJob(job) ? _profile.GetInt(ProfileKeys.JobRecords[job].Runs) : 0;

    /// <summary>Stores a delivery of <paramref name="job"/>: counted, added to its latest times, and kept whole as the best when it is faster. True for a new best.</summary>
    public bool Add(int job, JobRun run)
    {
        if (!IsJob(job) || run.TotalMs <= 0) return false;
        var k = ProfileKeys.JobRecords[job];
        _profile.SetInt(k.Runs, _profile.GetInt(k.Runs) + 1);
        int slot = Math.Clamp(_profile.GetInt(k.RecentNext), 0, ProfileKeys.RecentRuns - 1);
        _profile.SetInt(k.Recent[slot], run.TotalMs);
        _profile.SetInt(k.RecentNext, (slot + 1) % ProfileKeys.RecentRuns);
        int best = _profile.GetInt(k.Best);
        if (best > 0 && best <= run.TotalMs) return false;
        _profile.SetInt(k.Best, run.TotalMs);
        _profile.SetInt(k.Silo, run.SiloMs);
        _profile.SetInt(k.Site, run.SiteMs);
        _profile.SetInt(k.Fuel, run.FuelTenths);
        _profile.SetInt(k.Damage, run.DamageTenths);
        _profile.SetInt(k.Pay, run.Pay);
        return true;
    }

    /// <summary>The job's latest times, oldest first, into <paramref name="into"/> (at most <see cref="ProfileKeys.RecentRuns"/>).</summary>
    public int Recent(int job, Span<int> into)
    {
        if (!IsJob(job)) return 0;
        var k = ProfileKeys.JobRecords[job];
        int next = Math.Clamp(_profile.GetInt(k.RecentNext), 0, ProfileKeys.RecentRuns - 1), count = 0;
        for (int i = 0; i < ProfileKeys.RecentRuns && count < into.Length; i++)
        {
            int ms = _profile.GetInt(k.Recent[(next + i) % ProfileKeys.RecentRuns]);
            if (ms > 0) into[count++] = ms;
        }
        return count;
    }

    /// <summary>Adds <paramref name="amount"/> to a running total, saturating rather than wrapping round.</summary>
    public void AddTo(string total, int amount)
    {
        if (amount <= 0) return;
        long sum = (long)_profile.GetInt(total) + amount;
        _profile.SetInt(total, (int)Math.Min(sum, int.MaxValue));
    }

    public int Total(string total) => _profile.GetInt(total);
}
