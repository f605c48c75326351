using System.Diagnostics;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// The player build: publish.sh makes the Linux folder once (about 10 to 30 s, more on a machine that has yet to
/// fetch the runtime packs), and the game in it runs where no .NET is on the PATH.
/// </summary>
public class PublishTests
{
    static async Task<(int ExitCode, string Output)> Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string>? onlyEnvironment = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (onlyEnvironment != null)
        {
            psi.Environment.Clear();
            foreach (var (k, v) in onlyEnvironment) psi.Environment[k] = v;
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        await p.WaitForExitAsync(timeout.Token);
        return (p.ExitCode, await stdout + await stderr);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // the Linux build, made by a bash script
    public async Task The_Linux_player_build_runs_without_the_SDK()
    {
        using var work = new WorkFolder("publish");
        var (code, output) = await Run("bash", new[] { Path.Combine(GameProcess.RepoRoot(), "publish.sh"), "--out", work.Path, "linux-x64" });
        Assert.True(code == 0, output);
        string game = Assert.Single(Directory.GetDirectories(work.Path, "MixerRun-*-linux-x64"));
        foreach (var file in new[] { "MixerRun", "mixerrun.sh", "mixerrun.desktop", "mixerrun.png", "libraylib.so", "libcoreclr.so", "mixerrun.settings.json" })
            Assert.True(File.Exists(Path.Combine(game, file)), $"{file} is missing from the build");
        Assert.True(File.GetUnixFileMode(Path.Combine(game, "mixerrun.sh")).HasFlag(UnixFileMode.UserExecute));

        // Only the system's own folders on the PATH: no dotnet, no DOTNET_ROOT.
        var bare = new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = work.Path };
        var launcher = Path.Combine(game, "mixerrun.sh");
        var version = await Run(launcher, new[] { "--version" }, bare);
        Assert.True(version.ExitCode == 0, version.Output);
        Assert.StartsWith("MixerRun ", version.Output);
        var play = await Run(launcher, new[] { "--headless", "--autoplay", "1", "--profile-dir", Path.Combine(work.Path, "profile") }, bare);
        Assert.True(play.ExitCode == 0, play.Output);
        Assert.Contains("autoplay: job 1 paid", play.Output);
    }
}
