/*
 * Runs the game as a separate process that plays job 5 in normal traffic, then opens the profile
 * it wrote and checks the cash against the job's pay. The temporary profile directory is deleted
 * even when a check fails.
 */
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Profile;
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Traffic;

public class AutoplayWithTrafficTests
{
    [Fact]
    public void Job_5_is_played_and_paid_with_normal_traffic_in_town()
    {
        var dir = GameProcess.TempDir();
        try { PlayAndCheck(dir); }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Kept apart from the test so that the log and profile store are disposed before the directory
    /// is deleted.
    /// </summary>
    static void PlayAndCheck(string dir)
    {
        var r = GameProcess.Run(new[] { "--headless", "--autoplay", "5", "--traffic", "normal", "--profile-dir", dir }, timeoutSeconds: 300);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        using var log = new Log(echoToStderr: false);
        using var profile = ProfileStore.Open(dir, log);
        Assert.Equal(WalletPrices.JobPay[5], profile.GetInt(ProfileKeys.Cash));
    }
}
