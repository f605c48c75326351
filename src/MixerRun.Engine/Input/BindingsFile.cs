/*
 * Turns the registered actions and axes of an InputBindings into JSON and back, using enum names
 * for keys and buttons and numbers for axes. Load hands Decode to the stored file, and Decode
 * passes each entry through checks before it reaches the bindings, so a bad entry costs that entry
 * and not the rest. After loading, the Changed event drives Save, which writes the whole set
 * again. Actions and axes must be registered before Load, since entries are matched by id against
 * what the bindings already hold.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using MixerRun.Engine.Profile;

namespace MixerRun.Engine.Input;

/// <summary>
/// The player's bindings on disk (<c>bindings.json</c>), stored like every file of the profile
/// (<see cref="StoredFile"/>) and saved on every change. An action or axis the file gets wrong (a key name
/// the game does not know, a wrong number of keys, an id no action has) keeps its default, and the player is
/// told on the storage band.
/// </summary>
public sealed class BindingsFile
{
    public const string FileName = "bindings.json";
    public const string FileTitle = "Controls";
    const string LogName = "bindings";
    const string NoneName = "none";

    readonly StoredFile _file;
    readonly InputBindings _bindings;
    readonly StorageNotices _notices;

    BindingsFile(StoredFile file, InputBindings bindings, StorageNotices notices)
    {
        _file = file;
        _bindings = bindings;
        _notices = notices;
    }

    /// <summary>Reads the profile's bindings into <paramref name="bindings"/> (its actions registered first) and saves every later change.</summary>
    public static BindingsFile Load(ProfileStore profile, InputBindings bindings) =>
        Load(profile.Keep(FileName, FileTitle, LogName), bindings, profile.Notices);

    /// <summary>
    /// Decoding fills the bindings through their Load and LoadAxis, which do not raise Changed, so
    /// reading causes no save by itself. The subscription at the end also keeps the returned object
    /// alive as long as the bindings.
    /// </summary>
    public static BindingsFile Load(StoredFile file, InputBindings bindings, StorageNotices notices)
    {
        var f = new BindingsFile(file, bindings, notices);
        if (file.Load(f.Decode) == LoadResult.Restored) f.Save();
        bindings.Changed += f.Save;
        return f;
    }

    /// <summary>
    /// Fails when the bytes do not parse as a JSON object. A missing section or a bad entry still
    /// counts as success, and what it would have set keeps its present value.
    /// </summary>
    bool Decode(ReadOnlyMemory<byte> bytes, out string why)
    {
        if (!JsonContent.TryParseObject(bytes, out var root, out why)) return false;
        if (root["actions"] is JsonObject actions) ReadActions(actions);
        if (root["axes"] is JsonObject axes) ReadAxes(axes);
        return true;
    }

    /// <summary>
    /// An action is taken whole or not at all: one bad pad name also discards its good keys,
    /// because the bindings are written after both lists pass.
    /// </summary>
    void ReadActions(JsonObject actions)
    {
        foreach (var (id, node) in actions)
        {
            var action = _bindings.FindAction(id);
            if (action == null) { Correct($"no control is called \"{id}\"; left out"); continue; }
            if (node is JsonObject o && TryRead(o["keys"], action, BindingKind.Key, out var keys) && TryRead(o["pads"], action, BindingKind.Pad, out var pads))
                _bindings.Load(action, keys, pads);
            else Correct($"{action.Name}: not a key or button the game knows; back to its default");
        }
    }

    /// <summary>
    /// The list must match the slot count exactly. An action with two default keys and no default
    /// button needs two key names and one pad name, which may be "none". A missing list arrives as
    /// null and fails.
    /// </summary>
    static bool TryRead(JsonNode? node, InputAction action, BindingKind kind, out int[] values)
    {
        values = new int[action.Slots(kind)];
        if (node is not JsonArray list || list.Count != values.Length) return false;
        for (int i = 0; i < values.Length; i++)
        {
            if (list[i] is not JsonValue v || !v.TryGetValue(out string? name)) return false;
            if (!TryParse(name, kind, out values[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// "none" succeeds with Unbound (-1). The IsDefined checks are needed because Enum.TryParse
    /// also accepts comma-separated names, whose combined value may be no member.
    /// </summary>
    static bool TryParse(string name, BindingKind kind, out int value)
    {
        value = InputBindings.Unbound;
        if (name == NoneName) return true;
        if (name.Length == 0 || !char.IsLetter(name[0])) return false; // "7" would parse as an enum's number, not a name
        if (kind == BindingKind.Key)
        {
            if (!Enum.TryParse(name, out Key key) || !Enum.IsDefined(key) || key == Key.None) return false;
            value = (int)key;
            return true;
        }
        if (!Enum.TryParse(name, out PadButton button) || !Enum.IsDefined(button)) return false;
        value = (int)button;
        return true;
    }

    /// <summary>
    /// Indexes out of range reject the entry, but tuning out of range does not: LoadAxis clamps it,
    /// so a dead zone of 0.8 loads as 0.5. Axis -1 is accepted because Save writes it for an unset
    /// axis.
    /// </summary>
    void ReadAxes(JsonObject axes)
    {
        foreach (var (id, node) in axes)
        {
            var axis = _bindings.FindAxis(id);
            if (axis == null) { Correct($"no axis is called \"{id}\"; left out"); continue; }
            if (node is JsonObject o && Int(o, "pad") is int pad && pad >= 0 && pad < InputState.MaxPads
                && Int(o, "axis") is int number && number >= AxisBinding.None && number < InputState.MaxRawAxes
                && Number(o, "rest") is float rest && Number(o, "deadZone") is float dead && Number(o, "range") is float range
                && o["inverted"] is JsonValue inv && inv.TryGetValue(out bool inverted))
                _bindings.LoadAxis(axis, new AxisBinding(pad, number, rest, inverted, dead, range));
            else Correct($"{axis.Name}: not an axis the game can read; back to none");
        }
    }

    /// <summary>
    /// Null covers a missing key, a wrong type and a fraction such as 1.5, so one pattern test in
    /// ReadAxes handles them all.
    /// </summary>
    static int? Int(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out int i) ? i : null;
    static float? Number(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out float f) && float.IsFinite(f) ? f : null;

    void Correct(string detail) => _notices.AddCorrected(FileTitle, detail);

    void Save()
    {
        var actions = new JsonObject();
        foreach (var action in _bindings.Actions)
            actions[action.Id] = new JsonObject { ["keys"] = Names(action, BindingKind.Key), ["pads"] = Names(action, BindingKind.Pad) };
        var axes = new JsonObject();
        foreach (var axis in _bindings.Axes)
        {
            var b = _bindings.Axis(axis);
            axes[axis.Id] = new JsonObject
            {
                ["pad"] = b.Pad, ["axis"] = b.Axis, ["rest"] = b.Rest, ["inverted"] = b.Inverted, ["deadZone"] = b.DeadZone, ["range"] = b.Range,
            };
        }
        var root = new JsonObject { ["actions"] = actions, ["axes"] = axes };
        _file.Save(JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>
    /// Yields one name per slot, empty ones included, so the length passes the check in TryRead
    /// when the file is next loaded.
    /// </summary>
    JsonArray Names(InputAction action, BindingKind kind)
    {
        var list = new JsonArray();
        for (int i = 0; i < action.Slots(kind); i++)
        {
            int v = _bindings.Get(new BindingSlot(action, kind, i));
            list.Add(v < 0 ? NoneName : kind == BindingKind.Key ? ((Key)v).ToString() : ((PadButton)v).ToString());
        }
        return list;
    }
}
