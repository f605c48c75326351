using System.Text.Json;
using MixerRun.Ads;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Platform;
using MixerRun.Engine.Profile;

namespace MixerRun.Settings;

/// <summary>
/// The per-build values, read at start from the settings file beside the executable: the advertising
/// application key, the ad-unit identifier and the six link addresses. A bad value gets one log line
/// naming its field, and the game goes on with adverts (or that link) disabled. The application key
/// itself never reaches the log.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "mixerrun.settings.json";
    public const string AppKeyField = "AppKey";
    public const string AdUnitIdField = "AdUnitId";

    readonly string?[] _links = new string?[OutboundLinks.All.Count];

    GameSettings() { }

    /// <summary>The application key as configured ("" when absent). Only the advertising service sees it.</summary>
    public string AppKey { get; private set; } = "";
    /// <summary>The ad-unit identifier as configured ("" when absent).</summary>
    public string AdUnitId { get; private set; } = "";
    public bool AppKeyValid => AdFormats.IsAppKey(AppKey);
    public bool AdUnitIdValid => AdFormats.IsAdUnitId(AdUnitId);

    /// <summary>The address of a link, or null when it is missing or not an absolute http(s) address.</summary>
    public string? Link(OutboundLink link) => _links[(int)link];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Settings with nothing configured: adverts and links disabled, no log line.</summary>
    public static GameSettings Empty => new();

    public static GameSettings Load(string path, Log log, StorageNotices? notices = null)
    {
        var outcome = SafeFile.TryRead(path, out var bytes, out var why);
        if (outcome == ReadOutcome.Absent)
        {
            log.Write($"settings: {path} was not found; adverts and outbound links are disabled");
            return new GameSettings();
        }
        var settings = outcome == ReadOutcome.Read ? TryDecode(System.Text.Encoding.UTF8.GetString(bytes), log, Path.GetFileName(path), out why) : null;
        if (settings != null) return settings;
        string? aside = SafeFile.SetAside(path, "settings", why + Disabled, log);
        notices?.AddKeptAside(aside);
        return new GameSettings();
    }

    const string Disabled = "; adverts and outbound links are disabled";

    public static GameSettings Parse(string json, Log log, string source = FileName)
    {
        var settings = TryDecode(json, log, source, out var why);
        if (settings == null) log.Write($"settings: {source} {why}{Disabled}");
        return settings ?? new GameSettings();
    }

    /// <summary>The settings, or null (with the reason) when the text is not a JSON object of valid Unicode.</summary>
    static GameSettings? TryDecode(string json, Log log, string source, out string why)
    {
        why = "";
        try { return Decode(json, log, source, out why); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            why = "holds text that is not valid Unicode"; // a lone surrogate escape in a name or a value
            return null;
        }
    }

    /// <summary>The settings, or null when the file does not parse as a JSON object.</summary>
    static GameSettings? Decode(string json, Log log, string source, out string why)
    {
        why = "";
        var s = new GameSettings();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            why = $"does not parse (line {e.LineNumber + 1})";
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                why = "is not a JSON object";
                return null;
            }
            var root = doc.RootElement;
            s.AppKey = ReadText(root, AppKeyField, source, log) ?? "";
            if (s.AppKey.Length > 0 && !s.AppKeyValid)
                log.Write($"settings: \"{AppKeyField}\" in {source} is not 9 lowercase hexadecimal characters; adverts are disabled");
            s.AdUnitId = ReadText(root, AdUnitIdField, source, log) ?? "";
            if (s.AdUnitId.Length > 0 && !s.AdUnitIdValid)
                log.Write($"settings: \"{AdUnitIdField}\" in {source} is not 16 lowercase letters and digits; adverts are disabled");
            foreach (var link in OutboundLinks.All)
            {
                string field = OutboundLinks.FieldName(link);
                string? address = ReadText(root, field, source, log);
                if (address == null) continue;
                if (BrowserAddress.IsOpenable(address, out _)) s._links[(int)link] = address;
                else log.Write($"settings: \"{field}\" in {source} is not an absolute http(s) address; that link is disabled");
            }
        }
        return s;
    }

    /// <summary>A text field; a missing, empty or non-text one is logged (without its value) and gives null.</summary>
    static string? ReadText(JsonElement root, string field, string source, Log log)
    {
        if (!root.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            log.Write($"settings: \"{field}\" is missing from {source}; {Consequence(field)}");
            return null;
        }
        if (v.ValueKind != JsonValueKind.String || v.GetString() is not { Length: > 0 } text)
        {
            log.Write($"settings: \"{field}\" in {source} is empty or not a text value; {Consequence(field)}");
            return null;
        }
        return text;
    }

    static string Consequence(string field) =>
        field is AppKeyField or AdUnitIdField ? "adverts are disabled" : "that link is disabled";
}
