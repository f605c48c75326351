using System.Numerics;
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Missions.Board;
using MixerRun.Missions.Hud;
using MixerRun.Profile;
using MixerRun.Records;
using MixerRun.Scenes;
using MixerRun.Scenes.Town;
using MixerRun.Scenes.Trucks;
using MixerRun.Settings;
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Records;

/// <summary>
/// Deliveries driven headless by the autopilot from the garage to the pay: what the logbook keeps, the ghost
/// it leaves, and that ghost replayed on the next drive of the job after the profile is opened again.
/// </summary>
public class RecordedDeliveryTests
{
    const int Job = 1;
    /// <summary>The ghost's quantum and its interpolation leave it this close to where the truck stood.</summary>
    const float SameSpot = 0.05f;

    internal static HeadlessRun Garage(string dir)
    {
        var run = new HeadlessRun(SceneCatalog.Register, profileDir: dir, configure: e => GameServices.Register(e));
        run.Load(GameScenes.Garage);
        run.Frames(1);
        return run;
    }

    /// <summary>Plays the job through the autopilot; <paramref name="everyFrame"/> sees the run once the town is up.</summary>
    static void Deliver(HeadlessRun run, bool countAutopilot, Action<JobTimer>? everyFrame = null)
    {
        var autoplay = new MixerRun.Autopilot.Autoplay(Job, report: _ => { });
        int frames = (int)(MixerRun.Autopilot.Autoplay.TimeLimit / run.FrameStep);
        for (int f = 0; f < frames && autoplay.BeforeFrame(run.Engine); f++)
        {
            run.Engine.Frame(run.FrameStep);
            if (run.Engine.CurrentScene?.FindObjectOfType<JobTimer>() is { } timer)
            {
                timer.CountAutopilot = countAutopilot;
                everyFrame?.Invoke(timer);
            }
        }
        Assert.True(autoplay.ExitCode == 0 && autoplay.Paid, autoplay.Failure ?? "did not finish");
    }

    [Fact]
    public void A_marked_autopilot_delivery_is_recorded_saved_and_replayed_as_a_ghost_after_a_restart()
    {
        var dir = GameProcess.TempDir();
        JobRun first;
        Vector3 siloAt, siteAt;
        using (var run = Garage(dir))
        {
            Deliver(run, countAutopilot: true);
            var timer = run.Component<JobTimer>();
            first = timer.LastRun!.Value;
            Assert.True(timer.LastCounted && timer.LastWasBest);
            Assert.True(first.SiloMs > 0 && first.SiloMs < first.SiteMs && first.SiteMs < first.TotalMs, first.ToString());
            Assert.Equal(WalletPrices.JobPay[Job], first.Pay);
            Assert.True(first.FuelTenths > 0, "fuel was burnt on the way");
            siloAt = timer.SiloAt;
            siteAt = timer.SiteAt;
        }

        var ghostFile = new FileInfo(Path.Combine(dir, GhostFiles.FileName(Job)));
        Assert.True(ghostFile.Exists);
        Assert.InRange(ghostFile.Length, 100, GhostTrack.MaxBytes + 100);

        using (var run = Garage(dir))
        {
            var book = new RecordsBook(run.Profile);
            Assert.Equal(first, book.Best(Job));
            Assert.Equal(1, run.Get(ProfileKeys.RecDeliveries));
            Assert.Equal(WalletPrices.JobPay[Job], run.Get(ProfileKeys.RecEarned));
            Assert.True(run.Get(ProfileKeys.RecDistance) > 100, "metres driven: " + run.Get(ProfileKeys.RecDistance));

            string? siloLine = null, siteLine = null;
            Vector3? ghostAtSiloSplit = null;
            bool ghostShown = false;
            Deliver(run, countAutopilot: true, timer =>
            {
                ghostShown |= timer.Ghosts!.Ghost.ActiveInHierarchy;
                var objective = timer.Objective;
                if (objective.SplitNote.Length == 0) return;
                if (objective.Step == DeliveryStep.Deliver) ghostAtSiloSplit ??= timer.Ghosts!.Ghost.Position;
                if (!objective.Text.EndsWith(objective.SplitNote)) return; // the line takes the note up a frame later
                if (objective.Step == DeliveryStep.Deliver) siloLine ??= objective.Text;
                if (objective.Step == DeliveryStep.Unloading) siteLine ??= objective.Text;
            });
            var timer = run.Component<JobTimer>();
            var track = timer.Ghosts!.Track;
            Assert.Equal(Job, track.Job);
            Assert.Equal(first.TotalMs, track.TotalMs);
            track.PoseAt(first.SiloMs / 1000f, out var ghostAtSilo, out _);
            // The pour places the truck on its spot as it starts, so the ghost is there from the next sample on.
            track.PoseAt((first.SiteMs + GhostTrack.SampleMs) / 1000f, out var ghostAtSite, out _);
            Assert.InRange(Vector3.Distance(ghostAtSilo, siloAt), 0f, SameSpot);
            Assert.InRange(Vector3.Distance(ghostAtSite, siteAt), 0f, SameSpot);

            var second = timer.LastRun!.Value;
            Assert.True(ghostShown, "the ghost was drawn");
            // Where the track puts the ghost at that moment (the split is rounded to the millisecond).
            track.PoseAt(second.SiloMs / 1000f, out var ghostThen, out _);
            Assert.InRange(Vector3.Distance(ghostAtSiloSplit!.Value, ghostThen), 0f, 0.01f);
            Assert.NotNull(siloLine);
            Assert.NotNull(siteLine);
            Assert.EndsWith(SplitText.Against(second.SiloMs, first.SiloMs), siloLine);
            Assert.EndsWith(SplitText.Against(second.SiteMs, first.SiteMs), siteLine);
            Assert.Equal(2, book.Runs(Job));
            Assert.Equal(Math.Min(first.TotalMs, second.TotalMs), book.Best(Job)!.Value.TotalMs);
        }
    }

    [Fact]
    public void An_unmarked_autopilot_delivery_counts_as_a_delivery_but_never_as_a_record()
    {
        var dir = GameProcess.TempDir();
        using var run = Garage(dir);
        Deliver(run, countAutopilot: false);
        var timer = run.Component<JobTimer>();
        Assert.False(timer.LastCounted);
        Assert.NotNull(timer.LastRun);
        var book = new RecordsBook(run.Profile);
        Assert.Null(book.Best(Job));
        Assert.Equal(0, book.Runs(Job));
        Assert.Equal(1, run.Get(ProfileKeys.RecDeliveries));
        Assert.False(File.Exists(Path.Combine(dir, GhostFiles.FileName(Job))));
    }
}
