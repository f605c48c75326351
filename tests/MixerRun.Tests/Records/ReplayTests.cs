/*
 * Drives one delivery to its pay in PaidInTown, then works the ReplayViewer over the town that is
 * left standing. The viewer borrows the ghost object, the camera, the HUD and the clock's scale,
 * so the main test notes their state before opening and compares it after closing. The game clock
 * is stopped during a replay, and progress is therefore measured on unscaled time. The file tests
 * need no drive: they write tracks through GhostFiles or by hand and load them back.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Input;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Profile;
using MixerRun.Engine.Ui;
using MixerRun.Records;
using MixerRun.Shell;
using MixerRun.Tests.Cli;
using MixerRun.Vehicle;
using MixerRun.Vehicle.Cameras;

namespace MixerRun.Tests.Records;

/// <summary>
/// The replay of the last delivery: a headless delivery by the autopilot, then the replay opened from the
/// finish panel, sought, played at each speed, its cameras cycled and closed with Escape; and its stored file.
/// </summary>
public class ReplayTests
{
    const int Job = 1;
    /// <summary>The track's quantum and its interpolation leave the copy this close to where the truck stood.</summary>
    const float SameSpot = 0.05f;
    /// <summary>
    /// Long enough for the replay time and the cameras to move measurably, short enough to stay
    /// well inside the track.
    /// </summary>
    const int PlayFrames = 30;

    /// <summary>
    /// Returns a run standing in the town just after the pay, which the caller must dispose. Paid
    /// is tested before BeforeFrame, so the autopilot gets no further turn once the money is in;
    /// the frame limit ends a drive that never arrives.
    /// </summary>
    static HeadlessRun PaidInTown(string dir)
    {
        var run = RecordedDeliveryTests.Garage(dir);
        var autoplay = new MixerRun.Autopilot.Autoplay(Job, report: _ => { });
        int frames = (int)(MixerRun.Autopilot.Autoplay.TimeLimit / run.FrameStep);
        // Stops at the pay, with the finish panel up (the autopilot would teleport home next).
        for (int f = 0; f < frames && !autoplay.Paid && autoplay.BeforeFrame(run.Engine); f++) run.Engine.Frame(run.FrameStep);
        Assert.True(autoplay.Paid, autoplay.Failure ?? "did not finish");
        run.Engine.Input.SetPointer(0, false, Vector2.Zero); // the autopilot may be holding a pedal
        // Lets the released pointer and the finish panel take effect before a test looks at them.
        run.Frames(2);
        return run;
    }

    [Fact]
    public void The_finish_panels_replay_follows_the_track_at_each_speed_and_closing_puts_everything_back()
    {
        using var run = PaidInTown(GameProcess.TempDir());
        var timer = run.Component<JobTimer>();
        var run1 = timer.LastRun!.Value;
        var viewer = run.Component<ReplayViewer>();
        var truck = run.Component<CarController>();
        var body = truck.Owner.GetRequired<RigidBody>();
        var camera = run.Component<VehicleCamera>();
        var hud = run.Find("DrivingHud").GetRequired<UiCanvas>();
        var ghost = timer.Ghosts!.Ghost;
        // Paused first, so nothing moves between what is noted here and the replay's opening.
        run.Engine.Clock.TimeScale = 0f;
        run.Frames(1);
        // Position, rotation and flags are noted as values here and compared after closing, so a
        // replay that moved something and did not restore it is caught.
        Vector3 truckAt = truck.Owner.Position, cameraAt = camera.Owner.Position;
        Quaternion truckTurn = truck.Owner.Rotation, cameraTurn = camera.Owner.Rotation;
        bool kinematic = body.IsKinematic, panelShown = run.IsShown("FinishMission1Panel"), ghostShown = ghost.ActiveSelf;
        // This is 0, as the game was paused above; closing must bring back the noted scale and not
        // simply set it to 1.
        float scale = run.Engine.Clock.TimeScale;
        Assert.True(panelShown, "the finish panel is up after the pay");
        // The replay reads the last delivery's own file, which is kept apart from the best run's
        // ghost.
        Assert.True(File.Exists(Path.Combine(run.ProfileDir, GhostFiles.LastFileName)), "the last delivery is stored");

        run.Press("FinishMission1Panel/" + "Replay");
        Assert.True(viewer.IsOpen);
        Assert.True(run.IsShown("ReplayBar"));
        Assert.False(hud.Enabled);
        Assert.True(ghost.ActiveInHierarchy, "the recorded truck is drawn");
        Assert.Equal(0f, run.Engine.Clock.TimeScale);

        // The replay opens playing, so this stops it; otherwise its time would run on during the
        // drag and blur the check.
        viewer.TogglePlay();
        // Half of the site split in seconds: SiteMs / 1000 / 2.
        float dragTo = run1.SiteMs / 2000f;
        run.Run(Steps.Drag("ReplayBar/Scrub", dragTo));
        Assert.InRange(viewer.Time, dragTo - 0.2f, dragTo + 0.2f); // a pixel of the bar is a fraction of a second

        // Seeking (through the scrub bar's value) puts the copy where the truck stood at each split.
        viewer.Scrub.Value = run1.SiloMs / 1000f;
        // No frame is run after the seek, so the copy must be placed as soon as the bar's value
        // changes.
        Assert.InRange(Vector3.Distance(ghost.Position, timer.SiloAt), 0f, SameSpot);
        // The pour places the truck on its spot as it starts, so the track is there from the next sample on.
        viewer.Scrub.Value = (run1.SiteMs + GhostTrack.SampleMs) / 1000f;
        Assert.InRange(Vector3.Distance(ghost.Position, timer.SiteAt), 0f, SameSpot);

        // The first pass uses the speed the viewer opens with, which must be the first in Speeds;
        // each later pass steps once, so the table is walked in order.
        for (int i = 0; i < ReplayViewer.Speeds.Length; i++)
        {
            if (i > 0) viewer.NextSpeed();
            // Each speed starts from the same second of the track, and the measurement below
            // subtracts that second.
            viewer.Seek(1f);
            if (!viewer.IsPlaying) viewer.TogglePlay();
            double before = run.Engine.Clock.UnscaledTime;
            run.Frames(PlayFrames);
            // Real time passed multiplied by the speed. Half a second at a speed of 2, for
            // example, should move the replay by one second, with 5% allowed either way.
            float expected = (float)(run.Engine.Clock.UnscaledTime - before) * ReplayViewer.Speeds[i];
            Assert.InRange(viewer.Time - 1f, expected * 0.95f, expected * 1.05f);
        }
        Assert.InRange(Vector3.Distance(truck.Owner.Position, truckAt), 0f, 1e-4f); // held while the copy drives

        Assert.Equal(ReplayView.Chase, viewer.View);
        float behind = Vector3.Distance(camera.Owner.Position, ghost.Position);
        // A loose band: the chase camera must keep near the copy without sitting inside it,
        // wherever the copy is on its way.
        Assert.InRange(behind, 5f, 20f);
        viewer.NextView();
        // Taken after the switch to the orbit view and before its frames run; compared below with
        // where the free camera starts.
        var orbitFrom = camera.Owner.Position;
        run.Frames(PlayFrames);
        Assert.Equal(ReplayView.Orbit, viewer.View);
        viewer.NextView();
        Assert.Equal(ReplayView.Free, viewer.View);
        var freeFrom = camera.Owner.Position;
        run.Engine.Input.SetKey(Key.E, true);
        run.Frames(PlayFrames);
        // The key stays down until it is released here, and would go on lifting the camera in the
        // frames that follow.
        run.Engine.Input.SetKey(Key.E, false);
        Assert.True(camera.Owner.Position.Y > freeFrom.Y + 1f, "E lifts the free camera");
        Assert.NotEqual(orbitFrom, freeFrom);

        // Leaves the replay as the Escape key does, from the free view, which is the one furthest
        // from the driving camera's own control.
        run.Component<ShellKeys>().Back();
        run.Frames(2);
        Assert.False(viewer.IsOpen);
        Assert.False(run.IsShown("ReplayBar"));
        Assert.True(hud.Enabled);
        Assert.True(camera.Enabled);
        // Exact equality, not a range: the truck must be put back to the very values it had, with
        // no physics step moving it after the close.
        Assert.Equal(truckAt, truck.Owner.Position);
        Assert.Equal(truckTurn, truck.Owner.Rotation);
        Assert.Equal(kinematic, body.IsKinematic);
        Assert.Equal(cameraAt, camera.Owner.Position);
        Assert.Equal(cameraTurn, camera.Owner.Rotation);
        Assert.Equal(scale, run.Engine.Clock.TimeScale);
        Assert.Equal(panelShown, run.IsShown("FinishMission1Panel"));
        // The ghost object is shared with the job timer, so its own visibility must return to what
        // it was before the replay used it.
        Assert.Equal(ghostShown, ghost.ActiveSelf);
    }

    [Fact]
    public void The_logbooks_replay_makes_way_for_the_road_and_brings_the_pause_menu_and_logbook_back()
    {
        // Here the replay is opened from two layers of menu, and closing it must restore both
        // rather than return to the road.
        using var run = PaidInTown(GameProcess.TempDir());
        var viewer = run.Component<ReplayViewer>();
        var menu = run.Component<PauseMenu>();
        menu.Open();
        menu.OpenLogbook();
        run.Frames(1);
        run.Press("LogbookScreen/Box/Replay");
        Assert.True(viewer.IsOpen);
        // Both the logbook and the menu step aside, as they would otherwise cover the replay.
        Assert.False(run.IsShown("LogbookScreen"));
        Assert.False(menu.IsOpen);
        double before = run.Engine.Clock.UnscaledTime;
        float from = viewer.Time;
        run.Frames(PlayFrames);
        // Unscaled time is the measure because the pause stops the game clock; a tenth is allowed
        // for the frame in which playing starts.
        Assert.True(viewer.Time - from > 0.9f * (run.Engine.Clock.UnscaledTime - before), "the replay plays while the game is paused");

        run.Component<ShellKeys>().Back();
        // Checked without running a frame, so closing must bring the menus back within the same
        // call.
        Assert.False(viewer.IsOpen);
        Assert.True(menu.IsOpen);
        Assert.True(run.IsShown("LogbookScreen"));
        // The menu is open again, so the game must still be paused and not released by the
        // viewer's closing.
        Assert.Equal(0f, run.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// A track with a distinct position and heading per sample; the job number is free, so the
    /// tests can also build one that no job owns.
    /// </summary>
    static GhostTrack Track(int job, int samples)
    {
        var track = new GhostTrack { Job = job, TotalMs = samples * GhostTrack.SampleMs };
        for (int i = 0; i < samples; i++) Assert.True(track.Add(new Vector3(i, 1f, -i), 0.1f * i));
        return track;
    }

    [Fact]
    public void The_last_deliverys_file_holds_any_job_and_stays_within_the_longest_track()
    {
        using var run = new HeadlessRun(_ => { });
        var files = GhostFiles.For(run.Engine);
        // The longest track is used so that the same file proves both points: the job number comes
        // back, and the content stays within the size limit.
        files.SaveLast(Track(9, GhostTrack.MaxSamples));
        var read = new GhostTrack();
        Assert.True(files.TryLoadLast(read));
        Assert.Equal(9, read.Job);
        Assert.Equal(GhostTrack.MaxSamples, read.Count);
        var bytes = File.ReadAllBytes(Path.Combine(run.ProfileDir, GhostFiles.LastFileName));
        Assert.True(Envelope.TryOpen(bytes, out var content, out _, out _));
        Assert.InRange(content.Length, 1, GhostFiles.MaxContentBytes);
        // The job's ghost is looked up under another file name, so saving the last delivery must
        // not create one.
        Assert.False(files.TryLoad(9, read), "the last delivery is not the job's ghost");
    }

    public static TheoryData<string> Damages => new() { "flipped byte", "truncated", "no job", "too big" };

    /// <summary>
    /// Mirrors the ghost file's damages, but without a wrong job, since this file accepts whichever
    /// job was driven last.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_last_delivery_file_is_set_aside_and_leaves_nothing_to_replay(string damage)
    {
        using var run = new HeadlessRun(_ => { });
        string path = Path.Combine(run.ProfileDir, GhostFiles.LastFileName);
        // AnyJob stands for no particular job when loading, so a stored track bearing it is
        // refused even though its seal is good.
        byte[] content = damage switch
        {
            "no job" => Envelope.Seal(Base64(Track(GhostTrack.AnyJob, 3).Encode())),
            "too big" => Envelope.Seal(Enumerable.Repeat((byte)'A', GhostFiles.MaxContentBytes + 4).ToArray()),
            _ => Envelope.Seal(Base64(Track(2, 3).Encode())),
        };
        if (damage == "flipped byte") content[^3] ^= 0x01;
        // Cutting the end off after sealing leaves content that no longer agrees with its seal.
        if (damage == "truncated") content = content[..^5];
        File.WriteAllBytes(path, content);

        var into = new GhostTrack();
        Assert.False(GhostFiles.For(run.Engine).TryLoadLast(into));
        Assert.Equal(0, into.Count);
        // The bad file must leave its place, so that the next load finds no file instead of
        // failing on the same one again.
        Assert.False(File.Exists(path));
        Assert.Contains(run.Profile.Notices.Notes, n => n.Kind == StorageNoteKind.KeptAside && n.File == "Last delivery's track");
    }

    /// <summary>
    /// Gives hand-made content the ASCII Base64 form that the loader expects inside the envelope.
    /// </summary>
    static byte[] Base64(byte[] bytes) => System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(bytes));
}
