using System.Runtime.InteropServices;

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
        if (!_looked) { _looked = true; _glClear = Find(); }
        if (_glClear == null) return false;
        _glClear(GlDepthBufferBit);
        return true;
    }

    static delegate* unmanaged<uint, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn))
                return (delegate* unmanaged<uint, void>)fn;
        return null;
    }
}
