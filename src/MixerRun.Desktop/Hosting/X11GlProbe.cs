using System.Runtime.InteropServices;

namespace MixerRun.Desktop.Hosting;

/// <summary>
/// Asks the X server, before raylib does, for each thing its window needs: a server that answers, GLX, a frame
/// buffer configuration and an OpenGL 3.3 core context. Raylib's InitWindow crashes when GLFW fails at any of
/// these, so each gets its own line here instead. The probe's connection stays open until the window is:
/// an X server with no client left resets itself (Xvfb does), and GLFW connecting during that reset failed.
/// </summary>
internal sealed unsafe class X11GlProbe : IDisposable
{
    const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxPbufferBit = 0x4;
    const int GlxRgbaType = 0x8014, GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    const int ContextMajorVersion = 0x2091, ContextMinorVersion = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 0x1;
    const int GlVersion = 0x1F02;
    /// <summary>The context raylib's desktop renderer asks GLFW for.</summary>
    const int NeededMajor = 3, NeededMinor = 3;

    /// <summary>Errors the server sent while probing. Xlib's error handler is process-wide by its nature; the probe runs once, before any window.</summary>
    static int serverErrors;

    [UnmanagedCallersOnly]
    static int CountError(IntPtr display, IntPtr errorEvent)
    {
        serverErrors++;
        return 0;
    }

    IntPtr _display;
    readonly delegate* unmanaged<IntPtr, int> _closeDisplay;

    X11GlProbe(IntPtr display, delegate* unmanaged<IntPtr, int> closeDisplay)
    {
        _display = display;
        _closeDisplay = closeDisplay;
    }

    /// <summary>Closes the probe's connection (once the window holds its own).</summary>
    public void Dispose()
    {
        if (_display != IntPtr.Zero) _closeDisplay(_display);
        _display = IntPtr.Zero;
    }

    /// <summary>
    /// The line saying why no OpenGL 3.3 window can open on <paramref name="displayName"/>, or null when one can;
    /// <paramref name="connection"/> then holds the server until disposed.
    /// </summary>
    public static string? Problem(string displayName, out IDisposable? connection)
    {
        connection = null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
            return "the X11 client library (libX11) is not installed";
        var openDisplay = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFree");

        var name = System.Text.Encoding.UTF8.GetBytes(displayName + "\0");
        IntPtr display;
        fixed (byte* n = name) display = openDisplay(n);
        if (display == IntPtr.Zero) return $"no X server answers on DISPLAY={displayName}";
        var previousHandler = setErrorHandler(&CountError);
        string? problem;
        try
        {
            problem = GlProblem(display, defaultScreen(display), () => sync(display, 0), free);
        }
        finally
        {
            sync(display, 0);
            setErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previousHandler);
        }
        var probe = new X11GlProbe(display, closeDisplay);
        if (problem != null) probe.Dispose();
        else connection = probe;
        return problem;
    }

    static string? GlProblem(IntPtr display, int screen, Action sync, delegate* unmanaged<IntPtr, int> free)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGL.so", out gl))
            return "the OpenGL library (libGL) is not installed";
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        int errorBase, eventBase;
        if (queryExtension(display, &errorBase, &eventBase) == 0) return "the X server offers no GLX (OpenGL on X11)";

        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        int* wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, 0 };
        int count;
        var configs = chooseConfig(display, screen, wanted, &count);
        if (configs == null || count == 0) return "the X server offers no OpenGL frame buffer for a window";
        try
        {
            var getProc = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
            var createName = "glXCreateContextAttribsARB\0"u8;
            IntPtr createAddress;
            fixed (byte* c = createName) createAddress = getProc(c);
            var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
            if (createAddress != IntPtr.Zero)
            {
                var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createAddress;
                int* core = stackalloc int[] { ContextMajorVersion, NeededMajor, ContextMinorVersion, NeededMinor, ContextProfileMask, CoreProfileBit, 0 };
                serverErrors = 0;
                var context = create(display, configs[0], IntPtr.Zero, 1, core);
                sync();
                if (context != IntPtr.Zero) destroyContext(display, context);
                if (context != IntPtr.Zero && serverErrors == 0) return null;
            }
            string offered = OfferedVersion(display, screen, gl, chooseConfig, free, sync) is { } version ? $" (it offers {version})" : "";
            return $"the graphics driver cannot give OpenGL {NeededMajor}.{NeededMinor}{offered}";
        }
        finally
        {
            free((IntPtr)configs);
        }
    }

    /// <summary>The version string of an ordinary context, to name what the driver does offer; null when even that fails.</summary>
    static string? OfferedVersion(IntPtr display, int screen, IntPtr gl, delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*> chooseConfig,
        delegate* unmanaged<IntPtr, int> free, Action sync)
    {
        int* wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxPbufferBit, 0 };
        int count;
        var configs = chooseConfig(display, screen, wanted, &count);
        if (configs == null || count == 0) return null;
        var createContext = (delegate* unmanaged<IntPtr, IntPtr, int, IntPtr, int, IntPtr>)NativeLibrary.GetExport(gl, "glXCreateNewContext");
        var createPbuffer = (delegate* unmanaged<IntPtr, IntPtr, int*, IntPtr>)NativeLibrary.GetExport(gl, "glXCreatePbuffer");
        var destroyPbuffer = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyPbuffer");
        var makeCurrent = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, int>)NativeLibrary.GetExport(gl, "glXMakeContextCurrent");
        var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var getString = (delegate* unmanaged<int, byte*>)NativeLibrary.GetExport(gl, "glGetString");
        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        IntPtr context = IntPtr.Zero, surface = IntPtr.Zero;
        try
        {
            context = createContext(display, configs[0], GlxRgbaType, IntPtr.Zero, 1);
            surface = context == IntPtr.Zero ? IntPtr.Zero : createPbuffer(display, configs[0], size);
            sync();
            if (surface == IntPtr.Zero || makeCurrent(display, surface, surface, context) == 0) return null;
            var version = getString(GlVersion);
            return version == null ? null : Marshal.PtrToStringUTF8((IntPtr)version);
        }
        finally
        {
            makeCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            if (surface != IntPtr.Zero) destroyPbuffer(display, surface);
            if (context != IntPtr.Zero) destroyContext(display, context);
            free((IntPtr)configs);
        }
    }
}
