/*
 * Runs each listed script in a separate game process and passes when that process exits with code
 * 0. A temporary profile directory per case keeps purchases in one script from reaching another.
 */
using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Garage;

/// <summary>The garage scripts in tests/scripts, run through the real executable headless on fresh profiles.</summary>
public class GarageScriptTests
{
    /// <summary>
    /// Climbs from the test binary's folder until a parent contains tests/scripts, so it works from
    /// any build output depth below that parent.
    /// </summary>
    internal static string ScriptsDir
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "scripts");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("tests/scripts not found above " + AppContext.BaseDirectory);
        }
    }

    [Theory]
    [InlineData("garage-carousel.txt")]
    [InlineData("garage-buy-and-play.txt")]
    [InlineData("garage-locked-stays-locked.txt")]
    public void The_script_runs_to_the_end_with_every_expectation_met(string script)
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(new[] { "--headless", "--profile-dir", dir, "--script", Path.Combine(ScriptsDir, script) });
        // The process output goes into the message, since the exit code alone would not say which
        // step failed.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}\n{r.StdOut}");
    }
}
