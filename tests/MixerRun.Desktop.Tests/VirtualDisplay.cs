using System.Diagnostics;

namespace MixerRun.Desktop.Tests;

/// <summary>An Xvfb server of this test's own on a free display number, stopped when disposed.</summary>
sealed class VirtualDisplay : IDisposable
{
    const int SocketWaits = 100, SocketWaitMs = 50;
    readonly Process _server;

    /// <summary>A display number no server listens on.</summary>
    public static int FreeNumber()
    {
        for (int n = 140; n < 240; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free X display number");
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

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
