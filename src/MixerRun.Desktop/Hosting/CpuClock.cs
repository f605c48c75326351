using System.Runtime.InteropServices;

namespace MixerRun.Desktop.Hosting;

/// <summary>
/// CPU time used so far, by the whole process (every thread: a software rasteriser's pool included) and by the
/// calling thread, from getrusage. Unlike wall time it does not stretch when the machine is busy with other work,
/// so it compares builds measured minutes apart. Zero where the system does not tell (the thread's outside Linux).
/// </summary>
internal static unsafe partial class CpuClock
{
    const int WhoProcess = 0, WhoThread = 1;

    /// <summary>struct rusage: two timevals, then fourteen counters.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public fixed long Counters[14];
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, out Usage usage);

    /// <summary>Milliseconds of CPU used by every thread of the process.</summary>
    public static double ProcessMs() => Read(WhoProcess);

    /// <summary>Milliseconds of CPU used by the calling thread.</summary>
    public static double ThreadMs() => OperatingSystem.IsLinux() ? Read(WhoThread) : 0;

    static double Read(int who)
    {
        if (OperatingSystem.IsWindows() || GetUsage(who, out var u) != 0) return 0;
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicroseconds + u.SystemMicroseconds) / 1000.0;
    }
}
