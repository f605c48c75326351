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
            ["DISPLAY"] = display == "free" ? $":{VirtualDisplay.FreeNumber()}" : display,
            ["WAYLAND_DISPLAY"] = wayland,
        });

    [Fact]
    public async Task An_X_server_without_GLX_exits_4()
    {
        using var server = new VirtualDisplay("-extension", "GLX");
        await AssertRefused("offers no GLX", new Dictionary<string, string?> { ["DISPLAY"] = server.Name });
    }

    /// <summary>On a server of its own: under xvfb-run, whose clean-up of its folder now and then failed (exit 5) as the game left.</summary>
    [Fact]
    public async Task A_driver_below_OpenGL_3_3_exits_4()
    {
        using var server = new VirtualDisplay();
        await AssertRefused("cannot give OpenGL 3.3 (it offers 2.1", new Dictionary<string, string?>
        {
            ["DISPLAY"] = server.Name, ["MESA_GL_VERSION_OVERRIDE"] = "2.1",
        });
    }
}
