using MixerRun.Engine.Logging;

namespace MixerRun.Engine.Profile;

public enum LoadResult { Absent, Loaded, Restored, Damaged }

/// <summary>
/// One file of the profile folder, stored the way every one is: sealed with a checksum (<see cref="Envelope"/>),
/// replaced whole (temp file, flush, rename) with the replaced generation kept as <c>.bak</c>, read back
/// through the checksum with a fall back to the <c>.bak</c>, and a write the disk refuses kept pending,
/// retried at every frame's commit and shown on screen under the file's name until it lands.
/// </summary>
public sealed class StoredFile : IFrameCommit
{
    public const string BackupSuffix = ".bak";

    readonly Log _log;
    readonly StorageNotices _notices;
    readonly string _logName;
    readonly string? _readOnlyReason;
    byte[]? _pending;

    /// <param name="name">The player's name for the file, as the warnings start with it ("Progress").</param>
    /// <param name="logName">How its log lines start ("profile").</param>
    /// <param name="readOnlyReason">Set when the folder cannot be written: every save fails with it.</param>
    public StoredFile(string path, string name, string logName, Log log, StorageNotices notices, string? readOnlyReason = null)
    {
        FilePath = path;
        Name = name;
        _logName = logName;
        _log = log;
        _notices = notices;
        _readOnlyReason = readOnlyReason;
    }

    public string FilePath { get; }
    public string BackupPath => FilePath + BackupSuffix;
    public string Name { get; }
    /// <summary>The file the last load used: <see cref="FilePath"/>, <see cref="BackupPath"/> or null.</summary>
    public string? ReadFrom { get; private set; }
    /// <summary>Content changed but not yet on disk.</summary>
    public bool HasPending => _pending != null;
    /// <summary>How many times the file has been replaced in this run.</summary>
    public int Replaces { get; private set; }

    /// <summary>Raised with the replace's number just before the new file is renamed into place (kill and fault tests).</summary>
    public event Action<int>? BeforeReplace;

    /// <summary>Takes the content of a file that passed its checksum; false, with the reason, when it is not usable.</summary>
    public delegate bool Decoder(ReadOnlyMemory<byte> content, out string why);

    /// <summary>
    /// Gives <paramref name="decode"/> the file's content, or the <c>.bak</c>'s when the file is damaged or
    /// gone. Whatever cannot be used is moved aside and told; a start from the <c>.bak</c> is told with the
    /// time that copy was saved.
    /// </summary>
    public LoadResult Load(Decoder decode)
    {
        ReadFrom = null;
        if (_readOnlyReason == null)
        {
            SafeFile.RemoveLeftoverTemp(FilePath, _log);
            MoveAsideTempDirectory();
        }
        bool damaged = false;
        if (TryLoad(FilePath, decode, ref damaged)) return LoadResult.Loaded;
        if (!TryLoad(BackupPath, decode, ref damaged)) return damaged ? LoadResult.Damaged : LoadResult.Absent;
        _log.Write($"{_logName}: started from the previous generation {BackupPath}");
        _notices.AddRestored(Name, File.GetLastWriteTimeUtc(BackupPath));
        return LoadResult.Restored;
    }

    bool TryLoad(string path, Decoder decode, ref bool damaged)
    {
        var outcome = SafeFile.TryRead(path, out var bytes, out var why);
        if (outcome == ReadOutcome.Absent) return false;
        if (outcome == ReadOutcome.Read && Envelope.TryOpen(bytes, out var content, out _, out why) && decode(content, out why))
        {
            ReadFrom = path;
            return true;
        }
        damaged = true;
        KeepAside(path, why);
        return false;
    }

    /// <summary>Moves (or copies) <paramref name="path"/> aside and tells the player under this file's name.</summary>
    public void KeepAside(string path, string why, bool copy = false) =>
        _notices.AddKeptAside(SafeFile.SetAside(path, _logName, why, _log, copy), Name);

    /// <summary>Seals <paramref name="content"/> and writes it now; on a refusal it stays pending for the next commit.</summary>
    public bool Save(ReadOnlySpan<byte> content)
    {
        _pending = Envelope.Seal(content);
        return Commit(out _);
    }

    /// <summary>Writes what is pending, if anything. A refusal is logged once and shown until a write lands.</summary>
    public bool Commit(out string? failure)
    {
        failure = null;
        if (_pending == null) return Recovered();
        if (_readOnlyReason != null) return Failed(failure = _readOnlyReason);
        try
        {
            MoveAsideTempDirectory();
            Replaces++;
            BeforeReplace?.Invoke(Replaces);
            SafeFile.Replace(FilePath, _pending, BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(failure = e.Message);
        }
        _pending = null;
        return Recovered();
    }

    /// <summary>Shows <paramref name="reason"/> as this file's failure (also for a file that must be written before it).</summary>
    public bool Failed(string reason)
    {
        if (_notices.SetSaveFailure(Name, reason))
            _log.Write($"{_logName}: {Name.ToLowerInvariant()} cannot be saved: {reason}; trying again next frame");
        return false;
    }

    bool Recovered()
    {
        if (_notices.SetSaveFailure(Name, null)) _log.Write($"{_logName}: saving works again");
        return true;
    }

    /// <summary>A directory where the temp file goes would refuse every save for good: it is moved aside like a damaged file.</summary>
    void MoveAsideTempDirectory()
    {
        string temp = FilePath + SafeFile.TempSuffix;
        if (Directory.Exists(temp)) KeepAside(temp, "is a directory where the unfinished write goes");
    }
}
