using Raylib_cs;

namespace MixerRun.Desktop.Hosting;

/// <summary>Keeps the window in the mode and size the game asks for, changing it only when the ask changes.</summary>
internal sealed class WindowFollower
{
    readonly DisplayPreferences _wanted;
    bool _fullscreen;
    bool _vsync;
    int _width, _height;

    public WindowFollower(DisplayPreferences wanted)
    {
        _wanted = wanted;
        _width = wanted.Width;
        _height = wanted.Height; // the window was opened at this size
    }

    public void Follow()
    {
        if (_wanted.Fullscreen != _fullscreen)
        {
            // Borderless full screen on the current monitor (no mode switch), back to the window size asked for.
            _fullscreen = _wanted.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
            if (!_fullscreen) Raylib.SetWindowSize(_wanted.Width, _wanted.Height);
        }
        if (_wanted.Width != _width || _wanted.Height != _height)
        {
            _width = _wanted.Width;
            _height = _wanted.Height;
            if (!_fullscreen) Raylib.SetWindowSize(_width, _height);
        }
    }

    /// <summary>
    /// Vertical sync as asked: the swap waits for the display's refresh. Only the play loop follows it; a
    /// bench measures without it.
    /// </summary>
    public void FollowVSync()
    {
        if (_wanted.VSync == _vsync) return;
        _vsync = _wanted.VSync;
        if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
