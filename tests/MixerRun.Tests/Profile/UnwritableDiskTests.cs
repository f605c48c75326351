/*
 * Simulates storage that refuses writes and checks that the game carries on. The in-process tests
 * hook BeforeReplace to throw an IOException, make a change through the game and step frames, then
 * read the pending flag, the on-screen warning and the log. The Theory also lifts the refusal and
 * reads the file back. The last two tests use real obstacles: the /dev/full device, and a folder
 * chosen by UnwritableFolder that is handed to a separate game process.
 */
using MixerRun.Engine.Automation;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Profile;
using MixerRun.Settings;
using MixerRun.Shell;
using MixerRun.Tests.Cli;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Tests.Profile;

public sealed class UnwritableDiskTests
{
    /// <summary>A change to each stored file through the game, and what its file holds once it landed.</summary>
    public sealed record Change(string Title, Action<HeadlessRun> Make, string OnDisk)
    {
        /// <summary>
        /// The title names the case in the test list; the record's generated text would print the
        /// delegate as well.
        /// </summary>
        public override string ToString() => Title;
    }

    public static TheoryData<Change> Changes() => new()
    {
        new Change(ProfileStore.FileTitle, run => run.Component<Cash>().FreeCash(), "\"freecash\": 1"),
        new Change(PlayerSettings.FileTitle, run => run.Engine.RequireService<PlayerSettings>().SetTraffic("low"), "\"traffic\": \"low\""),
        new Change(VehicleSettings.FileTitle, run => VehicleSettings.Of(run.Engine).SpeedUnit = 1, "\"SpeedUnit\":1"),
    };

    /// <summary>
    /// Each case goes through the same cycle: refused, still pending, warned once, then written.
    /// The on-disk text differs in spacing between the cases because it is matched against the raw
    /// file, not parsed JSON.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_refused_save_keeps_the_change_warns_by_the_files_name_and_lands_on_the_first_frame_the_disk_takes_it(Change change)
    {
        using var run = GameRun.Garage();
        VehicleSettings.Of(run.Engine); // every file is open before the disk fills
        var file = run.Profile.Files.Single(f => f.Name == change.Title);
        // The hook captures this variable, so setting it to false later frees the disk without
        // removing the handler.
        bool full = true;
        file.BeforeReplace += _ => { if (full) throw new IOException("No space left on device"); };

        change.Make(run);
        // Several frames pass while the disk is full, so the single warning and the single log
        // line below prove that a refusal lasting many frames is reported once.
        run.Frames(5);
        Assert.True(file.HasPending);
        var warning = Assert.Single(run.Component<StorageWarnings>().Lines);
        Assert.Equal(change.Title + StorageWarnings.CannotBeSaved + "No space left on device", warning);
        Assert.Single(run.Log.Recent, l => l.Contains(change.Title.ToLowerInvariant() + " cannot be saved")); // once, not every frame

        full = false;
        run.Frames(2); // the save lands at the end of the first, the band clears in the next
        Assert.False(file.HasPending);
        Assert.Empty(run.Component<StorageWarnings>().Lines);
        Assert.Contains(change.OnDisk, File.ReadAllText(file.FilePath));
        Assert.False(File.Exists(file.FilePath + SafeFile.TempSuffix), "no unfinished write is left behind");
    }

    [Fact]
    public void A_refused_progress_save_keeps_the_action_in_memory()
    {
        using var run = GameRun.Garage();
        // This refusal is never lifted, so the 400 read below from the profile and from Cash can
        // only come from memory.
        run.Profile.BeforeReplace += _ => throw new IOException("No space left on device");
        run.Component<Cash>().FreeCash();
        run.Frames(2);
        Assert.Equal(400, run.Get(ProfileKeys.Cash));
        Assert.Equal(400, run.Component<Cash>().Money);
        Assert.StartsWith(StorageWarnings.SaveFailurePrefix, Assert.Single(run.Component<StorageWarnings>().Lines));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_skipped_and_every_line_still_reaches_the_run()
    {
        if (!File.Exists("/dev/full")) return; // Linux only: a device that refuses every write with ENOSPC
        // Echo is off, so Recent is where the test sees the lines; they must stay in order
        // although the device took none of them.
        using var log = new Log("/dev/full", echoToStderr: false);
        for (int i = 0; i < 3; i++) log.Write("line " + i);
        Assert.Equal(new[] { "line 0", "line 1", "line 2" }, log.Recent);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_says_so_and_the_game_still_runs()
    {
        string dir = UnwritableFolder();
        var r = GameProcess.Run(new[] { "--headless", "--quit-after", "1", "--profile-dir", dir });
        // StdErr is passed as the failure message, so a crash of the child process shows its own
        // output.
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains($"the folder {dir} is read-only", r.StdErr);
        // A folder that refuses writes must not be mistaken for one held by another running game.
        Assert.DoesNotContain("already running", r.StdErr);
    }

    /// <summary>A temp folder without write permission; as root, where permissions do not stop writes, /sys.</summary>
    static string UnwritableFolder()
    {
        string dir = GameProcess.TempDir();
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The probe write decides: if it is refused, the mode bits work for this user and the
            // temp folder is returned; if it succeeds, they do not bind, and /sys is used instead.
            File.WriteAllText(Path.Combine(dir, "probe"), "");
            return "/sys";
        }
        catch (UnauthorizedAccessException) { return dir; }
    }
}
