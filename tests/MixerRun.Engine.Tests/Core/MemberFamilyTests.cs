/*
 * Exercises FieldFamily and OperationFamily, which map a number to a field or method through a
 * naming function and a member count. The nested classes are owners for those tables: Stops fits
 * both kinds, and the others each hold a shape that can break a rule. Tests build a table with Of,
 * then read or write members by number, or expect Of itself to throw with a message naming the
 * type and the member at fault. A number outside the family is refused later, when the finished
 * table is used.
 */
using MixerRun.Engine.Core;

namespace MixerRun.Engine.Tests.Core;

/// <summary>Numbered member families: member N is the one named for N, and a faulty family fails when its table is built.</summary>
public class MemberFamilyTests
{
    public sealed class Stops
    {
        public SceneObject? Stop1, Stop2, Stop3;
#pragma warning disable CS0649 // written only through the family under test
        /// <summary>
        /// Private on purpose: the family has to reach non-public fields, and Lit is how a test
        /// reads back what was written.
        /// </summary>
        bool lit1, lit2, lit3;
#pragma warning restore CS0649
        public bool Lit(int n) => n switch { 1 => lit1, 2 => lit2, _ => lit3 };
        public int Calls;
        /// <summary>
        /// Each operation stores and returns its own number, so a test can tell both which method
        /// ran and on which instance.
        /// </summary>
        public int Open1() => Calls = 1;
        public int Open2() => Calls = 2;
        public int Open3() => Calls = 3;
    }

    public sealed class Misnamed { public SceneObject? Stop1, Stop2, Stpo3; }
    public sealed class Mistyped { public SceneObject? Stop1, Stop2; public bool Stop3; }
    public sealed class Repeated { public SceneObject? Stop1, Stop2; }
    public sealed class Longer { public SceneObject? Stop1, Stop2, Stop3, Stop4; }
    /// <summary>
    /// Against Func&lt;Operations, int&gt; only Open1 fits: Open2 returns nothing and Open3 needs
    /// an argument.
    /// </summary>
    public sealed class Operations { public int Open1() => 1; public void Open2() { } public int Open3(int x) => x; }

    [Fact]
    public void Member_n_is_the_field_named_for_n_private_ones_included()
    {
        var stops = FieldFamily<Stops, SceneObject?>.Of(n => "Stop" + n, 3);
        var owner = new Stops();
        var b = new SceneObject("b");
        stops.Set(owner, 2, b);
        Assert.Same(b, owner.Stop2);
        Assert.Null(owner.Stop1);
        Assert.Null(owner.Stop3);
        Assert.Same(b, stops.Get(owner, 2));

        var lit = FieldFamily<Stops, bool>.Of(n => "lit" + n, 3);
        lit.Set(owner, 1, true);
        // Member 1 is already true here, so the expected false, false, true shows that SetOnly
        // resets the others to their default as well as setting member 3.
        lit.SetOnly(owner, 3, true);
        Assert.Equal(new[] { false, false, true }, new[] { owner.Lit(1), owner.Lit(2), owner.Lit(3) });
    }

    public static TheoryData<string, string> Faults => new()
    {
        { nameof(Misnamed), "no field 'Stop3'" },
        { nameof(Mistyped), "'Stop3' is Boolean, not SceneObject" },
        { nameof(Longer), "'Stop4' is beyond the family's 3" },
        { nameof(Repeated), "'Stop2' is member 2 and 3" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_family_fails_when_its_table_is_built_naming_the_field(string type, string fault)
    {
        Func<int, string> name = n => "Stop" + n;
        // Building is wrapped in an Action so that the exception surfaces inside Assert.Throws.
        // For Repeated, Min(n, 2) turns 1, 2, 3 into Stop1, Stop2, Stop2, so members 2 and 3 share
        // a field.
        Action build = type switch
        {
            nameof(Misnamed) => () => FieldFamily<Misnamed, SceneObject?>.Of(name, 3),
            nameof(Mistyped) => () => FieldFamily<Mistyped, SceneObject?>.Of(name, 3),
            nameof(Repeated) => () => FieldFamily<Repeated, SceneObject?>.Of(n => "Stop" + System.Math.Min(n, 2), 3),
            _ => () => FieldFamily<Longer, SceneObject?>.Of(name, 3),
        };
        var e = Assert.Throws<InvalidOperationException>(build);
        Assert.Contains(type, e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_number_outside_the_family_is_refused(int number)
    {
        var stops = FieldFamily<Stops, SceneObject?>.Of(n => "Stop" + n, 3);
        // Both tables have members 1 to 3, so 0 and 4 are the nearest numbers outside at either
        // end.
        var ops = OperationFamily<Stops, Func<Stops, int>>.Of(n => "Open" + n, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => stops.Get(new Stops(), number));
        Assert.Throws<ArgumentOutOfRangeException>(() => stops.Set(new Stops(), number, null));
        Assert.Throws<ArgumentOutOfRangeException>(() => stops.SetOnly(new Stops(), number, null));
        Assert.Throws<ArgumentOutOfRangeException>(() => ops[number]);
    }

    [Fact]
    public void Operation_n_is_the_method_named_for_n_called_on_the_given_instance()
    {
        // Asks for two members although Stops also has Open3: an operation beyond the count does
        // not stop this table from being built.
        var ops = OperationFamily<Stops, Func<Stops, int>>.Of(n => "Open" + n, 2);
        var owner = new Stops();
        Assert.Equal(2, ops[2](owner));
        Assert.Equal(2, owner.Calls);
        Assert.Equal(1, ops[1](owner));
    }

    [Fact]
    public void Missing_or_misfitting_operations_fail_when_the_table_is_built_naming_each()
    {
        // One exception has to report members 2, 3 and 4 together, so building must not stop at
        // the first misfit.
        var e = Assert.Throws<InvalidOperationException>(() => OperationFamily<Operations, Func<Operations, int>>.Of(n => "Open" + n, 4));
        Assert.DoesNotContain("'Open1()'", e.Message);
        Assert.Contains("'Open2()' does not fit", e.Message);   // returns nothing
        Assert.Contains("no operation 'Open3()'", e.Message);  // takes an argument
        Assert.Contains("no operation 'Open4()'", e.Message);
    }
}
