using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Profile;
using MixerRun.Shell;
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Profile;

public sealed class UnwritableDiskTests
{
    [Fact]
    public void A_refused_save_keeps_the_action_in_memory_warns_and_lands_on_the_first_frame_the_disk_takes_it()
    {
        using var run = GameRun.Garage();
        string blocker = run.Profile.FilePath + SafeFile.TempSuffix;
        Directory.CreateDirectory(blocker); // the temp file of the next replace cannot be made

        run.Component<Cash>().FreeCash();
        run.Frames(5);
        Assert.Equal(400, run.Get(ProfileKeys.Cash));
        Assert.Equal(400, run.Component<Cash>().Money);
        Assert.NotNull(run.Profile.Notices.SaveFailure);
        var warning = Assert.Single(run.Component<StorageWarnings>().Lines);
        Assert.StartsWith(StorageWarnings.SaveFailurePrefix, warning);
        Assert.Single(run.Log.Recent, l => l.StartsWith("profile: progress cannot be saved")); // once, not every frame

        Directory.Delete(blocker);
        run.Frames(2);
        Assert.Null(run.Profile.Notices.SaveFailure);
        Assert.Empty(run.Component<StorageWarnings>().Lines);
        Assert.Contains("\"freecash\": 1", File.ReadAllText(run.Profile.FilePath));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_skipped_and_every_line_still_reaches_the_run()
    {
        if (!File.Exists("/dev/full")) return; // Linux only: a device that refuses every write with ENOSPC
        using var log = new Log("/dev/full", echoToStderr: false);
        for (int i = 0; i < 3; i++) log.Write("line " + i);
        Assert.Equal(new[] { "line 0", "line 1", "line 2" }, log.Recent);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_says_so_and_the_game_still_runs()
    {
        string dir = UnwritableFolder();
        var r = GameProcess.Run(new[] { "--headless", "--quit-after", "1", "--profile-dir", dir });
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Contains($"the folder {dir} is read-only", r.StdErr);
        Assert.DoesNotContain("already running", r.StdErr);
    }

    /// <summary>A temp folder without write permission; as root, where permissions do not stop writes, /sys.</summary>
    static string UnwritableFolder()
    {
        string dir = GameProcess.TempDir();
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(Path.Combine(dir, "probe"), "");
            return "/sys";
        }
        catch (UnauthorizedAccessException) { return dir; }
    }
}
