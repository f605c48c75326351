using System.Diagnostics;

namespace MixerRun.Desktop.Tests;

/// <summary>Starts the built game as its own process, under Xvfb when there is no display, and collects what it printed.</summary>
static class GameProcess
{
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "MixerRun.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    /// <summary>The built game, in the same configuration and framework as this test (bin/CONFIG/TFM/).</summary>
    public static string Dll()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string dll = Path.Combine(RepoRoot(), "src/MixerRun/bin", testOutput.Parent!.Name, testOutput.Name, "MixerRun.dll");
        Assert.True(File.Exists(dll), $"build the game first: {dll}");
        return dll;
    }

    /// <summary>
    /// Runs the game with <paramref name="gameArgs"/>; <paramref name="environment"/> sets (or, with null, unsets)
    /// variables of its environment. Unless <paramref name="ownDisplay"/>, a machine without DISPLAY lends it Xvfb.
    /// </summary>
    public static async Task<(int ExitCode, string Output, string Errors)> Run(IEnumerable<string> gameArgs,
        IReadOnlyDictionary<string, string?>? environment = null, bool ownDisplay = false)
    {
        var args = new List<string> { "dotnet", Dll() };
        args.AddRange(gameArgs);
        bool needsXvfb = !ownDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (needsXvfb) args.InsertRange(0, new[] { "xvfb-run", "-a" });
        Assert.False(needsXvfb && !OnPath("xvfb-run"), "no display and no xvfb-run: run ./test.sh, which installs Xvfb");
        var psi = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name); else psi.Environment[name] = value;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await p.WaitForExitAsync(timeout.Token);
        return (p.ExitCode, await stdout, await stderr);
    }
}
