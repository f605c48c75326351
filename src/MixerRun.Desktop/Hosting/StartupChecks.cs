namespace MixerRun.Desktop.Hosting;

/// <summary>
/// What a machine needs before the game can open its window, checked up front so a missing display or an
/// graphics driver without OpenGL 3.3 ends the run with one clear line and exit code 4 instead of a crash inside GLFW.
/// </summary>
public static class StartupChecks
{
    public const int ExitCode = 4;
    const string Help = "run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/MixerRun";
    /// <summary>
    /// With a display present, GLFW refuses the window when the driver cannot give an OpenGL 3.3 core context
    /// (raylib's desktop renderer needs no less), so that is what the line says.
    /// </summary>
    public const string NoWindow = "could not open a window with OpenGL 3.3 on this display (the graphics driver offers less, or the display refused); " + Help;

    /// <summary>The line to print when no display can be reached, or null. Only Linux and the BSDs need one named.</summary>
    public static string? MissingDisplay(Func<string, string?>? environment = null, bool? unixDesktop = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!(unixDesktop ?? UnixDesktop)) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        // Raylib's GLFW is built for X11 alone: a Wayland session serves it only through XWayland's DISPLAY.
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return "only WAYLAND_DISPLAY is set, and the window needs an X11 display (XWayland's DISPLAY); " + Help;
        return "no display was found (DISPLAY and WAYLAND_DISPLAY are unset); " + Help;
    }

    /// <summary>
    /// The line to print when the window cannot open here (no display, no GLX, OpenGL below 3.3), or null;
    /// then <paramref name="hold"/>, when set, keeps the display until the window is open (dispose it then).
    /// </summary>
    public static string? WindowProblem(out IDisposable? hold)
    {
        hold = null;
        if (MissingDisplay() is { } missing) return missing;
        if (!UnixDesktop) return null;
        return X11GlProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY")!, out hold) is { } problem ? problem + "; " + Help : null;
    }

    static bool UnixDesktop => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
}
