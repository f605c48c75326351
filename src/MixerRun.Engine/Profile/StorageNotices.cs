namespace MixerRun.Engine.Profile;

/// <summary>
/// What the player has to be told about the game's files: copies of unreadable files that were kept aside
/// at start (told once), and why saving fails right now (shown for as long as it does).
/// </summary>
public sealed class StorageNotices
{
    readonly List<string> _keptAside = new();

    /// <summary>Where copies of files that could not be read (or values that could not be kept) were put.</summary>
    public IReadOnlyList<string> KeptAside => _keptAside;

    /// <summary>Why the last save failed; null while saving works.</summary>
    public string? SaveFailure { get; internal set; }

    public void AddKeptAside(string? path)
    {
        if (path != null) _keptAside.Add(path);
    }
}
