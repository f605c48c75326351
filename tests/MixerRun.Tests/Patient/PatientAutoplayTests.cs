/*
 * Plays every patient job from the command line in a separate game process, then opens the profile
 * it left behind to see the pay and the job number. Job values that don't exist are checked
 * without a process, by parsing the options directly.
 */
using MixerRun.App;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Missions.Patient;
using MixerRun.Profile;
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Patient;

public class PatientAutoplayTests
{
    public static TheoryData<int> Jobs => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Autoplay_plays_each_patient_job_from_a_fresh_profile_and_is_paid_100(int job)
    {
        // Each job gets a folder of its own, so cash from one run can't add to the next and the
        // total must equal a single payment.
        var dir = GameProcess.TempDir();
        try
        {
            var r = GameProcess.Run(new[] { "--headless", "--autoplay", "patient:" + job, "--profile-dir", dir }, timeoutSeconds: 300);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
            using var log = new Log(echoToStderr: false);
            // Opened only after the process has ended, so this reads what was really saved to
            // disk.
            using var profile = ProfileStore.Open(dir, log);
            Assert.Equal(PatientJobs.Pay, profile.GetInt(ProfileKeys.Cash));
            Assert.Equal(job, profile.GetInt(ProfileKeys.Mission)); // a finished transport leaves the number
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData("patient:0", "--autoplay: patient job 0 is out of range 1..10")]
    [InlineData("patient:11", "--autoplay: patient job 11 is out of range 1..10")]
    [InlineData("taxi:2", "--autoplay: there is no job kind 'taxi'")]
    [InlineData("patient:x", "--autoplay: 'x' is not a whole number")]
    public void Patient_jobs_the_game_does_not_have_are_usage_errors(string value, string why)
    {
        // GameAutomation supplies the checks for job kinds and ranges, so a wrong value is refused
        // while parsing, before a game starts.
        var e = Assert.Throws<Engine.Automation.UsageException>(() =>
            Engine.Automation.RunOptions.Parse(new[] { "--autoplay", value }, GameAutomation.OptionChecks()));
        Assert.StartsWith(why, e.Message);
    }
}
