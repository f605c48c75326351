using System.Text.Json;
using MixerRun.Engine.Logging;

namespace MixerRun.Ads;

public enum PrivacySetting { NetworkConsent, GdprConsent, ChildDirected, DoNotSell, MetaData }

/// <summary>One privacy call as the service received it, e.g. "MetaData do_not_sell=false".</summary>
public sealed record PrivacyCall(PrivacySetting Setting, string Detail)
{
    public override string ToString() => $"{Setting} {Detail}";
}

/// <summary>
/// The privacy choices the service was given, kept in its own file in the data folder so that later runs
/// serve adverts under the same consent without asking again. Every change is on disk before the call
/// returns (temp file, flush, rename), like the profile.
/// </summary>
public sealed class PrivacySettings
{
    public const string FileName = "adservice-privacy.json";

    readonly OrderedDictionary<string, bool> _networks = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, string> _metaData = new(StringComparer.Ordinal);
    readonly List<PrivacyCall> _calls = new();
    readonly Log _log;

    public PrivacySettings(string directory, Log log)
    {
        _log = log;
        FilePath = Path.Combine(directory, FileName);
        Load();
    }

    public string FilePath { get; }
    /// <summary>The calls received in this run, in order.</summary>
    public IReadOnlyList<PrivacyCall> Calls => _calls;
    public IReadOnlyDictionary<string, bool> NetworkConsent => _networks;
    public IReadOnlyDictionary<string, string> MetaData => _metaData;
    public bool? GdprConsent { get; private set; }
    public bool? ChildDirected { get; private set; }
    public bool? DoNotSell { get; private set; }

    /// <summary>Personalised adverts only with consent given and selling not refused.</summary>
    public bool AllowsPersonalised => GdprConsent == true && DoNotSell != true;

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
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _metaData[key] = value;
        Record(PrivacySetting.MetaData, key + "=" + value);
    }

    static string Flag(bool b) => b ? "true" : "false";

    void Record(PrivacySetting setting, string detail)
    {
        _calls.Add(new PrivacyCall(setting, detail));
        Save();
    }

    void Save()
    {
        string temp = FilePath + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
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
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"ads: could not save the privacy settings to {FilePath}: {e.Message}");
        }
    }

    static void WriteFlag(Utf8JsonWriter w, string name, bool? value)
    {
        if (value is bool b) w.WriteBoolean(name, b);
        else w.WriteNull(name);
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            var root = doc.RootElement;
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The file is only a cache of the last answer; starting without it asks nothing of the player.
            _networks.Clear();
            _metaData.Clear();
            GdprConsent = ChildDirected = DoNotSell = null;
            _log.Write($"ads: ignored unreadable privacy settings in {FilePath}: {e.Message}");
        }
    }

    static bool? ReadFlag(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;
}
