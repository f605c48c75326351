using System.Runtime;

namespace MixerRun.Engine.Automation;

/// <summary>
/// The JIT's work between two moments: methods compiled and time spent compiling, on every thread. A
/// frame spike on this shared machine may be the scheduler; these counters say whether it was tier-up.
/// </summary>
public readonly record struct JitWork(long Methods, TimeSpan Time)
{
    public static JitWork Now() => new(JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());

    public JitWork Since(JitWork start) => new(Methods - start.Methods, Time - start.Time);

    public string Describe(string what) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{what}: {Methods} methods compiled, {Time.TotalMilliseconds:0.0} ms compiling");
}
