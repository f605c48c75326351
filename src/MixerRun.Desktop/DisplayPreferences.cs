namespace MixerRun.Desktop;

/// <summary>
/// What the game asks of the window and the sound device, as an engine service: the host follows every
/// change within a frame.
/// </summary>
public sealed class DisplayPreferences
{
    public bool Fullscreen;
    public int Width = 1280;
    public int Height = 720;
    /// <summary>0..1, applied to everything the mixer plays.</summary>
    public float MasterVolume = 1f;
    /// <summary>Frames wait for the display's refresh (the frame rate limit comes from the engine's clock).</summary>
    public bool VSync;
}
