using System.Diagnostics;

namespace MixerRun.Desktop.Tests;

/// <summary>An Xvfb server of this test's own on a free display number, stopped when disposed.</summary>
sealed class VirtualDisplay : IDisposable
{
    const int SocketWaits = 100, SocketWaitMs = 50;
    readonly Process _server;

    const int FirstNumber = 140, LastNumber = 240, StopWaitMs = 5000;

    /// <summary>
    /// A display number no server listens on. A lock left by a server that was killed (its process gone) does
    /// not count: its files are cleared and the number taken, or stale locks would use up the range run by run.
    /// </summary>
    public static int FreeNumber()
    {
        for (int n = FirstNumber; n < LastNumber; n++)
        {
            string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
            if (File.Exists(lockFile))
            {
                if (HolderAlive(lockFile)) continue;
                TryDelete(lockFile);
                TryDelete(socket);
            }
            if (!File.Exists(lockFile) && !File.Exists(socket)) return n;
        }
        throw new InvalidOperationException("no free X display number");
    }

    /// <summary>Whether the process a lock file names still runs (an unreadable lock counts as held).</summary>
    static bool HolderAlive(string lockFile)
    {
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid)) return true;
            using var holder = Process.GetProcessById(pid);
            return !holder.HasExited;
        }
        catch (ArgumentException) { return false; } // no such process
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public VirtualDisplay(params string[] serverArgs)
    {
        Assert.True(GameProcess.OnPath("Xvfb"), "Xvfb is needed: run ./test.sh, which installs it");
        int number = FreeNumber();
        Name = $":{number}";
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardError = true };
        psi.ArgumentList.Add(Name);
        foreach (var a in serverArgs) psi.ArgumentList.Add(a);
        _server = Process.Start(psi)!;
        for (int wait = 0; wait < SocketWaits && !File.Exists($"/tmp/.X11-unix/X{number}"); wait++) Thread.Sleep(SocketWaitMs);
    }

    /// <summary>The DISPLAY value that reaches it.</summary>
    public string Name { get; }

    /// <summary>Stops the server with SIGTERM, so that it removes its lock and socket; killed only if it does not go.</summary>
    public void Dispose()
    {
        using (var term = Process.Start("kill", new[] { "-TERM", _server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
            term.WaitForExit();
        if (!_server.WaitForExit(StopWaitMs)) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
