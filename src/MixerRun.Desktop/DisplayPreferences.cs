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
}
