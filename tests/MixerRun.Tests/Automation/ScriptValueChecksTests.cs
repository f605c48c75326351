using MixerRun.Tests.Cli;

namespace MixerRun.Tests.Automation;

/// <summary>
/// Values no check can hold to (NaN, infinity) or out of range are refused with the script, before its first
/// frame (exit 2), through the real executable: a NaN expected value used to pass every `field` check, and
/// `fuel NaN` failed only when its turn came (exit 1).
/// </summary>
public class ScriptValueChecksTests
{
    [Theory]
    [InlineData("field Truck1 Transform.position NaN NaN NaN", "'NaN' is not a finite number")]
    [InlineData("field Truck1 Transform.position 0 Infinity 0", "'Infinity' is not a finite number")]
    [InlineData("field Truck1 Transform.rotation 0 1e999 0", "'1e999' is not a finite number")]
    [InlineData("write Truck1 Transform.position -Infinity 0 0", "'-Infinity' is not a finite number")]
    [InlineData("call Dashboard Tork_UIDashboardDisplay.SetDisplayType NaN", "'NaN' is not a finite number")]
    [InlineData("fuel NaN", "'NaN' is not a number")]
    [InlineData("fuel 1e39", "'1e39' is not a number")]
    [InlineData("fuel lots", "'lots' is not a number")]
    [InlineData("fuel -5", "'-5' is below 0")]
    [InlineData("fuel", "'fuel' takes 1 argument")]
    public void A_value_no_check_can_hold_is_refused_before_the_first_frame(string line, string reason)
    {
        var dir = GameProcess.TempDir();
        try
        {
            var script = Path.Combine(dir, "values.txt");
            File.WriteAllLines(script, new[] { "set carsel 1", "frames 2", line });
            var r = GameProcess.Run(new[] { "--headless", "--scene", "1", "--profile-dir", Path.Combine(dir, "profile"), "--script", script });
            Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.StdErr}\n{r.StdOut}");
            Assert.Contains("values.txt:3", r.StdErr);
            Assert.Contains(reason, r.StdErr);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
