/*
 * Runs scripts that compare colours, textures and clock values with what the running scene holds
 * at that moment. Street supplies a fixed material, one that Greener recolours after the start, a
 * sprite, and a Pause component that scripts call to stop scaled time. RunScript plays the lines
 * at 1/60 s a frame and hands over the run, which the calling test disposes. Readings that differ
 * exit with 1 and name the value found, while malformed lines never get as far as running.
 */
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Engine.Tests.Automation;

/// <summary>The lines that read what the game shows and how its clock runs: color, texture, clock, expect-clock.</summary>
public class ScriptReadingTests
{
    /// <summary>Turns its sign green once it starts, as a season or a marker changes a material while the game runs.</summary>
    sealed class Greener : Component
    {
        public Material Material = null!;
        protected internal override void Start() => Material.Color = Color.Green;
    }

    sealed class Pause : Component
    {
        /// <summary>
        /// Stops scaled time only: dt becomes 0 while the unscaled readings go on growing.
        /// </summary>
        public void Stop() => Engine.Clock.TimeScale = 0f;
    }

    static void Street(Scene s)
    {
        s.Create("Sign").AddComponent(new MeshRenderer { Material = new Material("sign", new Color(1f, 0.5f, 0.25f), new Texture("brick", 2, 2)) });
        // The renderer and Greener must share this one instance, since Greener changes the
        // material and never touches the renderer.
        var changing = new Material("shop", Color.White);
        var shop = s.Create("Shop");
        shop.AddComponent(new MeshRenderer { Material = changing });
        shop.AddComponent(new Greener { Material = changing });
        // Has no mesh renderer, so color has to fall back on the sprite's own colour, and texture
        // finds none to report.
        s.Create("Flag").AddComponent(new SpriteRenderer { Color = Color.Red });
        s.Create("Post").AddComponent<Pause>();
    }

    static (int Code, string? Failure, HeadlessRun Run) RunScript(params string[] lines) =>
        ScriptCheck.Run(e => e.RegisterScene(0, "street", Street), "r.txt", lines);

    /// <summary>
    /// Without "within", 0.501 still passes for 0.5, while 0.3 for 0.25 needs the wider 0.1. In the
    /// paused row, time &lt; 0.02 leaves room for one frame of 0.0167 s but not for two, and ten
    /// unscaled frames come to about 0.167 s, above the 0.15 asked for.
    /// </summary>
    public static TheoryData<string[]> Holding => new()
    {
        new[] { "color Sign 1 0.5 0.25 1", "color Sign 1 0.501 0.25 1", "color Sign 0.9 0.5 0.3 1 within 0.1", "texture Sign brick" },
        new[] { "color Flag 1 0 0 1" },
        new[] { "frames 1", "color Shop 0 1 0 1" }, // read when the line runs, not when the script loads
        new[] { "frames 30", "expect-clock frame >= 30", "expect-clock unscaled = 0.5", "expect-clock dt = 0.016667", "expect-clock scale = 1", "expect-clock time < 0.51" },
        new[] { "call Post Pause.Stop", "frames 10", "expect-clock dt = 0", "expect-clock time < 0.02", "expect-clock unscaled-dt > 0.016", "expect-clock unscaled >= 0.15" },
    };

    [Theory]
    [MemberData(nameof(Holding))]
    public void Lines_that_hold_exit_0(string[] lines)
    {
        var (code, failure, run) = RunScript(lines);
        using var _ = run;
        Assert.Null(failure);
        Assert.Equal(0, code);
    }

    [Fact]
    public void Clock_logs_the_clock_as_it_stands()
    {
        // Six frames of 1/60 s make the 0.1 s expected below, and one frame is logged rounded as
        // 0.0167 s.
        var (code, _, run) = RunScript("frames 6", "clock");
        using var __ = run;
        Assert.Equal(0, code);
        // ScriptCheck gives the script a callback that does nothing, so the line is looked for in
        // the run's own log.
        Assert.Contains("script: clock time 0.1 s, unscaled 0.1 s, dt 0.0167 s, unscaled-dt 0.0167 s, scale 1, frame 6", run.Log.Recent);
    }

    [Theory]
    [InlineData("color Sign 1 0.5 0.3 1", "expected 'Sign' color 1 0.5 0.3 1, found 1 0.5 0.25 1")]
    [InlineData("color Sign 1 0.5 0.25 0.5", "found 1 0.5 0.25 1")]
    [InlineData("color Sign 1 0.5 0.3 1 within 0.01", "found 1 0.5 0.25 1")]
    [InlineData("color Shop 1 1 1 1", "found 0 1 0 1")]
    [InlineData("texture Sign stone", "expected 'Sign' texture stone, found brick")]
    [InlineData("texture Flag cloth", "found no texture")]
    [InlineData("color Post 1 1 1 1", "'Post' has no mesh renderer with a material, nor a sprite")]
    [InlineData("texture Nope brick", "no object 'Nope' in the scene")]
    [InlineData("expect-clock time > 100", "expected clock time > 100, found 0.0167")]
    [InlineData("expect-clock frame = 5", "expected clock frame = 5, found 1")]
    [InlineData("expect-clock scale < 1", "expected clock scale < 1, found 1")]
    public void A_reading_that_differs_fails_naming_what_it_found(string line, string why)
    {
        // The frame in front makes the tested line number 2 and lets Greener start, so Shop reads
        // 0 1 0 1 instead of white. It also fixes the clock rows at frame 1 and 0.0167 s.
        var (code, failure, run) = RunScript("frames 1", line);
        using var _ = run;
        Assert.Equal(1, code);
        Assert.StartsWith($"script r.txt:2: {line} -> ", failure);
        Assert.Contains(why, failure);
    }

    [Theory]
    [InlineData("color Sign 1 0 0", "'color' takes NAME R G B A [within TOL]")]
    [InlineData("color Sign 1 0 0 x", "'x' is not a number")]
    [InlineData("color Sign 1 0 0 1 within -1", "'-1' is not a tolerance")]
    [InlineData("texture Sign", "'texture' takes NAME TEXTURE")]
    [InlineData("clock now", "'clock' takes 0 arguments")]
    [InlineData("expect-clock time >", "'expect-clock' takes 3 arguments")]
    [InlineData("expect-clock hour > 1", "'hour' is not a clock reading (time, unscaled, dt, unscaled-dt, scale, frame)")]
    [InlineData("expect-clock time ~ 1", "'~' is not a comparison (< <= = >= >)")]
    [InlineData("expect-clock time > soon", "'soon' is not a number")]
    public void Malformed_readings_are_usage_errors(string line, string why)
        => ScriptCheck.IsUsageError(line, why);
}
