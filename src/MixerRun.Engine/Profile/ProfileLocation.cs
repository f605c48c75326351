/*
 * Builds the default profile path from the operating system and environment without touching the
 * disk; ProfileStore.Open creates whatever folder it is given.
 */
namespace MixerRun.Engine.Profile;

/// <summary>Where the profile lives by default: the user's data folder of each platform.</summary>
public static class ProfileLocation
{
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "MixerRun");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "MixerRun");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME such as "data" is passed over like an unset one, since it would
        // make the profile depend on the working directory.
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "mixerrun");
    }
}
