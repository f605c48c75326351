/*
 * Writes and reads real settings files in a temporary folder, then lays the loaded settings over
 * parsed command lines. The first tests cover the file: what the setters save, what a damaged file
 * leads to and how single bad values are replaced. The later ones parse arguments with RunOptions,
 * pass the options and the same raw arguments to ApplyTo, and read the outcome back through
 * GameOptions. The log lives in the same folder as the settings, so it has to be closed before the
 * folder is deleted.
 */
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Logging;
using MixerRun.Settings;

namespace MixerRun.Tests.Shell;

/// <summary>The settings file in the profile folder: round trip, damage, bad values, and who wins over whom.</summary>
public sealed class SettingsFileTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "mixerrun-settings-" + Guid.NewGuid().ToString("N"));
    readonly Log _log;

    public SettingsFileTests()
    {
        Directory.CreateDirectory(_dir);
        _log = new Log(Path.Combine(_dir, "test.log"), echoToStderr: false);
    }

    /// <summary>
    /// The log goes first because an open file can stop the folder from being deleted on some
    /// systems. After LogLines this is a second Dispose of the same log, which it has to tolerate.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    string FilePath => Path.Combine(_dir, PlayerSettings.FileName);
    /// <summary>
    /// Closes the log so that all its lines are on disk and the file is free to read. Call it last
    /// in a test, as nothing can be logged afterwards.
    /// </summary>
    string[] LogLines() { _log.Dispose(); return File.ReadAllLines(Path.Combine(_dir, "test.log")); }

    /// <summary>
    /// There is no save call: the setters themselves must write the file, and a second Load must
    /// see all of it while the first object is still in use. No temporary file may be left beside
    /// it.
    /// </summary>
    [Fact]
    public void Every_change_is_saved_and_read_back_by_the_next_run()
    {
        var s = PlayerSettings.Load(_dir, _log);
        s.SetFullscreen(true);
        s.SetSize(1920, 1080);
        s.SetFrameTimeOverlay(true);
        s.SetMasterVolume(0.4f);
        s.SetEngineVolume(0.2f);
        s.SetMouseSensitivity(2f);
        s.SetTraffic("low");
        s.SetDayLength(600f);
        s.SetRenderScale(0.7f);
        s.SetShadows("high");
        s.SetAntiAliasing("off");
        s.SetAutoHeadlights(false);
        s.SetFrameCap(FrameCap.VSyncWord);
        Assert.False(File.Exists(FilePath + ".tmp"));

        var again = PlayerSettings.Load(_dir, _log);
        Assert.True(again.Fullscreen);
        Assert.Equal((1920, 1080), (again.Width, again.Height));
        Assert.True(again.FrameTimeOverlay);
        Assert.Equal(0.4f, again.MasterVolume);
        Assert.Equal(0.2f, again.EngineVolume);
        Assert.Equal(2f, again.MouseSensitivity);
        Assert.Equal("low", again.Traffic);
        Assert.Equal(600f, again.DayLength);
        Assert.Equal(0.7f, again.RenderScale);
        Assert.Equal("high", again.Shadows);
        Assert.Equal("off", again.AntiAliasing);
        Assert.False(again.AutoHeadlights);
        Assert.Equal(FrameCap.VSyncWord, again.FrameCap);
        Assert.False(again.IsNew);

        // Null means automatic and is a choice of its own, so it must replace the stored 0.7
        // rather than leave it in place.
        again.SetRenderScale(null);
        Assert.Null(PlayerSettings.Load(_dir, _log).RenderScale); // automatic is saved as such, not as a number
    }

    /// <summary>
    /// Three kinds of damage: text that isn't JSON, valid JSON that isn't an object, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_gives_one_log_line_the_defaults_and_is_kept_aside(string text)
    {
        File.WriteAllText(FilePath, text);
        var s = PlayerSettings.Load(_dir, _log);
        Assert.False(s.Fullscreen);
        Assert.Equal(PlayerSettings.DefaultWidth, s.Width);
        Assert.Equal(1f, s.MasterVolume);
        // The damaged file must be gone from its own name, and exactly one copy must hold the same
        // text, so the player's content isn't lost when new settings are saved.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_dir, PlayerSettings.FileName + ".corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Single(LogLines(), l => l.Contains("settings:"));
    }

    [Fact]
    public void A_bad_value_falls_back_alone_and_the_good_ones_stay()
    {
        // The window mode and engine volume are good. The others are out of range (-5, 7, 0.2),
        // unknown words ("jam", "ultra", "yes", "fast") or of the wrong type ("long" for a number,
        // 0 for a true or false), and each must fall back without touching its neighbours.
        File.WriteAllText(FilePath, """{ "window": "fullscreen", "width": -5, "masterVolume": 7, "engineVolume": 0.5, "traffic": "jam", "dayLength": "long", "renderScale": 0.2, "shadows": "ultra", "antiAliasing": "yes", "autoHeadlights": 0, "frameCap": "fast" }""");
        var s = PlayerSettings.Load(_dir, _log);
        Assert.True(s.Fullscreen);
        Assert.Equal(PlayerSettings.DefaultWidth, s.Width);
        Assert.Equal(1f, s.MasterVolume);
        Assert.Equal(0.5f, s.EngineVolume);
        Assert.Equal("normal", s.Traffic);
        Assert.Equal(PlayerSettings.DefaultDayLength, s.DayLength);
        Assert.Null(s.RenderScale);
        Assert.Equal("low", s.Shadows);
        Assert.Equal("auto", s.AntiAliasing);
        Assert.True(s.AutoHeadlights);
        Assert.Equal(FrameCap.DefaultWord, s.FrameCap);
        // Bad values alone don't count as damage, so the file stays where it is and isn't put
        // aside.
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void Settings_fill_in_what_the_command_line_left_out_and_the_command_line_wins()
    {
        var s = PlayerSettings.Load(_dir, _log);
        s.SetSize(1600, 900);
        s.SetFullscreen(true);
        s.SetTraffic("low");
        s.SetDayLength(300f);
        s.SetRenderScale(0.85f);
        s.SetShadows("high");
        s.SetAntiAliasing("off");
        s.SetFrameCap("30");
        string[] args = { "--width", "1024", "--traffic", "off", "--shadows", "off" };
        var options = RunOptions.Parse(args, GameAutomation.OptionChecks());
        // ApplyTo also gets the raw arguments, which tell an option the player gave from one left
        // at its default. Width and height are judged separately: 1024 comes from the command
        // line, 900 from the settings.
        s.ApplyTo(options, args);
        Assert.Equal(1024, options.Width);
        Assert.Equal(900, options.Height);
        Assert.True(options.Fullscreen);
        Assert.Equal("off", GameOptions.Traffic(options));
        Assert.Equal(300f, GameOptions.DayLength(options));
        Assert.Equal(0.85f, options.EffectiveRenderScale);
        var quality = GameOptions.RenderQuality(options);
        Assert.Equal(Engine.Rendering.ShadowQuality.Off, quality.Shadows);
        Assert.False(quality.AntiAliasing);

        // Automatic given on the command line parses to null, which must not be taken for a
        // missing option: the stored 0.85 may not replace it.
        string[] scaled = { "--render-scale", "auto" };
        var auto = RunOptions.Parse(scaled, GameAutomation.OptionChecks());
        s.ApplyTo(auto, scaled);
        Assert.Null(auto.EffectiveRenderScale);
    }

    /// <summary>
    /// The first column is raw JSON, so true is a boolean and "on" carries its own quotes. An
    /// unknown word such as "4x" falls back to "auto".
    /// </summary>
    public static TheoryData<string, string> StoredSmoothing => new()
    {
        { "true", "on" }, { "false", "off" }, { "\"on\"", "on" }, { "\"off\"", "off" }, { "\"auto\"", "auto" }, { "\"4x\"", "auto" },
    };

    [Theory]
    [MemberData(nameof(StoredSmoothing))]
    public void Smoothing_reads_the_old_true_and_false_as_well_as_on_off_and_auto(string stored, string expected)
    {
        Directory.CreateDirectory(_dir);
        // With two dollar signs only double braces insert a value, so the single ones stay as
        // JSON: the first case writes { "antiAliasing": true }.
        File.WriteAllText(FilePath, $$"""{ "antiAliasing": {{stored}} }""");
        Assert.Equal(expected, PlayerSettings.Load(_dir, _log).AntiAliasing);
    }

    [Fact]
    public void A_command_line_that_gives_every_option_leaves_nothing_for_the_settings_to_fill()
    {
        var s = PlayerSettings.Load(_dir, _log);
        s.SetSize(1600, 900);
        s.SetTraffic("low");
        s.SetDayLength(300f);
        s.SetMirrors(false);
        s.SetRenderScale(0.5f);
        s.SetShadows("high");
        s.SetAntiAliasing("off");
        s.SetFrameCap("30");
        string[] args =
        {
            "--width", "1024", "--height", "600", "--fullscreen", "--traffic", "off", "--day-length", "90",
            "--mirrors", "on", "--render-scale", "0.7", "--shadows", "off", "--aa", "on", "--frame-cap", "vsync",
        };
        // Every option a settings row fills in is given here, so a row whose option is misspelt shows.
        var filled = SettingRows.Rows.SelectMany(r => r.RunDefaults).Select(d => d.Option).ToArray();
        Assert.All(filled, option => Assert.Contains(option, args));
        // No option may be filled by two rows, or the result would depend on their order.
        Assert.Equal(filled.Length, filled.Distinct().Count());

        // The same arguments are parsed twice: one result stays untouched as the yardstick, the
        // other goes through ApplyTo. The stored values differ from the arguments, so a setting
        // that slipped through would show as a difference.
        var parsed = RunOptions.Parse(args, GameAutomation.OptionChecks());
        var options = RunOptions.Parse(args, GameAutomation.OptionChecks());
        s.ApplyTo(options, args);
        Assert.Equal((parsed.Width, parsed.Height, parsed.Fullscreen), (options.Width, options.Height, options.Fullscreen));
        Assert.Equal(parsed.EffectiveRenderScale, options.EffectiveRenderScale);
        // Sorted by key, so that only the contents count and not the order in which values were
        // added.
        Assert.Equal(parsed.GameValues.OrderBy(p => p.Key), options.GameValues.OrderBy(p => p.Key));
    }

    [Fact]
    public void Scripted_runs_keep_the_games_own_traffic_and_day()
    {
        var s = PlayerSettings.Load(_dir, _log);
        s.SetTraffic("normal");
        s.SetDayLength(300f);
        s.SetRenderScale(0.5f);
        string script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "quit\n");
        string[] args = { "--headless", "--script", script };
        var options = RunOptions.Parse(args, GameAutomation.OptionChecks());
        s.ApplyTo(options, args);
        // Null means that nothing was chosen, so the stored "normal" and 300 were not passed on.
        // The render scale likewise stays at its maximum instead of the stored 0.5, which keeps a
        // script's outcome free of the player's settings.
        Assert.Null(GameOptions.Traffic(options));
        Assert.Null(GameOptions.DayLength(options));
        Assert.Equal(Engine.Rendering.RenderScale.Max, options.EffectiveRenderScale);
    }

    /// <summary>
    /// The columns are the stored choice, the arguments given, whether the run is scripted, and the
    /// expected word.
    /// </summary>
    public static TheoryData<bool, string[], bool, string> MirrorCases => new()
    {
        { false, Array.Empty<string>(), false, "off" },        // the stored choice when the command line says nothing
        { false, new[] { "--mirrors", "on" }, false, "on" },   // the command line wins
        { true, new[] { "--mirrors", "off" }, false, "off" },
        { false, Array.Empty<string>(), true, "off" },         // only the picture: scripted runs take the choice too
    };

    [Theory]
    [MemberData(nameof(MirrorCases))]
    public void The_mirrors_choice_is_stored_and_the_command_line_overrides_it(bool stored, string[] given, bool scripted, string expected)
    {
        // One object saves and a fresh one loads, so the choice has to pass through the file.
        PlayerSettings.Load(_dir, _log).SetMirrors(stored);
        var s = PlayerSettings.Load(_dir, _log);
        Assert.Equal(stored, s.Mirrors);
        var args = new List<string>(given);
        if (scripted)
        {
            string script = Path.Combine(_dir, "s.txt");
            File.WriteAllText(script, "quit\n");
            args.AddRange(new[] { "--headless", "--script", script });
        }
        var options = RunOptions.Parse(args.ToArray(), GameAutomation.OptionChecks());
        s.ApplyTo(options, args);
        Assert.Equal(expected, GameOptions.Mirrors(options));
        // The option's word and the mirror settings made from it must agree.
        Assert.Equal(expected == "on", MirrorSettings.ForRun(options).On);
    }
}
