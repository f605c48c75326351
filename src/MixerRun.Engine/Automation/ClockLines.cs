/*
 * Turns one "expect-clock" line into a test of the engine clock and words its failure. Parse looks
 * the quantity and the operator up in two name tables and packs the delegates it finds, with the
 * number, into an Expectation. Check then reads the clock at the moment it is called, returning
 * null when the comparison holds and one line of text when it does not. The same tables supply the
 * names listed in the error messages.
 */
using System.Globalization;
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>
/// The script lines "clock" (logs the engine clock) and "expect-clock QUANTITY OP VALUE" (fails unless one
/// of its readings compares so), to pin down pauses, slow motion and frame steps.
/// </summary>
internal static class ClockLines
{
    /// <summary>"=" holds within this much (seconds, or a plain number for the scale).</summary>
    const double Tolerance = 0.001;

    static readonly (string Name, Func<FrameClock, double> Read)[] Quantities =
    {
        ("time", c => c.Time),
        ("unscaled", c => c.UnscaledTime),
        ("dt", c => c.DeltaTime),
        ("unscaled-dt", c => c.UnscaledDeltaTime),
        ("scale", c => c.TimeScale),
        ("frame", c => c.FrameCount),
    };

    /// <summary>
    /// The inclusive forms widen by the tolerance but the strict ones do not, so for a reading of
    /// 1.0005 against 1, "&lt;=", "=" and "&gt;" hold together.
    /// </summary>
    static readonly (string Name, Func<double, double, bool> Holds)[] Operators =
    {
        ("<", (a, b) => a < b),
        ("<=", (a, b) => a <= b + Tolerance),
        ("=", (a, b) => System.Math.Abs(a - b) <= Tolerance),
        (">=", (a, b) => a >= b - Tolerance),
        (">", (a, b) => a > b),
    };

    /// <summary>
    /// Must stay below both tables: static fields initialise in textual order, and a table still
    /// null here would make ConvertAll throw.
    /// </summary>
    public static readonly string QuantityNames = string.Join(", ", Array.ConvertAll(Quantities, q => q.Name));
    public static readonly string OperatorNames = string.Join(" ", Array.ConvertAll(Operators, o => o.Name));

    public static string Describe(FrameClock c) => string.Create(CultureInfo.InvariantCulture,
        $"clock time {c.Time:0.###} s, unscaled {c.UnscaledTime:0.###} s, dt {c.DeltaTime:0.####} s, unscaled-dt {c.UnscaledDeltaTime:0.####} s, scale {c.TimeScale:0.###}, frame {c.FrameCount}");

    public sealed record Expectation(string Quantity, Func<FrameClock, double> Read, string Operator, Func<double, double, bool> Holds, double Value)
    {
        public string? Check(FrameClock clock)
        {
            double actual = Read(clock);
            return Holds(actual, Value) ? null : string.Create(CultureInfo.InvariantCulture,
                $"expected clock {Quantity} {Operator} {Value}, found {actual:0.####}");
        }
    }

    public static Expectation Parse(ScriptArgs a)
    {
        a.Args(3);
        int q = Array.FindIndex(Quantities, x => x.Name == a.Text(1));
        if (q < 0) throw a.Bad($"'{a.Text(1)}' is not a clock reading ({QuantityNames})");
        int o = Array.FindIndex(Operators, x => x.Name == a.Text(2));
        if (o < 0) throw a.Bad($"'{a.Text(2)}' is not a comparison ({OperatorNames})");
        // TryParse accepts "NaN" and "Infinity", so the finite test turns them away; against NaN
        // no comparison could hold.
        if (!double.TryParse(a.Text(3), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            throw a.Bad($"'{a.Text(3)}' is not a number");
        return new Expectation(Quantities[q].Name, Quantities[q].Read, Operators[o].Name, Operators[o].Holds, value);
    }
}
