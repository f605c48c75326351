using System.Buffers;
using System.Text.Json;
using MixerRun.Engine.Logging;

namespace MixerRun.Engine.Profile;

/// <summary>
/// Integer values under case-sensitive text keys; an absent key reads 0. A write is seen by every later
/// read at once, and reaches the disk with all the other writes of its frame when the engine calls
/// <see cref="Commit"/> at the end of that frame: one durable replace (temp file, flush, rename), so each
/// action of the game, which runs inside one frame, is on disk whole or not at all. The replaced file is
/// kept as <c>profile.json.bak</c>, the generation a start falls back to when the current one cannot be read.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    public const string FileName = "profile.json";
    public const string BackupSuffix = ".bak";
    public const string LockName = "profile.lock";

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly List<IFrameCommit> _commitFirst = new();
    readonly ArrayBufferWriter<byte> _buffer = new(1024);
    readonly Utf8JsonWriter _writer;
    readonly Log _log;
    readonly FileStream? _lock;
    readonly string? _readOnlyReason;
    bool _dirty;

    ProfileStore(string directory, Log log, FileStream? lockHandle, string? readOnlyReason)
    {
        Directory = directory;
        _log = log;
        _lock = lockHandle;
        _readOnlyReason = readOnlyReason;
        FilePath = Path.Combine(directory, FileName);
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
    }

    public string Directory { get; }
    public string FilePath { get; }
    public string BackupPath => FilePath + BackupSuffix;
    public IReadOnlyDictionary<string, int> Values => _values;
    public StorageNotices Notices { get; } = new();
    /// <summary>Writes made since the last successful commit.</summary>
    public bool HasPendingWrites => _dirty;
    /// <summary>How many times the file has been replaced in this run.</summary>
    public int Replaces { get; private set; }

    /// <summary>Raised with the replace's number just before the new file is renamed into place (kill tests).</summary>
    public event Action<int>? BeforeReplace;

    /// <summary>
    /// Opens the profile in <paramref name="directory"/>, refusing one another game holds. A folder that
    /// cannot be written still opens: play goes on in memory and every save reports why it fails.
    /// </summary>
    public static ProfileStore Open(string directory, Log log)
    {
        System.IO.Directory.CreateDirectory(directory);
        FileStream? lockHandle = null;
        string? readOnly = null;
        try
        {
            // The lock is held for the life of the store; a second game gets an IOException here.
            lockHandle = new FileStream(Path.Combine(directory, LockName), FileMode.OpenOrCreate,
                FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a folder we can write to can be in use by another game; a read-only one is told as such.
            if (CanWriteIn(directory)) throw new ProfileInUseException(directory);
            readOnly = $"the folder {directory} is read-only";
            log.Write($"profile: {readOnly}; playing without saving");
        }
        var store = new ProfileStore(directory, log, lockHandle, readOnly);
        if (readOnly == null) SafeFile.RemoveLeftoverTemp(store.FilePath, log);
        store.Load();
        return store;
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
        for (int i = 0; i < _commitFirst.Count; i++)
            if (!_commitFirst[i].Commit(out var failure)) return Failed(failure ?? "unknown error");
        if (!_dirty) return Recovered();
        if (_readOnlyReason != null) return Failed(_readOnlyReason);
        try
        {
            Serialize();
            Replaces++;
            BeforeReplace?.Invoke(Replaces);
            SafeFile.Replace(FilePath, _buffer.WrittenSpan, BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e.Message);
        }
        _dirty = false;
        return Recovered();
    }

    bool Failed(string reason)
    {
        if (Notices.SaveFailure != reason) _log.Write($"profile: progress cannot be saved: {reason}; trying again next frame");
        Notices.SaveFailure = reason;
        return false;
    }

    bool Recovered()
    {
        if (Notices.SaveFailure != null) _log.Write("profile: saving works again");
        Notices.SaveFailure = null;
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
        if (TryLoad(FilePath)) return;
        if (File.Exists(BackupPath) && TryLoad(BackupPath))
        {
            _log.Write($"profile: started from the previous generation {BackupPath}");
            _dirty = true; // the unreadable file is gone; put the good generation back in its place
        }
    }

    /// <summary>True when <paramref name="path"/> gave the values; an unreadable file is set aside.</summary>
    bool TryLoad(string path)
    {
        var outcome = SafeFile.TryRead(path, out var bytes, out var why);
        if (outcome == ReadOutcome.Absent) return false;
        if (outcome == ReadOutcome.Read && Decode(bytes, out why, out bool lossy))
        {
            // Values the store cannot hold would be gone at the next save: keep the file as it was first.
            if (lossy) Notices.AddKeptAside(SafeFile.SetAside(path, "profile", "holds values that are not 32-bit integers", _log, copy: true));
            return true;
        }
        _values.Clear();
        Notices.AddKeptAside(SafeFile.SetAside(path, "profile", why, _log));
        return false;
    }

    bool Decode(byte[] bytes, out string why, out bool lossy)
    {
        why = "";
        lossy = false;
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
                    lossy = true;
                    _log.Write($"profile: ignored \"{name}\": not a 32-bit integer");
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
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
