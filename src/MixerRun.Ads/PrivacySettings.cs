/*
 * Holds the privacy choices in memory, loads them from a JSON file on construction and writes them
 * back when the frame commits. Each setter updates its value and then goes through Record, which
 * logs the call and marks the object dirty; Commit writes the whole state only when it is dirty.
 * Loading bypasses Record, so restored answers neither appear in the call list nor cause a write.
 * A file that cannot be read or parsed is set aside and all choices start unanswered.
 */
using System.Text.Json;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;

namespace MixerRun.Ads;

/// <summary>
/// Names which setter a recorded call came through; the member names also appear in the text of
/// PrivacyCall.ToString.
/// </summary>
public enum PrivacySetting { NetworkConsent, GdprConsent, ChildDirected, DoNotSell, MetaData }

/// <summary>One privacy call as the service received it, e.g. "MetaData do_not_sell=false".</summary>
public sealed record PrivacyCall(PrivacySetting Setting, string Detail)
{
    public override string ToString() => $"{Setting} {Detail}";
}

/// <summary>
/// The privacy choices the service was given, kept in its own file in the data folder so that later runs
/// serve adverts under the same consent without asking again. Changes reach the disk at the end of their
/// frame (temp file, flush, rename), just before the profile's: the game's "answered" key is never stored
/// without the answer it stands for.
/// </summary>
public sealed class PrivacySettings : IFrameCommit
{
    public const string FileName = "adservice-privacy.json";

    /// <summary>
    /// Ordinal keys make names case-sensitive. Setting an existing key keeps its position, so the
    /// file lists entries in the order they were first added.
    /// </summary>
    readonly OrderedDictionary<string, bool> _networks = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, string> _metaData = new(StringComparer.Ordinal);
    readonly List<PrivacyCall> _calls = new();
    readonly Log _log;
    readonly StorageNotices? _notices;
    bool _dirty;

    /// <summary>
    /// Leftover temp files are cleared before the load, and notices may be null, in which case a
    /// set-aside file is not reported there.
    /// </summary>
    public PrivacySettings(string directory, Log log, StorageNotices? notices = null)
    {
        _log = log;
        _notices = notices;
        FilePath = Path.Combine(directory, FileName);
        SafeFile.RemoveLeftoverTemp(FilePath, log);
        Load();
    }

    public string FilePath { get; }
    /// <summary>The calls received in this run, in order.</summary>
    public IReadOnlyList<PrivacyCall> Calls => _calls;
    /// <summary>
    /// A live view, not a copy: later setter calls show through it.
    /// </summary>
    public IReadOnlyDictionary<string, bool> NetworkConsent => _networks;
    public IReadOnlyDictionary<string, string> MetaData => _metaData;
    /// <summary>
    /// Null means unanswered, which differs from false: an unanswered GDPR consent blocks
    /// personalised adverts, while an unanswered do-not-sell does not.
    /// </summary>
    public bool? GdprConsent { get; private set; }
    public bool? ChildDirected { get; private set; }
    public bool? DoNotSell { get; private set; }

    /// <summary>Personalised adverts only with consent given and selling not refused.</summary>
    public bool AllowsPersonalised => GdprConsent == true && DoNotSell != true;

    /// <summary>
    /// Merges into the stored networks: those absent from the argument keep their earlier flag. The
    /// whole batch is recorded as one call, with a detail such as "a=true, b=false".
    /// </summary>
    public void SetNetworkConsent(IEnumerable<KeyValuePair<string, bool>> consent)
    {
        var detail = new System.Text.StringBuilder();
        foreach (var (network, flag) in consent)
        {
            _networks[network] = flag;
            if (detail.Length > 0) detail.Append(", ");
            detail.Append(network).Append('=').Append(flag ? "true" : "false");
        }
        Record(PrivacySetting.NetworkConsent, detail.ToString());
    }

    public void SetGdprConsent(bool consent) { GdprConsent = consent; Record(PrivacySetting.GdprConsent, Flag(consent)); }
    public void SetChildDirected(bool childDirected) { ChildDirected = childDirected; Record(PrivacySetting.ChildDirected, Flag(childDirected)); }
    public void SetDoNotSell(bool doNotSell) { DoNotSell = doNotSell; Record(PrivacySetting.DoNotSell, Flag(doNotSell)); }

    public void SetMetaData(string key, string value)
    {
        // Both checks come before any change, so a null leaves the stored data and the call list
        // as they were.
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _metaData[key] = value;
        Record(PrivacySetting.MetaData, key + "=" + value);
    }

    static string Flag(bool b) => b ? "true" : "false";

    /// <summary>
    /// Marks dirty even when the value is unchanged. Several calls before a Commit still cost one
    /// write.
    /// </summary>
    void Record(PrivacySetting setting, string detail)
    {
        _calls.Add(new PrivacyCall(setting, detail));
        _dirty = true;
    }

    public bool Commit(out string? failure)
    {
        failure = null;
        if (!_dirty) return true;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(512);
        // The writer must be disposed before WrittenSpan is read, since disposal flushes its last
        // bytes into the buffer.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("networkConsent");
            foreach (var (k, v) in _networks) w.WriteBoolean(k, v);
            w.WriteEndObject();
            WriteFlag(w, "gdprConsent", GdprConsent);
            WriteFlag(w, "childDirected", ChildDirected);
            WriteFlag(w, "doNotSell", DoNotSell);
            w.WriteStartObject("metaData");
            foreach (var (k, v) in _metaData) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        try { SafeFile.Replace(FilePath, buffer.WrittenSpan); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The dirty mark stays set on failure, so the next Commit tries the write again.
            failure = $"{FilePath}: {e.Message}";
            return false;
        }
        _dirty = false;
        return true;
    }

    static void WriteFlag(Utf8JsonWriter w, string name, bool? value)
    {
        // An unanswered flag is written as JSON null, which ReadFlag turns back into null.
        if (value is bool b) w.WriteBoolean(name, b);
        else w.WriteNull(name);
    }

    void Load()
    {
        var outcome = SafeFile.TryRead(FilePath, out var bytes, out var why);
        if (outcome == ReadOutcome.Absent) return;
        if (outcome == ReadOutcome.Read)
        {
            try
            {
                Decode(bytes);
                return;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
            {
                why = $"does not parse ({e.Message})";
            }
        }
        // The file is only a cache of the last answer; starting without it asks nothing of the player.
        _networks.Clear();
        _metaData.Clear();
        // Decode can throw after filling some entries, so everything is reset to avoid keeping
        // half of a damaged file's answers.
        GdprConsent = ChildDirected = DoNotSell = null;
        string? aside = SafeFile.SetAside(FilePath, "ads: privacy settings", why, _log);
        _notices?.AddKeptAside(aside);
    }

    void Decode(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        // Valid JSON with another root, such as [], counts as unparseable here. Inside an object,
        // missing or wrongly typed members are skipped instead: "x": 1 under networkConsent is
        // ignored.
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
        if (root.TryGetProperty("networkConsent", out var nets) && nets.ValueKind == JsonValueKind.Object)
            foreach (var p in nets.EnumerateObject())
                if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) _networks[p.Name] = p.Value.GetBoolean();
        GdprConsent = ReadFlag(root, "gdprConsent");
        ChildDirected = ReadFlag(root, "childDirected");
        DoNotSell = ReadFlag(root, "doNotSell");
        if (root.TryGetProperty("metaData", out var meta) && meta.ValueKind == JsonValueKind.Object)
            foreach (var p in meta.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) _metaData[p.Name] = p.Value.GetString()!;
    }

    static bool? ReadFlag(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;
}
