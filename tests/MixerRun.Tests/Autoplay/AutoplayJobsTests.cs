/*
 * Plays each job in a child process with its own temporary profile folder, then reads the saved
 * profile and log from that folder to check the result.
 */
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Profile;
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Autoplay;

public class AutoplayJobsTests
{
    public static TheoryData<int> Jobs => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Autoplay_plays_each_job_from_a_fresh_profile_and_is_paid_that_jobs_pay(int job)
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(new[] { "--headless", "--autoplay", job.ToString(), "--profile-dir", dir }, timeoutSeconds: 300);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        using var log = new Log(echoToStderr: false);
        using var profile = ProfileStore.Open(dir, log);
        // An exact match: starting from a fresh profile, the balance after one job is that job's
        // pay alone.
        Assert.Equal(WalletPrices.JobPay[job], profile.GetInt(ProfileKeys.Cash));
        Assert.Equal(0, profile.GetInt(ProfileKeys.Mission));
        // The chase camera was checked along the way (outside the truck, nothing between it and the truck).
        var line = File.ReadAllLines(Path.Combine(dir, "mixerrun.log")).Single(l => l.Contains("autoplay: job"));
        // Single has already failed the test unless exactly one line matched; the count shows that
        // the camera was really sampled along the drive.
        var checks = System.Text.RegularExpressions.Regex.Match(line, @"at all (\d+) checks");
        Assert.True(checks.Success && int.Parse(checks.Groups[1].Value) > 100, line);
    }
}
