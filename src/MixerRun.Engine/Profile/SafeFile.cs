using System.Text.Unicode;
using MixerRun.Engine.Logging;

namespace MixerRun.Engine.Profile;

public enum ReadOutcome { Absent, Read, Unreadable }

/// <summary>
/// Reading, replacing and setting aside the game's small files (profile, privacy, settings) so that no
/// content, file type or disk state can stop a start or tear a file.
/// </summary>
public static class SafeFile
{
    /// <summary>Far above any file the game writes (a full profile is about 1 KB).</summary>
    public const int MaxBytes = 1 << 20;
    public const string TempSuffix = ".tmp";
    public const string AsideMarker = ".corrupt-";

    /// <summary>
    /// Reads a whole file as valid UTF-8 bytes, or says why it cannot be used. A link is followed and its
    /// target checked, never the link itself.
    /// </summary>
    public static ReadOutcome TryRead(string path, out byte[] bytes, out string why)
    {
        bytes = Array.Empty<byte>();
        if (!TryResolve(path, out var target, out why)) return why.Length == 0 ? ReadOutcome.Absent : ReadOutcome.Unreadable;
        // A FIFO or a device reports length 0, and opening a FIFO blocks until someone writes to it, so
        // such a file is never opened. An empty regular file holds nothing either and goes the same way.
        if (target.Length == 0) { why = "is empty or not a regular file"; return ReadOutcome.Unreadable; }
        if (target.Length > MaxBytes) { why = $"is larger than {MaxBytes} bytes"; return ReadOutcome.Unreadable; }
        try
        {
            if (!TryReadMeasured(target.FullName, (int)target.Length, out bytes)) { why = "changed while it was read"; return ReadOutcome.Unreadable; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot be read ({e.Message})";
            return ReadOutcome.Unreadable;
        }
        if (!Utf8.IsValid(bytes)) { why = "is not valid UTF-8"; bytes = Array.Empty<byte>(); return ReadOutcome.Unreadable; }
        return ReadOutcome.Read;
    }

    /// <summary>
    /// The file that reading <paramref name="path"/> would reach, after every link. False with an empty
    /// reason when nothing is there; false with the reason when what is there is not a file.
    /// </summary>
    static bool TryResolve(string path, out FileInfo target, out string why)
    {
        why = "";
        target = new FileInfo(path);
        if (target.LinkTarget == null)
        {
            if (Directory.Exists(path)) { why = "is a directory"; return false; }
            return target.Exists;
        }
        try
        {
            var final = File.ResolveLinkTarget(path, returnFinalTarget: true);
            if (final is DirectoryInfo || Directory.Exists(final?.FullName)) { why = "is a link to a directory"; return false; }
            if (final is not FileInfo file || !file.Exists) { why = "is a link to nothing"; return false; }
            target = file;
            return true;
        }
        catch (IOException e)
        {
            why = $"is a link that cannot be followed ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Reads no more than the <paramref name="length"/> measured before: a file that grows meanwhile (or a
    /// device that reports a size) cannot make the read endless. False when there is more or less.
    /// </summary>
    static bool TryReadMeasured(string path, int length, out byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        var buffer = new byte[length + 1];
        int total = 0;
        for (int n; total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0;) total += n;
        bytes = total == length ? buffer.AsSpan(0, length).ToArray() : Array.Empty<byte>();
        return total == length;
    }

    /// <summary>
    /// Moves (or, with <paramref name="copy"/>, copies) a file that cannot be used to a timestamped name
    /// beside it and writes one log line. Returns the new name, or null when even that failed.
    /// </summary>
    public static string? SetAside(string path, string what, string why, Log log, bool copy = false)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + AsideMarker + stamp;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + AsideMarker + stamp + "-" + n;
        try
        {
            if (copy) File.Copy(path, aside);
            else if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            log.Write($"{what}: {path} {why}; {(copy ? "a copy was kept in" : "moved aside to")} {aside}");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{what}: {path} {why} and could not be set aside ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="data"/> durably: a temp file is written and
    /// flushed to disk, then renamed over the old one, so a crash leaves the old or the new file, never a
    /// torn one. With <paramref name="backup"/> the old file stays reachable under that name.
    /// Throws IOException or UnauthorizedAccessException when the disk refuses.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> data, string? backup = null)
    {
        string temp = path + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(data);
            fs.Flush(flushToDisk: true);
        }
        if (backup != null && File.Exists(path)) File.Replace(temp, path, backup, ignoreMetadataErrors: true);
        else File.Move(temp, path, overwrite: true);
    }

    /// <summary>A temp file left by a run that was stopped mid-write; the file it was for is intact.</summary>
    public static void RemoveLeftoverTemp(string path, Log log)
    {
        string temp = path + TempSuffix;
        if (!File.Exists(temp)) return;
        try
        {
            File.Delete(temp);
            log.Write($"removed the unfinished write {temp}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
