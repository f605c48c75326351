/*
 * Plays a fuel script through the headless executable in a temporary profile directory, removed
 * even if the run throws, and takes exit code 0 as success.
 */
using MixerRun.Tests.Cli;
using MixerRun.Tests.Garage;

namespace MixerRun.Tests.Cockpit;

/// <summary>The empty tank in play, through the real executable headless: run dry, refill, drive on.</summary>
public class FuelScriptTests
{
    static GameProcess.Result RunScript(string script)
    {
        var dir = GameProcess.TempDir();
        try { return GameProcess.Run(new[] { "--headless", "--scene", "1", "--profile-dir", dir, "--script", script }); }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_truck_run_dry_is_refilled_for_money_at_the_panel_and_at_the_station_and_drives_on()
    {
        var r = RunScript(Path.Combine(GarageScriptTests.ScriptsDir, "fuel-run-dry-and-refill.txt"));
        // Both output streams go into the message, since the directory is gone by then.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.StdErr}\n{r.StdOut}");
    }
}
