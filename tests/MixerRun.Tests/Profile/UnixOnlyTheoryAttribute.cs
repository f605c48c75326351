namespace MixerRun.Tests.Profile;

/// <summary>
/// Tests of named pipes (FIFOs) made with libc's mkfifo: Windows has neither, so there they are reported
/// as skipped with the reason rather than passing without a check.
/// </summary>
static class UnixOnly
{
    public const string Reason = "named pipes (mkfifo) exist on Unix only";

    public static string? SkipHere => OperatingSystem.IsWindows() ? Reason : null;
}

/// <summary>A theory that runs on Unix and is skipped, with its reason, on Windows.</summary>
public sealed class UnixOnlyTheoryAttribute : TheoryAttribute
{
    public UnixOnlyTheoryAttribute() => Skip = UnixOnly.SkipHere;
}

/// <summary>A fact that runs on Unix and is skipped, with its reason, on Windows.</summary>
public sealed class UnixOnlyFactAttribute : FactAttribute
{
    public UnixOnlyFactAttribute() => Skip = UnixOnly.SkipHere;
}
