namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Which of the sun's two maps is drawn this frame and which one lit cameras read: the newest one from an
/// earlier frame, which the rasteriser has finished by now. Reading the map drawn the same frame made the
/// first shadowed draw wait for the rasteriser to fill it (1.2 ms a frame in town at 1280x720). A frame may
/// keep the last map instead of drawing one, when it still shows the world (<see cref="ShadowMapCasters"/>).
/// A map counts only while every frame since it was drawn has drawn or kept one, in the same scene and at the
/// same quality, so nothing reads a map of a place the camera has left or of a size the shading no longer expects.
/// </summary>
internal sealed class ShadowMapTurns
{
    /// <summary>The last frame each map was drawn or kept in.</summary>
    readonly long[] _usedIn = { -1, -1 };
    readonly object?[] _scene = new object?[2];
    readonly int[] _level = new int[2];
    long _frame;
    int _lastDrawn = 1;

    /// <summary>The map lit cameras read this frame, or -1 when there is none.</summary>
    public int Read { get; private set; } = -1;

    /// <summary>The map drawn last, read or not: the one a frame may keep.</summary>
    public int LastDrawn => _lastDrawn;

    public void BeginFrame()
    {
        _frame++;
        Read = -1;
    }

    /// <summary>The map to draw this frame in <paramref name="scene"/> at quality <paramref name="level"/>; sets <see cref="Read"/>.</summary>
    public int Draw(object scene, int level)
    {
        int previous = _lastDrawn, next = 1 - previous;
        Read = Usable(previous, scene, level) ? previous : -1;
        _usedIn[next] = _frame;
        _scene[next] = scene;
        _level[next] = level;
        _lastDrawn = next;
        return next;
    }

    /// <summary>Reads the last drawn map again this frame instead of drawing one, when it still counts; returns whether it does.</summary>
    public bool Keep(object scene, int level)
    {
        if (!Usable(_lastDrawn, scene, level)) return false;
        Read = _lastDrawn;
        _usedIn[_lastDrawn] = _frame;
        return true;
    }

    bool Usable(int map, object scene, int level) =>
        _usedIn[map] == _frame - 1 && ReferenceEquals(_scene[map], scene) && _level[map] == level;

    /// <summary>Both maps were remade: neither holds anything to read.</summary>
    public void Forget()
    {
        _usedIn[0] = _usedIn[1] = -1;
        _scene[0] = _scene[1] = null;
        Read = -1;
    }
}
