using System.Reflection;

namespace MixerRun.Engine.Core;

/// <summary>
/// A numbered family of operations without arguments on one type (<c>Mission1Rew</c>..<c>Mission14Rew</c>,
/// or sequences named from a table): member N is the method the naming rule gives for N, bound once when
/// the table is built as an open delegate taking the instance first. A method that is missing or does not
/// fit <typeparamref name="TDelegate"/> fails the build of the table with its name.
/// </summary>
public sealed class OperationFamily<TOwner, TDelegate> where TOwner : class where TDelegate : Delegate
{
    readonly TDelegate[] _operations;

    OperationFamily(TDelegate[] operations) => _operations = operations;

    public int Count => _operations.Length;

    /// <summary>Operation <paramref name="number"/> (1..Count); call it with the instance as the first argument.</summary>
    public TDelegate this[int number] =>
        number >= 1 && number <= Count ? _operations[number - 1] : throw new ArgumentOutOfRangeException(nameof(number));

    /// <summary>Builds the table for members 1..<paramref name="count"/>, operation N named <paramref name="name"/>(N).</summary>
    public static OperationFamily<TOwner, TDelegate> Of(Func<int, string> name, int count)
    {
        var operations = new TDelegate[count];
        var faults = new List<string>();
        for (int n = 1; n <= count; n++)
        {
            var method = typeof(TOwner).GetMethod(name(n),
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            var bound = method == null ? null : Delegate.CreateDelegate(typeof(TDelegate), method, throwOnBindFailure: false);
            if (method == null) faults.Add($"no operation '{name(n)}()'");
            else if (bound == null) faults.Add($"'{name(n)}()' does not fit {typeof(TDelegate).Name}");
            else operations[n - 1] = (TDelegate)bound;
        }
        if (faults.Count > 0)
            throw new InvalidOperationException($"{typeof(TOwner).Name}: {string.Join("; ", faults)}");
        return new OperationFamily<TOwner, TDelegate>(operations);
    }
}
