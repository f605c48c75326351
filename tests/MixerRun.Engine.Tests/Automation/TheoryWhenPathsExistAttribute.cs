namespace MixerRun.Engine.Tests.Automation;

/// <summary>A theory that needs these files or folders (a device, /tmp): skipped, saying so, where the platform lacks one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TheoryWhenPathsExistAttribute : TheoryAttribute
{
    public TheoryWhenPathsExistAttribute(params string[] paths)
    {
        foreach (var path in paths)
            if (!Directory.Exists(path) && !File.Exists(path)) { Skip = $"needs {path}, which this platform lacks"; return; }
    }
}
