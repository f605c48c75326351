/*
 * Maps each outermost type of an assembly to the other outermost types of that assembly it refers
 * to, from reflected declarations and decoded IL. Of walks the assembly and asks UsedBy for the
 * raw types behind each type; UsedBy passes method bodies to InBody, which resolves their metadata
 * tokens. Flatten then takes each raw type apart and Outermost folds nested types into their
 * holder, so self-references and types of other assemblies drop out. The only state shared between
 * calls is the opcode table, which is just read once built.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace MixerRun.Tests.Architecture;

/// <summary>
/// Which of an assembly's own types each of its types uses: in signatures, fields, locals and method bodies
/// (every type, method and field token of the IL). Nested and compiler-made types (lambdas, iterators) count
/// as the outermost type that holds them, which is the type the source file declares.
/// </summary>
public static class TypeReferences
{
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                    BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so a two-byte opcode has a negative key: ceq, bytes
    /// FE 01, is 0xFE01, or -511. InBody has to build its lookup value the same way.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value);

    /// <summary>Outermost type -> the other outermost types of the same assembly it uses.</summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly)
    {
        var uses = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            // A nested type finds the set its holder already has and adds to it, and a type that
            // uses nothing still gets an entry with an empty set.
            if (!uses.TryGetValue(owner, out var set)) uses[owner] = set = new HashSet<Type>();
            foreach (var used in UsedBy(type))
                foreach (var part in Flatten(used))
                    if (part.Assembly == assembly && Outermost(part) is var o && o != owner) set.Add(o);
        }
        return uses;
    }

    public static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    static IEnumerable<Type> Flatten(Type type)
    {
        // Arrays, by-ref and pointer types are peeled down to their element, so Foo[][] ends as
        // Foo.
        if (type.HasElementType) { foreach (var t in Flatten(type.GetElementType()!)) yield return t; yield break; }
        if (type.IsGenericParameter) yield break;
        if (type.IsGenericType)
        {
            // The definition and the arguments are yielded apart, so a List<Foo> still counts as a
            // use of Foo although List lives in another assembly.
            yield return type.GetGenericTypeDefinition();
            foreach (var arg in type.GetGenericArguments())
                foreach (var t in Flatten(arg)) yield return t;
            yield break;
        }
        yield return type;
    }

    static IEnumerable<Type> UsedBy(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(Everything)) yield return f.FieldType;
        foreach (var p in type.GetProperties(Everything)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(Everything)) if (e.EventHandlerType != null) yield return e.EventHandlerType;
        foreach (var a in type.GetCustomAttributesData()) yield return a.AttributeType;
        var methods = type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            var body = m.GetMethodBody();
            // Abstract and extern methods have no IL, so only their signature counts.
            if (body == null) continue;
            foreach (var local in body.LocalVariables) yield return local.LocalType;
            foreach (var t in InBody(m, body.GetILAsByteArray()!)) yield return t;
        }
    }

    static IEnumerable<Type> InBody(MethodBase method, byte[] il)
    {
        // A token inside generic code may refer to the type parameters in scope, and resolving it
        // needs these arguments as context.
        var typeArgs = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE is the prefix of the two-byte opcodes; the second byte completes the value.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineTok:
                    int token = BitConverter.ToInt32(il, at);
                    at += 4;
                    var member = Resolve(method.Module, token, typeArgs, methodArgs);
                    if (member is Type t) yield return t;
                    else if (member != null)
                    {
                        if (member.DeclaringType != null) yield return member.DeclaringType;
                        if (member is FieldInfo f) yield return f.FieldType;
                        if (member is MethodInfo mi && mi.IsGenericMethod)
                            foreach (var a in mi.GetGenericArguments()) yield return a;
                    }
                    break;
                case OperandType.InlineSwitch:
                    // A switch operand is a 32-bit count followed by that many 32-bit offsets:
                    // with 3 targets, 4 + 4 * 3 = 16 bytes are skipped.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        // A token that cannot be resolved yields null, which InBody passes over, so one such token
        // does not end the scan.
        try { return module.ResolveMember(token, typeArgs, methodArgs); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>
    /// The size must be exact for each kind: one wrong step and InBody would read operand bytes as
    /// opcodes from there on. The 4-byte default covers long branches, int and float constants,
    /// strings and signatures.
    /// </summary>
    static int OperandSize(OperandType kind) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
