using System.Diagnostics;
using MixerRun.Desktop.Hosting;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// Every display the window cannot use ends the game before the window opens, with one line and exit code 4
/// (GLFW's failures used to crash raylib's InitWindow: exit 139).
/// </summary>
public class DisplayFaultTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData(null, "wayland-0", "only WAYLAND_DISPLAY is set")]
    [InlineData(":0", null, null)]
    [InlineData(":0", "wayland-0", null)]
    public void A_missing_X11_display_is_named(string? display, string? wayland, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var line = StartupChecks.MissingDisplay(name => environment.GetValueOrDefault(name), unixDesktop: true);
        if (expected == null) Assert.Null(line);
        else Assert.Contains(expected, line);
    }

    /// <summary>A display number no server listens on.</summary>
    static int FreeDisplayNumber()
    {
        for (int n = 140; n < 240; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free X display number");
    }

    static async Task AssertRefused(string expected, IReadOnlyDictionary<string, string?> environment, bool ownDisplay = true)
    {
        using var folder = new WorkFolder("display");
        var (code, output, err) = await GameProcess.Run(new[] { "--profile-dir", folder.Path, "--quit-after", "1" }, environment, ownDisplay);
        Assert.True(code == StartupChecks.ExitCode, $"exit code {code}\n{output}\n{err}");
        Assert.Contains(expected, err);
        Assert.Contains("--headless", err);
    }

    [Theory]
    [InlineData(null, "wayland-0", "only WAYLAND_DISPLAY is set")]
    [InlineData(null, null, "DISPLAY and WAYLAND_DISPLAY are unset")]
    [InlineData("free", null, "no X server answers on DISPLAY=")]
    public Task A_display_that_is_not_there_exits_4(string? display, string? wayland, string expected) =>
        AssertRefused(expected, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display == "free" ? $":{FreeDisplayNumber()}" : display,
            ["WAYLAND_DISPLAY"] = wayland,
        });

    [Fact]
    public async Task An_X_server_without_GLX_exits_4()
    {
        Assert.True(GameProcess.OnPath("Xvfb"), "Xvfb is needed: run ./test.sh, which installs it");
        int number = FreeDisplayNumber();
        using var server = Process.Start(new ProcessStartInfo("Xvfb") { ArgumentList = { $":{number}", "-extension", "GLX" }, RedirectStandardError = true })!;
        try
        {
            for (int wait = 0; wait < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); wait++) await Task.Delay(50);
            await AssertRefused("offers no GLX", new Dictionary<string, string?> { ["DISPLAY"] = $":{number}" });
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    [Fact]
    public Task A_driver_below_OpenGL_3_3_exits_4() =>
        AssertRefused("cannot give OpenGL 3.3 (it offers 2.1", new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" }, ownDisplay: false);
}
