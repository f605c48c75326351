namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer (a depth-only camera drawn over another). Raylib's rlgl always clears
/// colour with depth, so this calls OpenGL's glClear from the system GL library directly.
/// </summary>
internal static unsafe class DepthClear
{
    const uint GlDepthBufferBit = 0x00000100;
    static delegate* unmanaged<uint, void> _glClear;
    static bool _looked;

    public static bool Clear()
    {
        if (!_looked) { _looked = true; _glClear = (delegate* unmanaged<uint, void>)SystemGl.Find("glClear"); }
        if (_glClear == null) return false;
        _glClear(GlDepthBufferBit);
        return true;
    }
}
