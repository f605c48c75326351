namespace MixerRun.Desktop.Tests;

/// <summary>Starts the real game in a window (under Xvfb when there is no display) and looks at its last frame.</summary>
public class WindowTests
{
    static Task<(int ExitCode, string Output, string Errors)> RunGame(IEnumerable<string> gameArgs) => GameProcess.Run(gameArgs);

    /// <summary>Plays <paramref name="script"/> (which takes a screenshot into SHOT) with <paramref name="gameArgs"/> and decodes the picture.</summary>
    static async Task<Png.Picture> Screenshot(string work, string name, IEnumerable<string> script, params string[] gameArgs)
    {
        string shot = Path.Combine(work, name + ".png"), scriptFile = Path.Combine(work, name + ".txt");
        File.WriteAllLines(scriptFile, script.Select(line => line.Replace("SHOT", shot)));
        var (code, output, err) = await RunGame(new[] { "--profile-dir", Path.Combine(work, "profile-" + name), "--script", scriptFile }.Concat(gameArgs));
        Assert.True(code == 0, $"exit code {code}\n{output}\n{err}");
        return Png.Decode(File.ReadAllBytes(shot));
    }

    /// <summary>The share of pixels of <paramref name="a"/> and <paramref name="b"/> that differ by more than <paramref name="levels"/>.</summary>
    static double ShareDiffering(Png.Picture a, Png.Picture b, int levels)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int pixels = a.Width * a.Height, differing = 0;
        for (int p = 0; p < pixels; p++)
            if (a.Difference(b, p) > levels) differing++;
        return (double)differing / pixels;
    }

    [Fact]
    public async Task The_game_opens_a_window_renders_the_garage_and_exits_cleanly()
    {
        using var folder = new WorkFolder("window");
        string work = folder.Path;
        string shot = Path.Combine(work, "garage.png");
        // Smoothing on, which software GL leaves off by default, so its shader is built and checked too.
        var (code, output, err) = await RunGame(new[] { "--profile-dir", Path.Combine(work, "profile"), "--screenshot", shot, "--quit-after", "3", "--aa", "on" });
        Assert.True(code == 0, $"exit code {code}\n{output}\n{err}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + err);
        Assert.True(Png.DistinctColours(File.ReadAllBytes(shot)) > 200, "the picture is (nearly) one flat fill");
        // Every shading variant is built at start; one that fails to compile would quietly draw unlit.
        Assert.DoesNotContain("did not compile", output + err);
        // bench/Startup/startup.sh reads the start-up from these two lines, written once each.
        var log = File.ReadAllLines(Path.Combine(work, "profile", "mixerrun.log"));
        var first = Assert.Single(log, l => l.Contains("first frame:", StringComparison.Ordinal));
        var parts = System.Text.RegularExpressions.Regex.Match(first,
            @"first frame: ([0-9.]+) s after the process started, peak memory ([0-9]+) MiB, ([0-9]+) methods compiled by the JIT in ([0-9.]+) s");
        Assert.True(parts.Success, first);
        Assert.InRange(double.Parse(parts.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 0.001, 120);
        Assert.True(int.Parse(parts.Groups[2].Value) > 0, first);
        Assert.Single(log, l => System.Text.RegularExpressions.Regex.IsMatch(l, "run ended: peak memory [0-9]+ MiB"));
    }

    [Fact]
    public async Task Driving_through_town_draws_the_cameras_and_the_UI_without_allocating()
    {
        using var folder = new WorkFolder("alloc");
        string work = folder.Path;
        // Past the depot, where the job board opens with some forty labels the town has not drawn yet.
        string script = Path.Combine(work, "drive.txt");
        File.WriteAllLines(script, new[] { "set carsel 1", "frames 2", "drive-to Unload4" });
        var (code, output, err) = await RunGame(new[]
        {
            "--profile-dir", Path.Combine(work, "profile"), "--scene", "1", "--script", script, "--bench", "8", "--render-scale", "0.7",
            // From late afternoon into the night: the sun's shadow map first, then the lamps and headlights.
            "--time-of-day", "0.7",
        });
        Assert.True(code == 0, $"exit code {code}\n{output}\n{err}");
        var passes = output.Split('\n').Single(l => l.StartsWith("bench engine passes:"));
        // The HUD settles into its kept layers and is partly redrawn as the readings change.
        Assert.Matches(@"bench UI layers: redrawn [1-9][0-9]* times", output);
        foreach (var pass in new[] { "Shadows", "MainCamera", "TextureCameras", "Ui", "Overlay" })
            Assert.Matches($@"{pass} [0-9.]+ ms 0 B", passes);
    }

    [Fact]
    public async Task The_UI_shown_from_kept_layers_looks_as_drawn_every_frame()
    {
        using var folder = new WorkFolder("layers");
        string work = folder.Path;
        // The garage's privacy question first (a window-wide backdrop settles into a layer), then the town at
        // the job board, long enough for the HUD and the board to settle: nothing of the garage may show.
        string[] script = { "frames 30", "set consentpan 1", "set carsel 1", "scene 1", "frames 2", "drive-to MissionsLoad", "frames 150", "screenshot SHOT", "quit" };
        string[] args = { "--time-of-day", "0.5", "--day-length", "3600", "--shadows", "off", "--ui-layers" };
        var kept = await Screenshot(work, "board-on", script, args.Append("on").ToArray());
        var drawn = await Screenshot(work, "board-off", script, args.Append("off").ToArray());
        // The truck stops a little differently each run, and the board's panel lets the town show through,
        // so a few pixels of the view differ; a layer shown upside down, shifted or blended wrongly would
        // change most of the HUD.
        double share = ShareDiffering(kept, drawn, 16);
        Assert.True(share < 0.02, $"{100 * share:0.00} % of pixels differ by more than 16");
    }

    [Theory]
    [InlineData("off")]
    [InlineData("on")]
    public async Task A_lower_render_scale_shows_the_same_view_stretched_over_the_window(string smoothing)
    {
        using var folder = new WorkFolder("scale");
        string work = folder.Path;
        // At the job board: the same picture at full size and at 0.7, only softer, the town hidden behind the
        // board in both (it is drawn upside down into the smaller view's target, straight into the window at
        // full size).
        string[] script = { "set carsel 1", "frames 2", "drive-to MissionsLoad", "frames 30", "screenshot SHOT", "quit" };
        string[] args = { "--scene", "1", "--time-of-day", "0.5", "--day-length", "3600", "--shadows", "off", "--aa", smoothing, "--render-scale" };
        var full = await Screenshot(work, "full", script, args.Append("1").ToArray());
        var scaled = await Screenshot(work, "scaled", script, args.Append("0.7").ToArray());
        // Softer edges change about 1 % of pixels by more than 32 levels here; the view shown upside down
        // changed 44 %.
        double share = ShareDiffering(full, scaled, 32);
        Assert.True(share < 0.03, $"{100 * share:0.00} % of pixels differ by more than 32");
    }

    [Fact]
    public async Task The_morning_sun_casts_shadows_at_both_qualities_and_lights_nothing_up()
    {
        using var folder = new WorkFolder("shadows");
        string work = folder.Path;
        // The truck at its start in the morning: long shadows of the depot's buildings over the road.
        string[] script = { "set carsel 1", "frames 30", "screenshot SHOT", "quit" };
        string[] args = { "--scene", "1", "--width", "1280", "--height", "720", "--render-scale", "1", "--aa", "off", "--time-of-day", "0.3", "--day-length", "3600", "--shadows" };
        var shots = new Dictionary<string, Png.Picture>();
        foreach (var quality in new[] { "off", "low", "high" })
            shots[quality] = await Screenshot(work, quality, script, args.Append(quality).ToArray());
        var off = shots["off"];
        int pixels = off.Width * off.Height;
        foreach (var quality in new[] { "low", "high" })
        {
            var shaded = shots[quality];
            int darker = 0, lighter = 0;
            for (int p = 0; p < pixels; p++)
            {
                int change = Brightness(shaded, p) - Brightness(off, p);
                if (change < -ChangedBrightness) darker++;
                else if (change > ChangedBrightness) lighter++;
            }
            // About a sixth of this view lies in shadow. A map that hides everything (or whose depth reads
            // wrong) darkens half of it, one that is never looked up darkens nothing; shadows only take light away.
            Assert.InRange(100.0 * darker / pixels, 5.0, 35.0);
            Assert.True(lighter < pixels / 100, $"{quality}: {100.0 * lighter / pixels:0.00} % of pixels lighter than without shadows");
        }
    }

    /// <summary>Red, green and blue summed: a change of more than this is 16 levels on each.</summary>
    const int ChangedBrightness = 48;

    static int Brightness(Png.Picture picture, int pixel)
    {
        int o = pixel * picture.Channels;
        return picture.Pixels[o] + picture.Pixels[o + 1] + picture.Pixels[o + 2];
    }
}
