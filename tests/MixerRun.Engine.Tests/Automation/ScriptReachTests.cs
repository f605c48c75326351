/*
 * Runs scripts that find a scene object by name and then call, read, write or move it, or change
 * the scene. Lamp offers members of several types and access levels, and Street hangs it under a
 * parent so that world and local positions differ. Run plays the lines through ScriptCheck and
 * keeps only the exit code and failure text; the last two tests build their own run because they
 * need the scene afterwards or a verb added by ScriptExtensions. The row tables separate lines
 * that hold, lines that parse but fail when run, and lines the parser refuses.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Tests.Automation;

/// <summary>The lines that reach any component: call, field, write, move, scene; and lines a game adds per runner.</summary>
public class ScriptReachTests
{
    /// <summary>
    /// The scene object is also called Lamp, so in "call Lamp Lamp.Toggle" the first word is the
    /// object and the second names this component and its member. The rows below quote member names
    /// and starting values, so changing one here changes what they must expect.
    /// </summary>
    sealed class Lamp : Component
    {
        public int Switches;
        public float Brightness = 0.5f;
        public bool On;
        public string Label = "porch light";
        /// <summary>
        /// Read by a script as degrees, 0 90 0, but refused by write, unlike Transform.rotation,
        /// which takes three angles.
        /// </summary>
        public Quaternion Aim = Euler.ToQuaternion(0, 90, 0);
        /// <summary>
        /// Has no setter, so write must refuse it. It follows Switches: writing -2 there makes this
        /// read -4.
        /// </summary>
        public int Doubled => Switches * 2;
        public void Toggle() { On = !On; Switches++; }
        /// <summary>
        /// The exception must not escape the run: the script turns it into exit code 1 and a
        /// failure that gives this type and message.
        /// </summary>
        public void Break() => throw new InvalidOperationException("bulb gone");
        public void Dim(float to) => Brightness = to;
        public Mode Setting;
        public readonly int Serial = 7;
        /// <summary>
        /// The setter is private, and write must report that as read-only just as it does for a
        /// readonly field.
        /// </summary>
        public float Ratio { get; private set; }
        public string Note { get; set; } = "";
        /// <summary>
        /// Takes a whole number, a bool, text and an enum in one call. Failures count arguments
        /// from 1 and give the parameter's name, as in "argument 2 (on)", so renaming a parameter
        /// changes the message.
        /// </summary>
        public void Configure(int switches, bool on, string label, Mode setting) { Switches = switches; On = on; Label = label; Setting = setting; }
    }

    enum Mode { Low, High }

    static void Street(Scene s)
    {
        var post = s.Create("Post");
        // With the lamp at local 0 3 0 this gives it the world position 10 3 0, the value
        // Transform.position reads. Moving the lamp must leave the post at 10 0 0.
        post.LocalPosition = new Vector3(10, 0, 0);
        var lamp = s.Create("Lamp", post);
        lamp.LocalPosition = new Vector3(0, 3, 0);
        lamp.LocalEulerAngles = new Vector3(0, 90, 0);
        lamp.AddComponent<Lamp>();
    }

    static void Yard(Scene s) => s.Create("Yard");

    static (int Code, string? Failure) Run(params string[] lines)
    {
        var (code, failure, run) = ScriptCheck.Run(e => { e.RegisterScene(0, "street", Street); e.RegisterScene(1, "yard", Yard); }, "t.txt", lines);
        run.Dispose();
        return (code, failure);
    }

    /// <summary>
    /// Each row is a whole script on a freshly loaded scene, so its later lines check what the
    /// earlier ones did. Numbers match within a small tolerance: 0.5004 passes here for 0.5, while
    /// 0.502 fails in the table of failing lines.
    /// </summary>
    public static TheoryData<string[]> Holding => new()
    {
        new[] { "call Lamp Lamp.Toggle", "field Lamp Lamp.On True", "field Lamp Lamp.Switches 1", "field Post/Lamp Lamp.Doubled 2" },
        new[] { "field Lamp Lamp.Brightness 0.5004", "field Lamp Lamp.Label porch light", "field Lamp Lamp.Aim 0 90 0" },
        new[] { "field Lamp Transform.position 10 3 0", "field Lamp Transform.rotation 0 90 0", "field Post Transform.rotation 0 0 0" },
        new[] { "field Lamp Transform.rotation 0 -270 360" }, // angles compare modulo 360
        new[] { "move Lamp 1 2.5 -3", "field Lamp Transform.position 1 2.5 -3", "field Post Transform.position 10 0 0" },
        new[] { "scene 1", "shown Yard" }, // the next line runs in the new scene
        new[] { "call Lamp Lamp.Dim 0.25", "field Lamp Lamp.Brightness 0.25" },
        new[] { "call Lamp Lamp.Configure 3 True lit High", "field Lamp Lamp.Switches 3", "field Lamp Lamp.On True", "field Lamp Lamp.Label lit", "field Lamp Lamp.Setting High" },
        new[] { "write Lamp Lamp.Brightness 0.75", "field Lamp Lamp.Brightness 0.75", "write Lamp Lamp.Switches -2", "field Lamp Lamp.Doubled -4" },
        new[] { "write Lamp Lamp.Label two  words", "field Lamp Lamp.Label two  words", "write Lamp Lamp.Note hi", "field Lamp Lamp.Note hi" },
        new[] { "write Lamp Lamp.Setting High", "field Lamp Lamp.Setting High", "write Lamp Lamp.On True", "field Lamp Lamp.On True" },
        new[] { "write Lamp Transform.position 1 2 3", "field Lamp Transform.position 1 2 3", "write Lamp Transform.rotation 0 45 0", "field Lamp Transform.rotation 0 45 0" },
    };

    [Theory]
    [MemberData(nameof(Holding))]
    public void Lines_that_hold_exit_0(string[] lines)
    {
        var (code, failure) = Run(lines);
        Assert.Null(failure);
        Assert.Equal(0, code);
    }

    /// <summary>
    /// These lines get past the parser because objects, members and their types are looked up only
    /// when the line runs. So "call Lamp Lamp.Dim bright" fails at run time, while "move Lamp 1 2
    /// up" is already a usage error.
    /// </summary>
    [Theory]
    [InlineData("call Street Lamp.Toggle", "no object 'Street' in the scene")]
    [InlineData("call Lamp Bulb.Toggle", "'Lamp' has no component Bulb")]
    [InlineData("call Lamp Lamp.Flicker", "Lamp has no public operation 'Flicker'")]
    [InlineData("call Lamp Lamp.Dim", "Lamp has no public operation 'Dim' without arguments")]
    [InlineData("call Lamp Lamp.Break", "Lamp.Break on 'Lamp' threw InvalidOperationException: bulb gone")]
    [InlineData("field Lamp Lamp.Colour red", "Lamp has no public field or property 'Colour'")]
    [InlineData("field Lamp Lamp.Switches 1", "expected Lamp Lamp.Switches = 1, found 0")]
    [InlineData("field Lamp Lamp.Brightness 0.502", "found 0.5")]
    [InlineData("field Lamp Lamp.On yes", "found False")]
    [InlineData("field Lamp Lamp.Label porch", "found porch light")]
    [InlineData("field Lamp Transform.position 10 3", "found 10 3 0")]
    [InlineData("field Lamp Transform.scale 1 1 1", "Transform has no member 'scale'")]
    [InlineData("field Pole Transform.position 0 0 0", "no object 'Pole' in the scene")]
    [InlineData("move Pole 0 0 0", "no object 'Pole' in the scene")]
    [InlineData("scene 7", "there is no scene 7")]
    [InlineData("call Lamp Lamp.Dim bright", "Lamp.Dim argument 1 (to): 'bright' is not a number")]
    [InlineData("call Lamp Lamp.Dim 1 2", "Lamp has no public operation 'Dim' taking 2 arguments")]
    [InlineData("call Lamp Lamp.Toggle now", "Lamp has no public operation 'Toggle' taking 1 argument")]
    [InlineData("call Lamp Lamp.Configure 3 yes lit High", "argument 2 (on): 'yes' is not True or False")]
    [InlineData("call Lamp Lamp.Configure 3.5 True lit High", "argument 1 (switches): '3.5' is not a whole number")]
    [InlineData("call Lamp Lamp.Configure 3 True lit Medium", "argument 4 (setting): 'Medium' is not a Mode (Low, High)")]
    [InlineData("call Lamp Lamp.Configure 3 True lit 1", "'1' is not a Mode")] // a number would pass for any value
    [InlineData("write Lamp Lamp.Serial 8", "Lamp.Serial is read-only")]
    [InlineData("write Lamp Lamp.Ratio 2", "Lamp.Ratio is read-only")]
    [InlineData("write Lamp Lamp.Doubled 2", "Lamp.Doubled is read-only")]
    [InlineData("write Lamp Lamp.Switches many", "'many' is not a whole number")]
    [InlineData("write Lamp Lamp.Colour red", "Lamp has no public field or property 'Colour'")]
    [InlineData("write Lamp Lamp.Aim 0 0 0", "a script cannot give a Quaternion")]
    [InlineData("write Lamp Bulb.On True", "'Lamp' has no component Bulb")]
    [InlineData("write Pole Lamp.On True", "no object 'Pole' in the scene")]
    [InlineData("write Lamp Transform.scale 1 1 1", "Transform has no member 'scale'")]
    [InlineData("write Lamp Transform.position 1 2", "'1 2' is not x y z")]
    public void A_line_that_fails_exits_1_with_one_line_naming_what(string line, string why)
    {
        var (code, failure) = Run("frames 1", line);
        Assert.Equal(1, code);
        Assert.StartsWith($"script t.txt:2: {line} -> ", failure);
        Assert.Contains(why, failure);
        Assert.DoesNotContain("\n", failure);
    }

    [Theory]
    [InlineData("call Lamp", "'call' takes NAME Component.Operation")]
    [InlineData("call Lamp Toggle", "'Toggle' is not Component.member")]
    [InlineData("call Lamp Lamp.Toggle.Now", "is not Component.member")]
    [InlineData("field Lamp Lamp.On", "'field' takes NAME Component.member VALUE")]
    [InlineData("field Lamp.On True", "'field' takes NAME Component.member VALUE")]
    [InlineData("move Lamp 1 2", "'move' takes NAME x y z")]
    [InlineData("move Lamp 1 2 up", "'up' is not a number")]
    [InlineData("scene one", "not a valid whole number")]
    [InlineData("scene 1 2", "takes 1 argument")]
    [InlineData("call Lamp 1.5", "'1.5' is not Component.member")]
    [InlineData("write Lamp Lamp.On", "'write' takes NAME Component.member VALUE")]
    public void Malformed_lines_are_usage_errors(string line, string why)
        => ScriptCheck.IsUsageError(line, why);

    [Fact]
    public void Names_with_spaces_reach_their_object()
    {
        // The name has two spaces in a row, so splitting the line on blanks and joining it with
        // single ones would miss the object. The label "a  b" checks the same for text at the end
        // of a line.
        using var run = new HeadlessRun(e => e.RegisterScene(0, "s", s => s.Create("Big  Sign").AddComponent<Lamp>()));
        run.Load(0);
        var script = ScriptRunner.Parse("t.txt", new[] { "call Big  Sign Lamp.Toggle", "field Big  Sign Lamp.Label porch light", "move Big  Sign 1 1 1",
            "call Big  Sign Lamp.Dim 0.1", "field Big  Sign Lamp.Brightness 0.1", "write Big  Sign Lamp.Label a  b", "field Big  Sign Lamp.Label a  b" }, _ => { });
        Assert.Equal(0, HeadlessHost.Run(run.Engine, 1f / 60f, new IFrameHook[] { script }));
        Assert.Equal(new Vector3(1, 1, 1), run.Find("Big  Sign").Position);
    }

    [Fact]
    public void A_line_a_game_adds_belongs_to_that_runner_only()
    {
        int steps = 0;
        var lines = new ScriptExtensions().Add(ScriptVerb.OfText("honk", "N", "honk N frames", times =>
        {
            // Read when the script is parsed, and then counted down by the step returned below.
            // True asks for another frame: from 3 the count goes to 2, 1 and 0, so the step runs
            // three times and ends on the false.
            int left = int.Parse(times);
            return (GameEngine _, out string? f) => { f = null; steps++; return --left > 0; };
        }));
        using var run = new HeadlessRun(e => e.RegisterScene(0, "street", Street));
        run.Load(0);
        var script = ScriptRunner.Parse("t.txt", new[] { "honk 3" }, _ => { }, lines);
        Assert.Equal(0, HeadlessHost.Run(run.Engine, 1f / 60f, new IFrameHook[] { script }));
        Assert.Equal(3, steps);

        // The same text is unknown to a parser that was not handed the extensions, so adding a
        // verb must not store it anywhere shared.
        var plain = Assert.Throws<UsageException>(() => ScriptRunner.Parse("t.txt", new[] { "honk 3" }));
        Assert.Contains("unknown line 'honk'", plain.Message);
        // This refusal comes while the extension is being put together, before any script is
        // parsed, and is an ArgumentException and not a usage error.
        Assert.Throws<ArgumentException>(() => new ScriptExtensions().Add(ScriptVerb.OfText("press", "NAME", "", _ => Steps.Frames(0))));
    }
}
