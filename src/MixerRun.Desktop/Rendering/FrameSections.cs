using System.Diagnostics;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Where the renderer's frame goes: time and managed bytes per pass, summed while the bench measures and
/// printed once at the end. Off by default; each mark is two counter reads and no allocation.
/// </summary>
internal sealed class FrameSections
{
    public enum Pass { Lighting, Shadows, MainCamera, TextureCameras, Ui, Overlay, Present }

    static readonly string[] Names = Enum.GetNames<Pass>();
    readonly long[] _ticks = new long[Names.Length];
    readonly long[] _bytes = new long[Names.Length];
    long _startTicks, _startBytes;

    public bool Enabled;

    public void Begin()
    {
        if (!Enabled) return;
        _startTicks = Stopwatch.GetTimestamp();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void End(Pass pass)
    {
        if (!Enabled) return;
        _ticks[(int)pass] += Stopwatch.GetTimestamp() - _startTicks;
        _bytes[(int)pass] += GC.GetAllocatedBytesForCurrentThread() - _startBytes;
    }

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
    }

    /// <summary>Milliseconds and bytes per frame for each pass, over <paramref name="frames"/> frames.</summary>
    public string Describe(int frames)
    {
        var parts = new List<string>(Names.Length);
        for (int i = 0; i < Names.Length; i++)
            parts.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{Names[i]} {_ticks[i] * 1000.0 / Stopwatch.Frequency / System.Math.Max(1, frames):0.00} ms {_bytes[i] / System.Math.Max(1, frames)} B"));
        return string.Join(", ", parts);
    }
}
