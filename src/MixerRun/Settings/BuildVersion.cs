using System.Reflection;

namespace MixerRun.Settings;

/// <summary>
/// The build's version as players and bug reports see it: the project's version and the commit it was built
/// from ("0.9.0 (a7cdaf3)"), stamped into the assembly at build time.
/// </summary>
public static class BuildVersion
{
    public const string UnknownCommit = "unknown";

    /// <summary>This build's version line.</summary>
    public static readonly string Current = Of(typeof(BuildVersion).Assembly);

    /// <summary>"MixerRun 0.9.0 (a7cdaf3)": the first line of the log and what --version prints.</summary>
    public static string Line => "MixerRun " + Current;

    /// <summary>The version and commit an assembly carries; a missing attribute reads as unknown.</summary>
    public static string Of(Assembly assembly)
    {
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        string commit = UnknownCommit;
        foreach (var meta in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == "Commit" && !string.IsNullOrWhiteSpace(meta.Value)) commit = meta.Value;
        return $"{version} ({commit})";
    }
}
