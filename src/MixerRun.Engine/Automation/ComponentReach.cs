/*
 * Finds a scene object by name, then a component by its type name, then a public member by
 * reflection, and calls, sets, compares or moves it. Failures travel as text: the lookups hand
 * their message up through "why", and the entry points return it unchanged. Script text becomes
 * typed values through ScriptValues.TryRead on the way in, while Check compares a member's present
 * value with the text according to that value's type. "Transform" is handled apart from real
 * components, since it stands for the object's own position and rotation.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Automation;

/// <summary>
/// How the script lines "call", "field", "write" and "move" reach any component of any scene object, so that a
/// bug report can be replayed without new code. Reflection runs once, when the line starts; each
/// method returns null when done, else one line saying which name, component or member is unknown.
/// </summary>
internal static class ComponentReach
{
    /// <summary>The pseudo-component for a scene object's world pose.</summary>
    const string Transform = "Transform";
    /// <summary>Numbers (and angles) compare equal to this many units.</summary>
    const double Tolerance = 0.001;
    const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>Calls the public operation of that name taking as many arguments as given, each read as its parameter's type.</summary>
    public static string? Call(Scene scene, string name, string component, string operation, string[] args)
    {
        var target = ComponentOn(scene, name, component, out var why);
        if (target == null) return why;
        MethodInfo? method = null;
        // Shared by the candidates: each attempt fills it again from index 0, so what a rejected
        // overload left behind is overwritten before a match is invoked.
        object?[] values = new object?[args.Length];
        string? mismatch = null;
        foreach (var candidate in target.GetType().GetMethods(PublicInstance))
        {
            // Overloads with the same number of parameters are told apart only by whether the
            // texts read as their types; the first that fits is taken.
            if (candidate.Name != operation || candidate.GetParameters().Length != args.Length) continue;
            var problem = ReadArguments(candidate.GetParameters(), args, values);
            if (problem == null) { method = candidate; break; }
            // Keeps the first overload's complaint, which is reported only if no later one fits.
            mismatch ??= $"{component}.{operation} {problem}";
        }
        if (method == null)
            return mismatch ?? (args.Length == 0
                ? $"{component} has no public operation '{operation}' without arguments"
                : $"{component} has no public operation '{operation}' taking {args.Length} argument{(args.Length == 1 ? "" : "s")}");
        // Reflection wraps what the called method throws in a TargetInvocationException, so the
        // inner exception is the one to report. A value the operation returns is dropped.
        try { method.Invoke(target, values); }
        catch (TargetInvocationException e) when (e.InnerException != null) { return Threw(component, operation, name, e); }
        return null;
    }

    /// <summary>
    /// Stops at the first argument that does not read, leaving the later slots untouched; values is
    /// complete only when this returns null.
    /// </summary>
    static string? ReadArguments(ParameterInfo[] parameters, string[] args, object?[] values)
    {
        for (int i = 0; i < args.Length; i++)
        {
            var why = ScriptValues.TryRead(args[i], parameters[i].ParameterType, out values[i]);
            if (why != null) return $"argument {i + 1} ({parameters[i].Name}): {why}";
        }
        return null;
    }

    /// <summary>Sets a public field or property from its text, read as "field" would write it.</summary>
    public static string? Write(Scene scene, string name, string component, string member, string text)
    {
        // Must come before the component lookup, which would look for a component type called
        // Transform.
        if (component == Transform) return WriteTransform(scene, name, member, text);
        var target = ComponentOn(scene, name, component, out var why);
        if (target == null) return why;
        var type = target.GetType();
        if (type.GetField(member, PublicInstance) is { } field)
        {
            if (field.IsInitOnly || field.IsLiteral) return $"{component}.{member} is read-only";
            // The text is read before anything is set, so a bad value leaves the member as it was.
            why = ScriptValues.TryRead(text, field.FieldType, out var value);
            if (why == null) field.SetValue(target, value);
            return why;
        }
        // Indexers count as unknown, because a script line has no place for an index.
        if (type.GetProperty(member, PublicInstance) is not { } property || property.GetIndexParameters().Length != 0)
            return $"{component} has no public field or property '{member}'";
        // SetMethod also returns a non-public setter, so its visibility is tested: a property with
        // a private setter is read-only to scripts.
        if (property.SetMethod is not { IsPublic: true }) return $"{component}.{member} is read-only";
        why = ScriptValues.TryRead(text, property.PropertyType, out var set);
        if (why != null) return why;
        // Unlike a field, a property runs code when set, and that code may throw.
        try { property.SetValue(target, set); }
        catch (TargetInvocationException e) when (e.InnerException != null) { return Threw(component, member, name, e); }
        return null;
    }

    static string? WriteTransform(Scene scene, string name, string member, string text)
    {
        var o = Find(scene, name);
        if (o == null) return NoObject(name);
        if (member is not ("position" or "rotation")) return NoTransformMember(member);
        var why = ScriptValues.TryRead(text, typeof(Vector3), out var value);
        if (why != null) return why;
        if (member == "position") o.Position = (Vector3)value!;
        else o.EulerAngles = (Vector3)value!;
        return null;
    }

    static string NoTransformMember(string member) => $"Transform has no member '{member}' (position or rotation)";

    /// <summary>
    /// Callers must have checked that InnerException is not null, as their exception filters do.
    /// </summary>
    static string Threw(string component, string member, string name, TargetInvocationException e) =>
        $"{component}.{member} on '{name}' threw {e.InnerException!.GetType().Name}: {e.InnerException.Message}";

    /// <summary>
    /// Returns null on a match; otherwise the message shows the expected text as written beside the
    /// value found.
    /// </summary>
    public static string? Check(Scene scene, string name, string component, string member, string expected)
    {
        if (!Read(scene, name, component, member, out var value, out bool angles, out var why)) return why;
        if (Matches(value, expected, angles)) return null;
        return $"expected {name} {component}.{member} = {expected}, found {TextOf(value)}";
    }

    public static string? Move(Scene scene, string name, Vector3 to)
    {
        var o = Find(scene, name);
        if (o == null) return NoObject(name);
        o.Position = to;
        return null;
    }

    /// <summary>
    /// On false, why holds the message. On true, value may still be null, which is a legitimate
    /// reading, and angles tells Matches to compare modulo 360.
    /// </summary>
    static bool Read(Scene scene, string name, string component, string member, out object? value, out bool angles, out string? why)
    {
        value = null;
        angles = false;
        why = null;
        if (component == Transform)
        {
            var o = Find(scene, name);
            if (o == null) { why = NoObject(name); return false; }
            switch (member)
            {
                case "position": value = o.Position; return true;
                case "rotation": value = o.EulerAngles; angles = true; return true;
                default: why = NoTransformMember(member); return false;
            }
        }
        var target = ComponentOn(scene, name, component, out why);
        if (target == null) return false;
        var type = target.GetType();
        if (type.GetField(member, PublicInstance) is { } field) { value = field.GetValue(target); }
        else if (type.GetProperty(member, PublicInstance) is { CanRead: true } property && property.GetIndexParameters().Length == 0)
        {
            try { value = property.GetValue(target); }
            catch (TargetInvocationException e) when (e.InnerException != null) { why = Threw(component, member, name, e); return false; }
        }
        else { why = $"{component} has no public field or property '{member}'"; return false; }
        // A quaternion is compared as Euler degrees, the form a script can write. Each axis is
        // compared alone, so another triple describing the same rotation does not match.
        if (value is Quaternion q) { value = Euler.FromQuaternion(q); angles = true; }
        return true;
    }

    /// <summary>A shown object of that name or path first (names repeat across panels), else a hidden one.</summary>
    internal static SceneObject? Find(Scene scene, string name) => scene.FindShown(name) ?? scene.FindAny(name);

    internal static string NoObject(string name) => $"no object '{name}' in the scene";

    /// <summary>
    /// Compares the exact runtime type name without its namespace, so the name of a base class
    /// finds nothing. Of several components of one type on the object, the first is used.
    /// </summary>
    static Component? ComponentOn(Scene scene, string name, string component, out string? why)
    {
        why = null;
        var o = Find(scene, name);
        if (o == null) { why = NoObject(name); return null; }
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].GetType().Name == component) return components[i];
        why = $"'{name}' has no component {component}";
        return null;
    }

    static bool Matches(object? value, string expected, bool angles)
    {
        switch (value)
        {
            case Vector3 v: return Numbers(expected, angles, v.X, v.Y, v.Z);
            case Vector2 v: return Numbers(expected, angles, v.X, v.Y);
            case bool b: return bool.TryParse(expected, out bool e) && e == b;
            // Must come before the number case: GetTypeCode gives an enum the code of its
            // underlying integer, so it would otherwise be compared as a number instead of by its
            // case-sensitive name.
            case Enum: return string.Equals(value.ToString(), expected, StringComparison.Ordinal);
            case IConvertible c when IsNumber(value): return Numbers(expected, angles, c.ToDouble(CultureInfo.InvariantCulture));
            default: return string.Equals(TextOf(value), expected, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The range runs from SByte through the integers, Single and Double to Decimal; Boolean and
    /// Char lie below it, DateTime and String above.
    /// </summary>
    static bool IsNumber(object value) => Type.GetTypeCode(value.GetType()) is >= TypeCode.SByte and <= TypeCode.Decimal;

    /// <summary>The expected text as numbers separated by spaces, each within <see cref="Tolerance"/> (angles modulo 360).</summary>
    static bool Numbers(string expected, bool angles, params double[] actual)
    {
        // A null separator splits on any white space. The count must agree, so "1 2" fails against
        // a three-part vector.
        var parts = expected.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != actual.Length) return false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out double e)) return false;
            double d = actual[i] - e;
            // Wraps the difference into -180 up to 180. For 359.9995 against 0, adding 540 gives
            // 899.9995, the remainder is 179.9995, and the result is -0.0005, within tolerance.
            // The 540 keeps the second remainder's input positive when the difference is negative.
            if (angles) d = ((d % 360.0) + 540.0) % 360.0 - 180.0;
            // Written so that a NaN on either side fails.
            if (!(System.Math.Abs(d) <= Tolerance)) return false;
        }
        return true;
    }

    /// <summary>The invariant text form: numbers to three decimals, vectors "x y z", null as "null".</summary>
    static string TextOf(object? value) => value switch
    {
        null => "null",
        Vector3 v => $"{Number(v.X)} {Number(v.Y)} {Number(v.Z)}",
        Vector2 v => $"{Number(v.X)} {Number(v.Y)}",
        string s => s,
        SceneObject o => o.Path,
        IConvertible c when IsNumber(value) => Number(c.ToDouble(CultureInfo.InvariantCulture)),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Rounds to three decimals and drops trailing zeros, so 1.23456 gives "1.235" and 2.50 gives
    /// "2.5", with a point in every culture.
    /// </summary>
    internal static string Number(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
