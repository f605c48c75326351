using System.Runtime.InteropServices;

namespace MixerRun.Desktop.Audio;

/// <summary>
/// ALSA prints every failed step of its device search to stderr (thirty-odd lines on a machine without a
/// sound card). Its error handler is process-wide, and the audio backend opens the same libasound, so a
/// quiet handler installed before the device opens keeps those lines away. Elsewhere it does nothing.
/// </summary>
internal static unsafe class QuietAudioProbe
{
    static bool _done;

    public static void SilenceAlsa()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
