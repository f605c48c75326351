using System.Runtime.InteropServices;

namespace MixerRun.Desktop.Hosting;

/// <summary>
/// How many threads Mesa's software rasteriser fills with, set before the first GL context when the player has
/// not chosen (LP_NUM_THREADS). llvmpipe takes one a core; beyond <see cref="MostThreads"/> the town's tiles gain
/// no time and the extra threads' hand-offs cost CPU: in town at noon, 1280x720, 15 cores, three runs each took
/// 58.0, 59.1, 59.9 ms CPU a frame with 15 threads and 49.3, 52.5, 54.4 with 8 (medians 11.5, 11.4, 12.8 ms
/// against 10.2, 9.4, 20.5: the same within the machine's noise); 4 threads took 49.2 and 46.8 ms but frames
/// grew longer (13.5, 12.0 ms).
/// </summary>
internal static partial class RasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int MostThreads = 8;

    /// <summary>The count to set on a machine of <paramref name="cores"/>, or null to leave llvmpipe its own (one a core).</summary>
    public static int? For(int cores) => cores > MostThreads ? MostThreads : null;

    /// <summary>
    /// Sets the variable in the process's native environment (which Mesa reads; .NET's own copy it does not)
    /// unless it is set already. Returns the count set, or null.
    /// </summary>
    public static int? Choose()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return null;
        if (For(Environment.ProcessorCount) is not int threads) return null;
        if (SetNative(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0) != 0) return null;
        Environment.SetEnvironmentVariable(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return threads;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);
}
