namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Which of the sun's two maps is drawn this frame and which one lit cameras read: the one drawn the frame
/// before, which the rasteriser has finished by now. Reading the map drawn the same frame made the first
/// shadowed draw wait for the rasteriser to fill it (1.2 ms a frame in town at 1280x720). A map counts only
/// for the frame right after it was drawn, in the same scene and at the same quality, so nothing reads a
/// map of a place the camera has left or of a size the shading no longer expects.
/// </summary>
internal sealed class ShadowMapTurns
{
    readonly long[] _drawnIn = { -1, -1 };
    readonly object?[] _scene = new object?[2];
    readonly int[] _level = new int[2];
    long _frame;
    int _lastDrawn = 1;

    /// <summary>The map lit cameras read this frame, or -1 when there is none.</summary>
    public int Read { get; private set; } = -1;

    public void BeginFrame()
    {
        _frame++;
        Read = -1;
    }

    /// <summary>The map to draw this frame in <paramref name="scene"/> at quality <paramref name="level"/>; sets <see cref="Read"/>.</summary>
    public int Draw(object scene, int level)
    {
        int previous = _lastDrawn, next = 1 - previous;
        bool fresh = _drawnIn[previous] == _frame - 1 && ReferenceEquals(_scene[previous], scene) && _level[previous] == level;
        Read = fresh ? previous : -1;
        _drawnIn[next] = _frame;
        _scene[next] = scene;
        _level[next] = level;
        _lastDrawn = next;
        return next;
    }

    /// <summary>Both maps were remade: neither holds anything to read.</summary>
    public void Forget()
    {
        _drawnIn[0] = _drawnIn[1] = -1;
        _scene[0] = _scene[1] = null;
        Read = -1;
    }
}
