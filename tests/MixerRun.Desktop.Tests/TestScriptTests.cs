using System.Diagnostics;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// The root test script on a machine without Xvfb, shown without removing it from this one: the script
/// runs with a PATH that holds only the few tools it needs, in its dry-run mode.
/// </summary>
public class TestScriptTests
{
    [Fact]
    public void Without_xvfb_on_the_path_the_script_installs_it()
    {
        string root = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        Assert.True(File.Exists(Path.Combine(root, "test.sh")), "test.sh not found under " + root);
        string bin = Path.Combine(Path.GetTempPath(), "mixerrun-path-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(bin);
        try
        {
            foreach (var tool in new[] { "bash", "dirname", "id", "ls" })
                File.CreateSymbolicLink(Path.Combine(bin, tool), Which(tool));
            var psi = new ProcessStartInfo(Path.Combine(bin, "bash")) { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(Path.Combine(root, "test.sh"));
            psi.ArgumentList.Add("--dry-run");
            psi.Environment["PATH"] = bin;
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
            Assert.Contains("installing xvfb xauth", output);
        }
        finally { Directory.Delete(bin, recursive: true); }
    }

    static string Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, tool)).First(File.Exists);
}
