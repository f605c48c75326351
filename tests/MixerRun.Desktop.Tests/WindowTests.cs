using System.Diagnostics;

namespace MixerRun.Desktop.Tests;

/// <summary>Starts the real game in a window (under Xvfb when there is no display) and looks at its last frame.</summary>
public class WindowTests
{
    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "MixerRun.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    [Fact]
    public async Task The_game_opens_a_window_renders_the_garage_and_exits_cleanly()
    {
        string root = RepoRoot();
        // The game is built in the same configuration and framework as this test (bin/CONFIG/TFM/).
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string dll = Path.Combine(root, "src/MixerRun/bin", testOutput.Parent!.Name, testOutput.Name, "MixerRun.dll");
        Assert.True(File.Exists(dll), $"build the game first: {dll}");
        string work = Path.Combine(Path.GetTempPath(), "mixerrun-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        string shot = Path.Combine(work, "garage.png");
        try
        {
            var args = new List<string> { "dotnet", dll, "--profile-dir", Path.Combine(work, "profile"), "--screenshot", shot, "--quit-after", "3" };
            bool needsXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            if (needsXvfb) args.InsertRange(0, new[] { "xvfb-run", "-a" });
            Assert.False(needsXvfb && !OnPath("xvfb-run"), "no display and no xvfb-run: run ./test.sh, which installs Xvfb");
            var psi = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await p.WaitForExitAsync(timeout.Token);
            string err = await stderr, output = await stdout;
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}\n{output}\n{err}");
            Assert.True(File.Exists(shot), "no screenshot was written\n" + err);
            Assert.True(Png.DistinctColours(File.ReadAllBytes(shot)) > 200, "the picture is (nearly) one flat fill");
        }
        finally { try { Directory.Delete(work, true); } catch (IOException) { } }
    }
}
