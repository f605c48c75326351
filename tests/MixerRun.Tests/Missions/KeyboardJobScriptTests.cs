/*
 * Runs a script file against the game in a separate process and takes exit code 0 as success, so
 * the checks along the route are left to the script.
 */
using MixerRun.Tests.Cli;
using MixerRun.Tests.Garage;

namespace MixerRun.Tests.Missions;

/// <summary>Job 1 played with the keyboard alone, through the real executable headless, from the spawn to the pay.</summary>
public class KeyboardJobScriptTests
{
    [Fact]
    public void Job_1_is_driven_with_ordinary_steering_from_the_spawn_to_the_pay()
    {
        var script = Path.Combine(GarageScriptTests.ScriptsDir, "keyboard-job1.txt");
        var lines = File.ReadAllLines(script);
        // These commands would skip the driving or click a button directly, and the run would
        // prove nothing about the keyboard.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("drive-to") || l.TrimStart().StartsWith("press"));

        // A new profile folder keeps stored progress out of the run, and it is deleted even when
        // the assertion fails.
        var dir = GameProcess.TempDir();
        try
        {
            var r = GameProcess.Run(new[] { "--headless", "--scene", "1", "--profile-dir", dir, "--script", script });
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}\n{r.StdOut}");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
