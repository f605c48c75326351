namespace MixerRun.Tests.Architecture;

/// <summary>The repository the tests were built from: found by walking up to the folder that holds the solution.</summary>
public static class SourceTree
{
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "MixerRun.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no MixerRun.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Every C# file of a project folder, without its build output.</summary>
    public static IEnumerable<string> CSharpFiles(string projectDir) =>
        Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(projectDir, f).Replace('\\', '/').Split('/')[0].Equals("bin", StringComparison.Ordinal)
                     && !Path.GetRelativePath(projectDir, f).Replace('\\', '/').Split('/')[0].Equals("obj", StringComparison.Ordinal));
}
