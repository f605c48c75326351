using System.Globalization;
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Missions;
using MixerRun.Profile;

namespace MixerRun.Records;

/// <summary>
/// The logbook screen: the totals, every job's best time with its splits, and a chart of one job's latest
/// times (the arrows pick the job). Its texts are written when it opens or the chart changes, never per frame.
/// </summary>
public sealed class Logbook : Component
{
    public const int Columns = 5;
    /// <summary>The chart's tallest bar stands for at least this long a delivery, so one run fills no bar.</summary>
    const int ChartFloorMs = 60_000;
    const float MetresPerKm = 1000f, Tenths = 10f;

    /// <summary>One label per total, in the order of <see cref="TotalLines"/>.</summary>
    public UiText[] Totals = Array.Empty<UiText>();
    /// <summary>Job 1..14's row at 0..13: best, silo, site, runs and the best run's fuel.</summary>
    public UiText[][] JobRows = Array.Empty<UiText[]>();
    public UiText ChartTitle = null!;
    public UiRect[] Bars = Array.Empty<UiRect>();
    public UiText[] BarTimes = Array.Empty<UiText>();
    /// <summary>The full height of a bar, in canvas units.</summary>
    public float BarHeight = 100f;

    public int ChartJob { get; private set; } = 1;
    public bool IsOpen => Owner.ActiveSelf;

    public void Open()
    {
        Owner.SetActive(true);
        Refresh();
    }

    public void Close() => Owner.SetActive(false);

    public void NextJob() => ShowChart(ChartJob % DeliveryJobs.Count + 1);
    public void PreviousJob() => ShowChart((ChartJob + DeliveryJobs.Count - 2) % DeliveryJobs.Count + 1);

    void ShowChart(int job)
    {
        ChartJob = job;
        Chart(new RecordsBook(Profile));
    }

    public void Refresh()
    {
        var book = new RecordsBook(Profile);
        var totals = TotalLines(book);
        for (int i = 0; i < Totals.Length && i < totals.Length; i++) Totals[i].Text = totals[i];
        for (int job = 1; job <= DeliveryJobs.Count && job <= JobRows.Length; job++)
        {
            var row = JobRows[job - 1];
            var best = book.Best(job);
            row[0].Text = best is { } b ? SplitText.Time(b.TotalMs) : SplitText.Time(0);
            row[1].Text = SplitText.Time(best?.SiloMs ?? 0);
            row[2].Text = SplitText.Time(best?.SiteMs ?? 0);
            row[3].Text = book.Runs(job).ToString(CultureInfo.InvariantCulture);
            row[4].Text = best is { } f ? (f.FuelTenths / Tenths).ToString("0.0", CultureInfo.InvariantCulture) : SplitText.Time(0);
        }
        Chart(book);
    }

    /// <summary>The totals as the screen writes them.</summary>
    public static string[] TotalLines(RecordsBook book) => new[]
    {
        "Deliveries made: " + book.Total(ProfileKeys.RecDeliveries).ToString(CultureInfo.InvariantCulture),
        "Distance driven: " + (book.Total(ProfileKeys.RecDistance) / MetresPerKm).ToString("0.0", CultureInfo.InvariantCulture) + " km",
        "Money earned: " + book.Total(ProfileKeys.RecEarned).ToString(CultureInfo.InvariantCulture) + "$",
        "Fuel bought: " + (book.Total(ProfileKeys.RecFuelBought) / Tenths).ToString("0.0", CultureInfo.InvariantCulture) + " units",
        "Washes: " + book.Total(ProfileKeys.RecWashes).ToString(CultureInfo.InvariantCulture),
        "Patients carried: " + book.Total(ProfileKeys.RecPatients).ToString(CultureInfo.InvariantCulture),
    };

    void Chart(RecordsBook book)
    {
        Span<int> times = stackalloc int[ProfileKeys.RecentRuns];
        int count = book.Recent(ChartJob, times);
        if (ChartTitle != null)
            ChartTitle.Text = "Job " + ChartJob + ", " + DeliveryJobs.Get(ChartJob).Title + ": last " + count + (count == 1 ? " delivery" : " deliveries");
        int longest = ChartFloorMs;
        for (int i = 0; i < count; i++) longest = Math.Max(longest, times[i]);
        for (int i = 0; i < Bars.Length; i++)
        {
            bool has = i < count;
            Bars[i].Owner.SetActive(has);
            if (i < BarTimes.Length) BarTimes[i].Text = has ? SplitText.Time(times[i]) : "";
            if (has) Bars[i].Size = new Vector2(Bars[i].Size.X, BarHeight * times[i] / longest);
        }
    }
}
