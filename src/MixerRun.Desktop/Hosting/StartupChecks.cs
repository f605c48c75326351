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
        bool needsDisplay = unixDesktop ?? (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        if (!needsDisplay) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display was found (DISPLAY and WAYLAND_DISPLAY are unset); " + Help;
    }

}
