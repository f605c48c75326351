using Raylib_cs;

namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Counts how often each window pixel is shaded in one frame: with MIXERRUN_OVERDRAW=N set, the renderer's
/// frame N is drawn with the stencil buffer raised by one for every fragment that passes the depth test, read
/// back after each draw to charge it to what drew it (opaque and translucent meshes by material, the UI's
/// layers and live draws), and summed into the log: mean and most per pixel, how many pixels were shaded how
/// often, the biggest shares. The read-backs stall that frame; the others are untouched.
/// Only what lands in the window is counted: render targets (the scaled view, texture cameras) have no
/// stencil, so run it at render scale 1.
/// </summary>
internal sealed unsafe class OverdrawCount
{
    const uint GlStencilTest = 0x0B90, GlAlways = 0x0207, GlKeep = 0x1E00, GlIncr = 0x1E02,
        GlStencilBufferBit = 0x400, GlStencilIndex = 0x1901, GlUnsignedByte = 0x1401;
    const int Shares = 25;

    readonly int _frame;
    /// <summary>Fragments the depth test turns away are counted too: what is rasterised, not only what is shaded.</summary>
    readonly bool _depthFailed;
    readonly Dictionary<string, long> _byWhat = new();
    int _frameNumber;
    byte[] _pixels = Array.Empty<byte>();
    long _counted;
    int _width, _height;
    delegate* unmanaged<uint, void> _enable, _disable, _clear;
    delegate* unmanaged<int, void> _clearStencil;
    delegate* unmanaged<uint, int, uint, void> _func;
    delegate* unmanaged<uint, uint, uint, void> _op;
    delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _read;

    OverdrawCount(int frame, bool depthFailed) { _frame = frame; _depthFailed = depthFailed; }

    /// <summary>The count asked for by the environment (MIXERRUN_OVERDRAW_TESTED set: depth-failed fragments too), or null.</summary>
    public static OverdrawCount? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable("MIXERRUN_OVERDRAW"), out int frame) && frame > 0
            ? new OverdrawCount(frame, Environment.GetEnvironmentVariable("MIXERRUN_OVERDRAW_TESTED") != null) : null;

    public bool Counting { get; private set; }

    public void BeginFrame(int width, int height)
    {
        Counting = ++_frameNumber == _frame;
        if (!Counting) return;
        _enable = (delegate* unmanaged<uint, void>)SystemGl.Find("glEnable");
        _disable = (delegate* unmanaged<uint, void>)SystemGl.Find("glDisable");
        _clear = (delegate* unmanaged<uint, void>)SystemGl.Find("glClear");
        _clearStencil = (delegate* unmanaged<int, void>)SystemGl.Find("glClearStencil");
        _func = (delegate* unmanaged<uint, int, uint, void>)SystemGl.Find("glStencilFunc");
        _op = (delegate* unmanaged<uint, uint, uint, void>)SystemGl.Find("glStencilOp");
        _read = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)SystemGl.Find("glReadPixels");
        _width = width;
        _height = height;
        _pixels = new byte[width * height];
        Rlgl.DrawRenderBatchActive();
        _clearStencil(0);
        _clear(GlStencilBufferBit);
        _enable(GlStencilTest);
        _func(GlAlways, 0, 0xFF);
        _op(GlKeep, _depthFailed ? GlIncr : GlKeep, GlIncr);
        _counted = 0;
    }

    /// <summary>Charges the fragments drawn since the last call to <paramref name="what"/>.</summary>
    public void Charge(string what)
    {
        if (!Counting) return;
        Rlgl.DrawRenderBatchActive();
        long total = Sum(out _);
        long added = total - _counted;
        _counted = total;
        if (added == 0) return;
        _byWhat[what] = _byWhat.GetValueOrDefault(what) + added;
    }

    long Sum(out int most)
    {
        // The window's framebuffer may be bound for reading only while drawing into it.
        fixed (byte* p = _pixels) _read(0, 0, _width, _height, GlStencilIndex, GlUnsignedByte, p);
        long sum = 0;
        most = 0;
        foreach (var b in _pixels) { sum += b; if (b > most) most = b; }
        return sum;
    }

    /// <summary>Ends the counted frame (before it is shown) and writes what it found.</summary>
    public void EndFrame(Action<string> write)
    {
        if (!Counting) return;
        Charge("(rest)");
        long sum = Sum(out int most);
        _disable(GlStencilTest);
        Counting = false;
        int pixels = _width * _height;
        var histogram = new int[256];
        foreach (var b in _pixels) histogram[b]++;
        write($"overdraw {_width}x{_height}: {sum} fragments shaded, {(double)sum / pixels:F2} a pixel on average, {most} at most");
        var levels = new System.Text.StringBuilder("overdraw pixels shaded n times:");
        for (int n = 0; n <= most; n++) if (histogram[n] > 0) levels.Append($" {n}:{100.0 * histogram[n] / pixels:F1}%");
        write(levels.ToString());
        int shown = 0;
        foreach (var (what, count) in _byWhat.OrderByDescending(kv => kv.Value))
        {
            if (shown++ == Shares) break;
            write($"overdraw   {what}: {count} ({(double)count / pixels:F3} a pixel, {100.0 * count / sum:F1} %)");
        }
    }
}
