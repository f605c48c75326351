/*
 * Checks RecordsBook against a ProfileStore, and the text forms made by SplitText. Runs are added
 * and then read back as the best run, the run count and the recent times; one test closes the
 * store and opens it again so that the values come from disk. The remaining tests cover the edges:
 * job numbers outside the table, a total near the int limit, and the rounding of times.
 */
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Profile;
using MixerRun.Records;
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Records;

/// <summary>What the logbook keeps of each job and how it writes times.</summary>
public class RecordsBookTests
{
    static ProfileStore Open(string dir, Log log) => ProfileStore.Open(dir, log);

    [Fact]
    public void The_best_run_is_kept_whole_and_a_slower_one_only_counts()
    {
        var dir = GameProcess.TempDir();
        using var log = new Log(echoToStderr: false);
        using (var profile = Open(dir, log))
        {
            var book = new RecordsBook(profile);
            // Add returns true when the run becomes the best. The first has nothing to beat, the
            // second is slower in total (95,000 against 90,000) although both its splits are
            // faster, and the third wins with 80,000.
            Assert.True(book.Add(3, new JobRun(90_000, 30_000, 70_000, 152, 0, 200)));
            Assert.False(book.Add(3, new JobRun(95_000, 20_000, 60_000, 100, 30, 200)));
            Assert.True(book.Add(3, new JobRun(80_000, 28_000, 65_000, 140, 5, 230)));
        }
        using (var profile = Open(dir, log)) // through the save
        {
            var book = new RecordsBook(profile);
            // The whole third run is expected, so no split of the faster-starting second run may
            // be mixed in.
            Assert.Equal(new JobRun(80_000, 28_000, 65_000, 140, 5, 230), book.Best(3));
            Assert.Equal(3, book.Runs(3));
            Assert.Null(book.Best(4));
            // The key names are spelled out because saved profiles depend on them; renaming one
            // would lose the stored records.
            Assert.Equal(80_000, profile.GetInt("rec3best"));
            Assert.Equal(28_000, profile.GetInt("rec3silo"));
        }
    }

    [Fact]
    public void The_latest_times_are_bounded_and_read_oldest_first()
    {
        using var run = new MixerRun.Engine.Automation.HeadlessRun(_ => { });
        var book = new RecordsBook(run.Profile);
        int runs = ProfileKeys.RecentRuns + 3;
        for (int i = 1; i <= runs; i++) book.Add(5, new JobRun(i * 1000, 0, 0, 0, 0, 0));
        // Four places longer than the book's limit, so the count returned below shows the book's
        // bound and not the length of the span.
        Span<int> times = stackalloc int[ProfileKeys.RecentRuns + 4];
        int count = book.Recent(5, times);
        Assert.Equal(ProfileKeys.RecentRuns, count);
        // Three runs too many push out the times 1000 to 3000, so the list starts at 4000 and
        // rises by 1000.
        for (int i = 0; i < count; i++) Assert.Equal((runs - ProfileKeys.RecentRuns + 1 + i) * 1000, times[i]);
        Assert.False(run.Profile.Values.ContainsKey("rec5last" + ProfileKeys.RecentRuns));
    }

    /// <summary>
    /// Zero and -1 lie below the first job and 15 above the last; each must be refused without
    /// adding a key to the profile.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-1)]
    public void A_job_outside_the_table_is_never_stored(int job)
    {
        using var run = new MixerRun.Engine.Automation.HeadlessRun(_ => { });
        var book = new RecordsBook(run.Profile);
        int keys = run.Profile.Values.Count;
        Assert.False(book.Add(job, new JobRun(1000, 0, 0, 0, 0, 0)));
        Assert.Null(book.Best(job));
        Assert.Equal(keys, run.Profile.Values.Count);
    }

    [Fact]
    public void A_total_saturates_instead_of_wrapping_round()
    {
        using var run = new MixerRun.Engine.Automation.HeadlessRun(_ => { });
        var book = new RecordsBook(run.Profile);
        // Five below the limit, so adding 100 in plain int arithmetic would wrap to a negative
        // total.
        run.Profile.SetInt(ProfileKeys.RecDistance, int.MaxValue - 5);
        book.AddTo(ProfileKeys.RecDistance, 100);
        Assert.Equal(int.MaxValue, book.Total(ProfileKeys.RecDistance));
    }

    /// <summary>
    /// The difference is rounded to tenths with halves away from zero: 49 ms gives 0.0, 50 ms gives
    /// 0.1 and -50 ms gives –0.1. The minus is an en dash, and seconds are not split into minutes.
    /// </summary>
    [Theory]
    [InlineData(13_200, 10_000, "+3.2 s")]
    [InlineData(8_500, 10_000, "\u20131.5 s")]
    [InlineData(10_000, 10_000, "+0.0 s")]
    [InlineData(10_049, 10_000, "+0.0 s")]
    [InlineData(10_050, 10_000, "+0.1 s")]
    [InlineData(9_950, 10_000, "\u20130.1 s")]
    [InlineData(75_000, 10_000, "+65.0 s")]
    public void A_split_is_written_against_the_best_in_tenths(int ms, int best, string text) =>
        Assert.Equal(text, SplitText.Against(ms, best));

    /// <summary>
    /// Times are cut to tenths, not rounded: 599 ms is 0:00.5. Minutes run on past an hour, and
    /// zero means no time and is shown as a dash.
    /// </summary>
    [Theory]
    [InlineData(65_300, "1:05.3")]
    [InlineData(599, "0:00.5")]
    [InlineData(3_600_000, "60:00.0")]
    [InlineData(0, "\u2014")]
    public void A_time_is_minutes_seconds_and_tenths(int ms, string text) => Assert.Equal(text, SplitText.Time(ms));
}
