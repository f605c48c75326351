using System.Text;
using System.Text.Json;
using MixerRun.Engine.Logging;

namespace MixerRun.Engine.Profile;

/// <summary>
/// Integer values under case-sensitive text keys; an absent key reads 0. Every write is on disk before
/// it returns: the whole profile goes to a temp file that is flushed and then renamed over the old one,
/// so a crash at any moment leaves either the old or the new file, never a torn one.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    public const string FileName = "profile.json";
    public const string LockName = "profile.lock";

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly Log _log;
    readonly FileStream _lock;

    ProfileStore(string directory, Log log, FileStream lockHandle)
    {
        Directory = directory;
        _log = log;
        _lock = lockHandle;
        FilePath = Path.Combine(directory, FileName);
    }

    public string Directory { get; }
    public string FilePath { get; }
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>Opens the profile in <paramref name="directory"/>, refusing one another game holds.</summary>
    public static ProfileStore Open(string directory, Log log)
    {
        System.IO.Directory.CreateDirectory(directory);
        FileStream lockHandle;
        try
        {
            // The lock is held for the life of the store; a second game gets an IOException here.
            lockHandle = new FileStream(Path.Combine(directory, LockName), FileMode.OpenOrCreate,
                FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new ProfileInUseException(directory);
        }
        var store = new ProfileStore(directory, log, lockHandle);
        store.Load();
        return store;
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value && File.Exists(FilePath)) return;
        _values[key] = value;
        Save();
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"cannot be read ({e.Message})");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (prop.Value.ValueKind == JsonValueKind.Number && prop.Value.TryGetInt32(out int v))
                    _values[prop.Name] = v;
                else
                    _log.Write($"profile: ignored \"{prop.Name}\": not a 32-bit integer");
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            MoveAside($"does not parse ({e.Message})");
        }
    }

    void MoveAside(string why)
    {
        string aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        for (int n = 1; File.Exists(aside); n++) aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss") + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            _log.Write($"profile: {FilePath} {why}; moved aside to {aside}, starting on an empty profile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"profile: {FilePath} {why} and could not be moved aside ({e.Message}); starting on an empty profile");
        }
    }

    void Save()
    {
        var sb = new StringBuilder("{\n");
        bool first = true;
        foreach (var pair in _values)
        {
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append("  ").Append(JsonSerializer.Serialize(pair.Key)).Append(": ").Append(pair.Value);
        }
        sb.Append("\n}\n");
        string temp = FilePath + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var data = Encoding.UTF8.GetBytes(sb.ToString());
            fs.Write(data, 0, data.Length);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }

    public void Dispose() => _lock.Dispose();
}

public sealed class ProfileInUseException : Exception
{
    public ProfileInUseException(string directory)
        : base($"another MixerRun is already running with the profile in {directory}; close it first") { }
}
