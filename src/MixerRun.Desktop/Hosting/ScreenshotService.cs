using Raylib_cs;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Logging;

namespace MixerRun.Desktop.Hosting;

/// <summary>
/// Saves frames as PNG: on request (the script's `screenshot PATH`) once the frame is drawn, and, when
/// the run has an exit screenshot, keeps a copy of every finished frame so the last one can be written
/// at exit whatever ends the run.
/// </summary>
internal sealed unsafe class ScreenshotService : IScreenshotService, IDisposable
{
    readonly Log _log;
    readonly Queue<string> _pending = new();
    readonly bool _keepLastFrame;
    Image _lastFrame;
    bool _haveLastFrame;

    public ScreenshotService(Log log, bool keepLastFrame)
    {
        _log = log;
        _keepLastFrame = keepLastFrame;
    }

    public bool Idle => _pending.Count == 0;
    public string? LastError { get; private set; }

    public void Request(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) { LastError = "screenshot needs a file path"; return; }
        _pending.Enqueue(path);
    }

    /// <summary>Called with the finished frame still in the back buffer.</summary>
    public void Capture()
    {
        if (_pending.Count == 0 && !_keepLastFrame) return;
        var image = Raylib.LoadImageFromScreen();
        while (_pending.Count > 0) Write(image, _pending.Dequeue());
        if (_keepLastFrame)
        {
            if (_haveLastFrame) Raylib.UnloadImage(_lastFrame);
            _lastFrame = image;
            _haveLastFrame = true;
        }
        else Raylib.UnloadImage(image);
    }

    /// <summary>Writes the last finished frame; false (and a log line) if there is none or it cannot be written.</summary>
    public bool WriteLastFrame(string path)
    {
        if (!_haveLastFrame) { LastError = "no frame was drawn"; _log.Write($"screenshot {path}: {LastError}"); return false; }
        return Write(_lastFrame, path);
    }

    bool Write(Image image, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0) throw new IOException("the image could not be encoded");
            try
            {
                using var file = new FileStream(full, FileMode.Create, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally { Raylib.MemFree(png); }
            LastError = null;
            _log.Write($"screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LastError = $"cannot save screenshot {path}: {e.Message}";
            _log.Write(LastError);
            return false;
        }
    }

    public void Dispose()
    {
        if (_haveLastFrame) Raylib.UnloadImage(_lastFrame);
        _haveLastFrame = false;
    }
}
