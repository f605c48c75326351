using System.Diagnostics;
using MixerRun.Engine.Logging;

namespace MixerRun.Desktop.Hosting;

/// <summary>
/// One log line once the window has shown its first frame: how long after the process started (what the player
/// waits for), what the JIT compiled until then (little when the code was precompiled) and the peak resident
/// memory so far. bench/Startup/startup.sh reads it.
/// </summary>
internal sealed class FirstFrameReport
{
    /// <summary>The start of the line, as the bench script looks for it.</summary>
    public const string Prefix = "first frame:";
    const double BytesPerMiB = 1024.0 * 1024.0;

    bool _written;

    /// <summary>Writes the line after the first frame, and nothing after that.</summary>
    public void AfterFrame(Log log)
    {
        if (_written) return;
        _written = true;
        using var process = Process.GetCurrentProcess();
        log.Write(Line(DateTime.Now - process.StartTime, System.Runtime.JitInfo.GetCompiledMethodCount(),
            System.Runtime.JitInfo.GetCompilationTime(), process.PeakWorkingSet64));
    }

    /// <summary>The peak resident memory of the whole run, for its last log line.</summary>
    public static string PeakLine()
    {
        using var process = Process.GetCurrentProcess();
        return FormattableString.Invariant($"run ended: peak memory {process.PeakWorkingSet64 / BytesPerMiB:0} MiB");
    }

    internal static string Line(TimeSpan sinceStart, long jitMethods, TimeSpan jitTime, long peakBytes) =>
        FormattableString.Invariant($"{Prefix} {sinceStart.TotalSeconds:0.000} s after the process started, peak memory {peakBytes / BytesPerMiB:0} MiB, {jitMethods} methods compiled by the JIT in {jitTime.TotalSeconds:0.000} s");
}
