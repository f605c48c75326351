using System.Runtime.InteropServices;

namespace MixerRun.Desktop.Rendering;

/// <summary>OpenGL 1.x calls that Raylib's rlgl does not offer, looked up once in the system's GL library.</summary>
internal static class SystemGl
{
    /// <summary>The address of <paramref name="name"/> in the system GL library, or zero when there is none.</summary>
    public static IntPtr Find(string name)
    {
        string[] libraries = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var library in libraries)
            if (NativeLibrary.TryLoad(library, out var lib) && NativeLibrary.TryGetExport(lib, name, out var fn))
                return fn;
        return IntPtr.Zero;
    }

    /// <summary>
    /// The address of a later OpenGL entry point (one the system library need not export), asked of the
    /// platform's GL loader; zero when there is none.
    /// </summary>
    public static unsafe IntPtr FindExtension(string name)
    {
        if (OperatingSystem.IsMacOS()) return Find(name);
        string loader = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        var getProc = (delegate* unmanaged<byte*, IntPtr>)Find(loader);
        if (getProc == null) return IntPtr.Zero;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return getProc(p);
    }
}
