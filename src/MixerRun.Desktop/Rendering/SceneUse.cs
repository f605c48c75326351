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

    /// <summary>
    /// Removes from <paramref name="entries"/> what was last <paramref name="used"/> by a scene no longer drawn,
    /// each handed to <paramref name="release"/> first; <paramref name="left"/> is the cache's own scratch list.
    /// </summary>
    public void ReleaseLeft<TKey, TEntry>(Dictionary<TKey, TEntry> entries, List<TKey> left, Func<TEntry, int> used, Action<TEntry> release)
        where TKey : notnull
    {
        foreach (var (key, entry) in entries)
            if (Left(used(entry))) left.Add(key);
        foreach (var key in left)
        {
            release(entries[key]);
            entries.Remove(key);
        }
        left.Clear();
    }
}
