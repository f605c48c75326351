using System.Diagnostics;
using MixerRun.Engine.Logging;

namespace MixerRun.Engine.Platform;

/// <summary>
/// The platform's opener (xdg-open, open, or the Windows shell's URL handler), given the address as its
/// single argument. No command shell ever sees the address.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    readonly Log _log;
    public SystemBrowser(Log log) { _log = log; }

    public bool Open(string address)
    {
        if (!BrowserAddress.IsOpenable(address, out var uri)) { _log.Write("browser: refused an address that is not absolute http(s)"); return false; }
        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = "rundll32.exe";
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        psi.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Write($"browser: could not start {psi.FileName}: {e.Message}");
            return false;
        }
    }
}

/// <summary>
/// A browser that only records what it was asked to open, with a log line when given a log: headless runs
/// and tests never start the desktop's opener.
/// </summary>
public sealed class RecordingBrowser : IBrowser
{
    public const string RecordedPrefix = "browser: recorded (not opened) ";
    readonly Log? _log;

    public RecordingBrowser(Log? log = null) { _log = log; }

    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        if (!BrowserAddress.IsOpenable(address, out var uri)) return false;
        Opened.Add(uri!.AbsoluteUri);
        _log?.Write(RecordedPrefix + uri.AbsoluteUri);
        return true;
    }
}
