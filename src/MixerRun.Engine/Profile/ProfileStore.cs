using System.Buffers;
using System.Text.Json;
using MixerRun.Engine.Logging;

namespace MixerRun.Engine.Profile;

/// <summary>
/// Integer values under case-sensitive text keys; an absent key reads 0. A write is seen by every later
/// read at once, and reaches the disk with all the other writes of its frame when the engine calls
/// <see cref="Commit"/> at the end of that frame: one durable replace (temp file, flush, rename), so each
/// action of the game, which runs inside one frame, is on disk whole or not at all. The replaced file is
/// kept as <c>profile.json.bak</c>, the generation a start falls back to when the current one cannot be read
/// or fails its checksum. The other files of the folder (<see cref="Keep"/>) are stored the same way and
/// retried at the same commit.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    public const string FileName = "profile.json";
    public const string BackupSuffix = StoredFile.BackupSuffix;
    public const string LockName = "profile.lock";
    /// <summary>The player's name for the progress file, which its warnings start with.</summary>
    public const string FileTitle = "Progress";

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly List<IFrameCommit> _commitFirst = new();
    readonly List<StoredFile> _kept = new();
    readonly ArrayBufferWriter<byte> _buffer = new(1024);
    readonly Utf8JsonWriter _writer;
    readonly Log _log;
    readonly FileStream? _lock;
    readonly string? _readOnlyReason;
    readonly StoredFile _file;
    bool _dirty;
    bool _lossy;

    ProfileStore(string directory, Log log, StorageNotices notices, FileStream? lockHandle, string? readOnlyReason)
    {
        Directory = directory;
        _log = log;
        Notices = notices;
        _lock = lockHandle;
        _readOnlyReason = readOnlyReason;
        _file = new StoredFile(Path.Combine(directory, FileName), FileTitle, "profile", log, notices, readOnlyReason);
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
    }

    public string Directory { get; }
    public string FilePath => _file.FilePath;
    public string BackupPath => _file.BackupPath;
    public IReadOnlyDictionary<string, int> Values => _values;
    public StorageNotices Notices { get; }
    /// <summary>Writes made since the last successful commit.</summary>
    public bool HasPendingWrites => _dirty;
    /// <summary>How many times the file has been replaced in this run.</summary>
    public int Replaces => _file.Replaces;

    /// <summary>Raised with the replace's number just before the new file is renamed into place (kill and fault tests).</summary>
    public event Action<int>? BeforeReplace
    {
        add => _file.BeforeReplace += value;
        remove => _file.BeforeReplace -= value;
    }

    /// <summary>
    /// Opens the profile in <paramref name="directory"/>, refusing one another game holds. A folder that
    /// cannot be written still opens: play goes on in memory and every save reports why it fails.
    /// </summary>
    public static ProfileStore Open(string directory, Log log)
    {
        System.IO.Directory.CreateDirectory(directory);
        var notices = new StorageNotices();
        string lockPath = Path.Combine(directory, LockName);
        // A folder or a link where the lock goes would refuse it at every start: out of the way like a damaged file.
        if (System.IO.Directory.Exists(lockPath) || new FileInfo(lockPath).LinkTarget != null)
            notices.AddKeptAside(SafeFile.SetAside(lockPath, "profile", "is not a lock file", log), LockTitle);
        FileStream? lockHandle = null;
        string? readOnly = null;
        try
        {
            // The lock is held for the life of the store; a second game gets an IOException here.
            lockHandle = new FileStream(lockPath, FileMode.OpenOrCreate,
                FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a folder we can write to can be in use by another game; a read-only one is told as such.
            if (CanWriteIn(directory)) throw new ProfileInUseException(directory);
            readOnly = $"the folder {directory} is read-only";
            log.Write($"profile: {readOnly}; playing without saving");
        }
        var store = new ProfileStore(directory, log, notices, lockHandle, readOnly);
        store.Load();
        return store;
    }

    const string LockTitle = "The profile lock";

    /// <summary>Every file this store saves: the profile first, then those it keeps (<see cref="Keep"/>).</summary>
    public IEnumerable<StoredFile> Files
    {
        get
        {
            yield return _file;
            foreach (var f in _kept) yield return f;
        }
    }

    /// <summary>
    /// Another file of the profile folder, stored like the profile (checksum, replace, .bak) and retried at
    /// every commit until the disk takes it. <paramref name="title"/> is the player's name for it.
    /// </summary>
    public StoredFile Keep(string fileName, string title, string logName)
    {
        var file = new StoredFile(Path.Combine(Directory, fileName), title, logName, _log, Notices, _readOnlyReason);
        _kept.Add(file);
        return file;
    }

    static bool CanWriteIn(string directory)
    {
        string probe = Path.Combine(directory, ".write-probe-" + Environment.ProcessId);
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old))
        {
            if (old == value) return;
        }
        else if (!IsStorableKey(key)) throw new ArgumentException("a profile key must be valid Unicode text", nameof(key));
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Files that must be on disk before this frame's profile writes (see <see cref="IFrameCommit"/>).</summary>
    public void CommitFirst(IFrameCommit file) => _commitFirst.Add(file);

    /// <summary>
    /// Puts this frame's writes on disk in one replace; a frame without writes costs nothing. A refused
    /// write keeps everything pending for the next call and reports the reason in <see cref="Notices"/>.
    /// </summary>
    public bool Commit()
    {
        bool saved = true;
        for (int i = 0; i < _kept.Count; i++) saved &= _kept[i].Commit(out _);
        return CommitProgress() && saved;
    }

    bool CommitProgress()
    {
        for (int i = 0; i < _commitFirst.Count; i++)
            if (!_commitFirst[i].Commit(out var failure)) return _file.Failed(failure ?? "unknown error");
        if (!_dirty) return _file.Commit(out _);
        Serialize();
        if (!_file.Save(_buffer.WrittenSpan)) return false;
        _dirty = false;
        return true;
    }

    void Serialize()
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        foreach (var pair in _values) _writer.WriteNumber(pair.Key, pair.Value);
        _writer.WriteEndObject();
        _writer.Flush();
        _buffer.Write("\n"u8);
    }

    static bool IsStorableKey(string key) => !HasLoneSurrogate(key);

    static bool HasLoneSurrogate(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return true;
        }
        return false;
    }

    // ---- start ----

    void Load()
    {
        var result = _file.Load(Decode);
        // Values the store cannot hold would be gone at the next save: keep the file as it was first.
        if (_lossy && _file.ReadFrom != null) _file.KeepAside(_file.ReadFrom, "holds values that are not 32-bit integers", copy: true);
        if (result == LoadResult.Restored) _dirty = true; // the unusable file is gone; put the good generation back in its place
    }

    bool Decode(ReadOnlyMemory<byte> bytes, out string why)
    {
        why = "";
        _values.Clear();
        _lossy = false;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                string name = prop.Name; // throws on a lone surrogate escape
                if (HasLoneSurrogate(name)) throw new JsonException("a key is not valid Unicode");
                if (prop.Value.ValueKind == JsonValueKind.Number && prop.Value.TryGetInt32(out int v))
                    _values[name] = v;
                else
                {
                    _lossy = true;
                    _log.Write($"profile: ignored \"{name}\": not a 32-bit integer");
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            _values.Clear();
            why = $"does not parse ({e.Message})";
            return false;
        }
    }

    /// <summary>Puts what is still pending on disk (a clean exit loses nothing), then releases the profile.</summary>
    public void Dispose()
    {
        Commit();
        _writer.Dispose();
        _lock?.Dispose();
    }
}

public sealed class ProfileInUseException : Exception
{
    public ProfileInUseException(string directory)
        : base($"another MixerRun is already running with the profile in {directory}; close it first") { }
}
