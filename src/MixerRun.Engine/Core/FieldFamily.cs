using System.Linq.Expressions;
using System.Reflection;

namespace MixerRun.Engine.Core;

/// <summary>
/// A numbered family of fields on one type (<c>unload1pos</c>..<c>unload14pos</c>): member N is the field
/// the naming rule gives for N, found by name once when the table is built and compiled into one getter
/// and one setter. Using it is a plain call, so it costs nothing per frame; a field that is missing, of
/// another type, named twice, or one beyond the count fails the build of the table with its name.
/// </summary>
public sealed class FieldFamily<TOwner, TValue> where TOwner : class
{
    readonly Func<TOwner, int, TValue> _get;
    readonly Action<TOwner, int, TValue> _set;

    FieldFamily(FieldInfo[] fields)
    {
        Count = fields.Length;
        var owner = Expression.Parameter(typeof(TOwner), "owner");
        var number = Expression.Parameter(typeof(int), "number");
        var value = Expression.Parameter(typeof(TValue), "value");
        var reads = new SwitchCase[fields.Length];
        var writes = new SwitchCase[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            var field = Expression.Field(owner, fields[i]);
            var n = Expression.Constant(i + 1);
            reads[i] = Expression.SwitchCase(field, n);
            writes[i] = Expression.SwitchCase(Expression.Assign(field, value), n);
        }
        // Numbers are range-checked before the call, so the default branches are never taken.
        _get = Expression.Lambda<Func<TOwner, int, TValue>>(
            Expression.Switch(number, Expression.Default(typeof(TValue)), reads), owner, number).Compile();
        _set = Expression.Lambda<Action<TOwner, int, TValue>>(
            Expression.Switch(typeof(void), number, Expression.Empty(), null, writes), owner, number, value).Compile();
    }

    /// <summary>How many members the family has, numbered 1..Count.</summary>
    public int Count { get; }

    public TValue Get(TOwner owner, int number) => _get(owner, Checked(number));

    public void Set(TOwner owner, int number, TValue value) => _set(owner, Checked(number), value);

    /// <summary>Sets member <paramref name="number"/> to <paramref name="value"/> and every other member to the default.</summary>
    public void SetOnly(TOwner owner, int number, TValue value)
    {
        Checked(number);
        for (int n = 1; n <= Count; n++) _set(owner, n, n == number ? value : default!);
    }

    /// <summary>
    /// Builds the table for members 1..<paramref name="count"/>, field N named <paramref name="name"/>(N).
    /// Throws naming every field that is missing, of another type or named for two members, and a field for
    /// Count + 1 if there is one.
    /// </summary>
    public static FieldFamily<TOwner, TValue> Of(Func<int, string> name, int count)
    {
        var fields = new FieldInfo[count];
        var faults = new List<string>();
        for (int n = 1; n <= count; n++)
        {
            var field = Find(name(n));
            if (field == null) faults.Add($"no field '{name(n)}'");
            else if (field.FieldType != typeof(TValue)) faults.Add($"'{name(n)}' is {field.FieldType.Name}, not {typeof(TValue).Name}");
            else if (Array.IndexOf(fields, field) is var first and >= 0) faults.Add($"'{name(n)}' is member {first + 1} and {n}");
            else fields[n - 1] = field;
        }
        if (Find(name(count + 1)) != null) faults.Add($"'{name(count + 1)}' is beyond the family's {count}");
        if (faults.Count > 0)
            throw new InvalidOperationException($"{typeof(TOwner).Name}: {string.Join("; ", faults)}");
        return new FieldFamily<TOwner, TValue>(fields);
    }

    static FieldInfo? Find(string name) =>
        typeof(TOwner).GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    int Checked(int number) =>
        number >= 1 && number <= Count ? number : throw new ArgumentOutOfRangeException(nameof(number));
}
