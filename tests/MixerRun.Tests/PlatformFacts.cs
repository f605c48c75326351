namespace MixerRun.Tests;

/// <summary>
/// A fact that needs what only Unix-like systems have (shell scripts, Unix file modes, FIFOs): on Windows it is
/// skipped with <c>reason</c>, so the run says why instead of counting a test that checked nothing as passed.
/// </summary>
public sealed class UnixOnlyFactAttribute : FactAttribute
{
    public UnixOnlyFactAttribute(string reason) => Skip = PlatformSkip.UnlessUnix(reason);
}

/// <summary>The same for a theory: every case is skipped on Windows with <c>reason</c>.</summary>
public sealed class UnixOnlyTheoryAttribute : TheoryAttribute
{
    public UnixOnlyTheoryAttribute(string reason) => Skip = PlatformSkip.UnlessUnix(reason);
}

static class PlatformSkip
{
    /// <summary>Null (run the test) on a Unix-like system, else why it is skipped.</summary>
    public static string? UnlessUnix(string reason) => OperatingSystem.IsWindows() ? "needs a Unix-like system: " + reason : null;
}
