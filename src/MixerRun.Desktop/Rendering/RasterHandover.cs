using System.Runtime.InteropServices;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Hands finished draws to a software rasteriser's threads part-way through a frame. Mesa's llvmpipe bins every
/// draw on the calling thread and rasterises only at a flush, so without one its threads idle while the main
/// thread bins the whole view, and the main thread then idles while they draw it. Flushing every
/// <see cref="DrawsPerHandover"/> draws lets the two overlap: measured here in town at 1280x720 with 15 rasteriser
/// threads, the median frame went from 27.6 to 20.3 ms. Each hand-over also wakes every rasteriser thread for a
/// scene of its own, so the count is a balance; with 8 threads and the view drawn nearest first, town at noon,
/// frames in turns against every 25 draws in one run: every 100 took 5.2 % less CPU at 1280x720 and 3.7 % at
/// 1920x1080, and frames were 6.5 % and 9 % shorter; every 200 and 400 took less CPU still (6.8 and 8 % at
/// 1280x720) but frames were barely shorter or not at all. Hardware drivers gain nothing from it, so it is off
/// unless GL names a software rasteriser.
/// </summary>
internal sealed unsafe class RasterHandover
{
    /// <summary>Fewer draws per flush start more rasteriser scenes, each loading and storing the whole target.</summary>
    public const int DrawsPerHandover = 100;

    const uint GlRenderer = 0x1F01;
    static readonly string[] SoftwareRasterisers = { "llvmpipe", "softpipe" };

    readonly delegate* unmanaged<void> _flush;
    int _draws;

    RasterHandover(delegate* unmanaged<void> flush) => _flush = flush;

    /// <summary>Whether draws are handed over (GL is a software rasteriser that bins before it draws).</summary>
    public bool Active => _flush != null;

    /// <summary>For the GL context current now; call after the window is open.</summary>
    public static RasterHandover ForCurrentContext(out string renderer)
    {
        var getString = (delegate* unmanaged<uint, byte*>)SystemGl.Find("glGetString");
        renderer = getString != null ? Marshal.PtrToStringUTF8((IntPtr)getString(GlRenderer)) ?? "" : "";
        bool software = false;
        foreach (var name in SoftwareRasterisers) software |= renderer.Contains(name, StringComparison.OrdinalIgnoreCase);
        return new RasterHandover(software ? (delegate* unmanaged<void>)SystemGl.Find("glFlush") : null);
    }

    /// <summary>Counts <paramref name="draws"/> issued draws and flushes once enough have gathered.</summary>
    public void Drew(int draws)
    {
        if (_flush == null) return;
        _draws += draws;
        if (_draws < DrawsPerHandover) return;
        _draws = 0;
        _flush();
    }
}
