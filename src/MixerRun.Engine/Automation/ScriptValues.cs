using System.Globalization;
using System.Numerics;

namespace MixerRun.Engine.Automation;

/// <summary>
/// Reads a script's text as a value of a member's or parameter's type, the way "field" writes values:
/// invariant numbers, True/False, enum names, vectors as "x y z", strings as written.
/// </summary>
internal static class ScriptValues
{
    /// <summary>Returns null with the value, or why the text is not one of that type.</summary>
    public static string? TryRead(string text, Type type, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        bool ok;
        if (type == typeof(string)) { value = text; ok = true; }
        else if (type == typeof(bool)) { ok = bool.TryParse(text, out bool b); value = b; }
        else if (type == typeof(int)) { ok = int.TryParse(text, NumberStyles.Integer, inv, out int i); value = i; }
        else if (type == typeof(long)) { ok = long.TryParse(text, NumberStyles.Integer, inv, out long l); value = l; }
        else if (type == typeof(float)) { ok = float.TryParse(text, NumberStyles.Float, inv, out float f) && float.IsFinite(f); value = f; }
        else if (type == typeof(double)) { ok = double.TryParse(text, NumberStyles.Float, inv, out double d) && double.IsFinite(d); value = d; }
        else if (type.IsEnum)
        {
            // Names only: a number would pass for a value the enum does not have.
            ok = text.Length > 0 && (char.IsLetter(text[0]) || text[0] == '_')
                && Enum.TryParse(type, text, ignoreCase: false, out value) && Enum.IsDefined(type, value!);
            if (!ok) return $"'{text}' is not a {type.Name} ({string.Join(", ", Enum.GetNames(type))})";
        }
        else if (type == typeof(Vector3)) { ok = Numbers(text, 3, out var n); if (ok) value = new Vector3(n[0], n[1], n[2]); }
        else if (type == typeof(Vector2)) { ok = Numbers(text, 2, out var n); if (ok) value = new Vector2(n[0], n[1]); }
        else return $"a script cannot give a {type.Name}";
        return ok ? null : $"'{text}' is not {Described(type)}";
    }

    static string Described(Type type) =>
        type == typeof(int) || type == typeof(long) ? "a whole number"
        : type == typeof(float) || type == typeof(double) ? "a number"
        : type == typeof(bool) ? "True or False"
        : type == typeof(Vector3) ? "x y z"
        : "x y";

    static bool Numbers(string text, int count, out float[] numbers)
    {
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        numbers = new float[count];
        if (parts.Length != count) return false;
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i])) return false;
        return true;
    }
}
