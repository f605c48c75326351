using System.Diagnostics;

namespace MixerRun.Tests.Cli;

/// <summary>Starts the built game executable as a child process and collects its output.</summary>
public static class GameProcess
{
    public static string Dll
    {
        get
        {
            // The test project references the game, so its dll sits beside ours.
            var path = Path.Combine(AppContext.BaseDirectory, "MixerRun.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("game not built", path);
            return path;
        }
    }

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <param name="whileRunning">called once the game has started; the game is killed if it throws</param>
    public static Result Run(IEnumerable<string> args, int timeoutSeconds = 120, Action<RunningGame>? whileRunning = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        if (environment != null) foreach (var (k, v) in environment) psi.Environment[k] = v;
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var game = new RunningGame(p);
        try { whileRunning?.Invoke(game); }
        catch
        {
            game.Kill();
            throw;
        }
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            game.Kill();
            throw new TimeoutException($"game did not exit within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        var (stdout, stderr) = game.Output();
        return new Result(p.ExitCode, stdout, stderr);
    }

    /// <summary>A fresh folder for a run's profile and files; every one made is deleted when the test run ends.</summary>
    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mixerrun-cli-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Made.Add(dir);
        return dir;
    }

    static readonly System.Collections.Concurrent.ConcurrentBag<string> Made = new();

    // Tests hand these folders to games that may still hold them open, or make them unwritable on purpose, so they
    // go at the end of the run rather than at the end of each test.
    static GameProcess() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (var dir in Made)
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    };
}
