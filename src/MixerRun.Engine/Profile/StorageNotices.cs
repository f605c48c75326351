namespace MixerRun.Engine.Profile;

public enum StorageNoteKind { KeptAside, Restored, Corrected }

/// <summary>
/// One thing the player is told once at start about a stored file. <see cref="File"/> is the player's
/// name for it ("Progress", "Settings"); <see cref="Detail"/> is where the copy went (kept aside), when
/// the restored copy was saved (restored) or what was put right (corrected).
/// </summary>
public readonly record struct StorageNote(StorageNoteKind Kind, string File, string Detail);

/// <summary>One stored file that cannot be saved right now, and why.</summary>
public readonly record struct SaveFailureNote(string File, string Reason);

/// <summary>
/// What the player has to be told about the game's files: what went wrong with them at start (told once),
/// and which of them cannot be saved right now (shown for as long as that lasts).
/// </summary>
public sealed class StorageNotices
{
    /// <summary>How the restored copy's save time is told.</summary>
    public const string SavedAtFormat = "yyyy-MM-dd HH:mm";

    readonly List<string> _keptAside = new();
    readonly List<StorageNote> _notes = new();
    readonly List<SaveFailureNote> _failures = new();

    /// <summary>Where copies of files that could not be read (or values that could not be kept) were put.</summary>
    public IReadOnlyList<string> KeptAside => _keptAside;
    /// <summary>Everything told once at start, in the order it happened.</summary>
    public IReadOnlyList<StorageNote> Notes => _notes;
    /// <summary>The files that cannot be saved right now.</summary>
    public IReadOnlyList<SaveFailureNote> SaveFailures => _failures;
    /// <summary>Why the first failing file cannot be saved; null while saving works.</summary>
    public string? SaveFailure => _failures.Count > 0 ? _failures[0].Reason : null;
    /// <summary>Grows with every change, so a display rebuilds its text only then.</summary>
    public int Version { get; private set; }

    /// <summary>A copy kept aside of a file the player knows by its own name (a file of another package).</summary>
    public void AddKeptAside(string? path) => AddKeptAside(path, path == null ? "" : OriginalName(path));

    /// <summary>"settings.json" for "DIR/settings.json.corrupt-20260101-120000".</summary>
    static string OriginalName(string asidePath)
    {
        string name = Path.GetFileName(asidePath);
        int marker = name.LastIndexOf(SafeFile.AsideMarker, StringComparison.Ordinal);
        return marker > 0 ? name[..marker] : name;
    }

    public void AddKeptAside(string? path, string file)
    {
        if (path == null) return;
        _keptAside.Add(path);
        Add(new StorageNote(StorageNoteKind.KeptAside, file, path));
    }

    /// <summary>The file was started from its .bak, saved at <paramref name="savedUtc"/>; its last change is lost.</summary>
    public void AddRestored(string file, DateTime savedUtc) =>
        Add(new StorageNote(StorageNoteKind.Restored, file,
            savedUtc.ToLocalTime().ToString(SavedAtFormat, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>A value read from the file that play cannot use and was put right.</summary>
    public void AddCorrected(string file, string detail) => Add(new StorageNote(StorageNoteKind.Corrected, file, detail));

    void Add(StorageNote note)
    {
        _notes.Add(note);
        Version++;
    }

    /// <summary>Records that <paramref name="file"/> cannot be saved (or, with null, that it can again). True when that changed.</summary>
    internal bool SetSaveFailure(string file, string? reason)
    {
        int i = _failures.Count - 1;
        while (i >= 0 && _failures[i].File != file) i--;
        if (reason == null)
        {
            if (i < 0) return false;
            _failures.RemoveAt(i);
        }
        else if (i >= 0 && _failures[i].Reason == reason) return false;
        else if (i >= 0) _failures[i] = new SaveFailureNote(file, reason);
        else _failures.Add(new SaveFailureNote(file, reason));
        Version++;
        return true;
    }
}
