using Raylib_cs;

namespace MixerRun.Desktop.Hosting;

/// <summary>Keeps the window in the mode and size the game asks for, changing it only when the ask changes.</summary>
internal sealed class WindowFollower
{
    readonly DisplayPreferences _wanted;
    bool _fullscreen;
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
}
