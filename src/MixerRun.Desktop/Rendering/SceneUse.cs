namespace MixerRun.Desktop.Rendering;

/// <summary>
/// Which scene the renderer draws, counted up at each change. The GPU caches stamp what each scene uses; once
/// a new scene has drawn its first frame they let go of what it did not touch, so a left scene's meshes,
/// textures, targets and materials go with it while assets the next scene shares stay.
/// </summary>
internal sealed class SceneUse
{
    /// <summary>The stamp of the scene being drawn.</summary>
    public int Current { get; private set; }

    public void Next() => Current++;

    /// <summary>Whether what was last used under <paramref name="stamp"/> belongs to a scene no longer drawn.</summary>
    public bool Left(int stamp) => stamp < Current;
}
