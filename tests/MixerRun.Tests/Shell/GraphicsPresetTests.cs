/*
 * Runs the garage headless to check how picture settings are chosen, applied and stored. Tests of
 * the settings screen step a row, then compare the caption, the live services and a second load
 * from the profile folder, so a change that reaches just one of them fails. First-start tests add
 * a FirstStartMeasure service before the garage is built and feed the clock frame times of a
 * pretend machine until GraphicsMeasure has decided. The run option tests need no scene and work
 * on parsed arguments and PlayerSettings alone.
 */
using MixerRun.App;
using MixerRun.Desktop;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Scenes.Hud;
using MixerRun.Settings;
using MixerRun.Shell;

namespace MixerRun.Tests.Shell;

/// <summary>Graphics presets and the frame rate limit on the settings screen, and the first start's choice of a preset.</summary>
public sealed class GraphicsPresetTests
{
    /// <summary>
    /// Rows are found by their label, so reordering the screen does no harm. Renaming a label gives
    /// -1 here, and the tests that index with it then throw.
    /// </summary>
    static readonly int PresetRow = Array.FindIndex(SettingRows.Rows, r => r.Label == "Graphics preset");
    static readonly int FrameCapRow = Array.FindIndex(SettingRows.Rows, r => r.Label == "Frame rate limit");
    static int Row(string label) => Array.FindIndex(SettingRows.Rows, r => r.Label == label);

    /// <summary>
    /// Setting consentpan keeps the privacy question off the view, which would otherwise hold up
    /// the measurement. The caller's own setup runs after it, in the same callback.
    /// </summary>
    static HeadlessRun Garage(Action<HeadlessRun>? before = null) => GameRun.Garage(r => { r.Set("consentpan", 1); before?.Invoke(r); });

    static SettingsScreen OpenSettings(HeadlessRun run)
    {
        run.Press("SettingsButton");
        return run.Component<SettingsScreen>();
    }

    static string Shown(SettingsScreen screen, int row) => screen.Values[row].Text;

    /// <summary>
    /// The screen starts at Medium and the choices run Low, Medium, High and round. So +2 goes
    /// Medium, High, Low, and -1 goes straight to Low.
    /// </summary>
    [Theory]
    [InlineData(+1, "High")]
    [InlineData(+2, "Low")] // round past High
    [InlineData(-1, "Low")]
    public void Choosing_a_preset_sets_the_four_picture_rows(int steps, string expected)
    {
        using var run = Garage();
        var screen = OpenSettings(run);
        Assert.Equal("Medium", Shown(screen, PresetRow)); // what a profile without these keys already had
        // Step is called once per move with the direction alone, as a player's clicks would do it,
        // so the wrap past High is really walked through.
        for (int i = 0; i < Math.Abs(steps); i++) screen.Step(PresetRow, Math.Sign(steps));

        // The expected values come from the preset itself, so retuning a preset needs no change
        // here. An unknown name would give null and fail at the tuple below.
        var preset = Array.Find(GraphicsPreset.All, p => p.Name == expected)!;
        var settings = run.Engine.RequireService<PlayerSettings>();
        Assert.Equal(expected, Shown(screen, PresetRow));
        Assert.Equal((preset.Shadows, preset.Mirrors, preset.AntiAliasing, preset.RenderScale),
            (settings.Shadows, settings.Mirrors, settings.AntiAliasing, settings.RenderScale));
        Assert.Equal(preset.Mirrors ? "On" : "Off", Shown(screen, Row("Mirrors")));
        // Mirrors and shadows are also read from the services the game runs on, because a stored
        // value alone does not show that the picture changed.
        Assert.Equal(preset.Mirrors, run.Engine.RequireService<MirrorSettings>().On);
        Assert.Equal(RenderQuality.ParseShadows(preset.Shadows), run.Engine.RequireService<RenderQuality>().Shadows);
        // Stored: the next start reads the same preset.
        Assert.Equal(expected, GraphicsPreset.NameOf(PlayerSettings.Load(run.ProfileDir, run.Log)));
    }

    [Theory]
    [InlineData("Shadows")]
    [InlineData("Mirrors")]
    [InlineData("Anti-aliasing")]
    [InlineData("Render scale")]
    public void A_picture_row_changed_by_hand_shows_Custom_and_the_next_preset_step_starts_at_Low(string label)
    {
        using var run = Garage();
        var screen = OpenSettings(run);
        // Starting from High, one step of any of the four rows gives a mix that matches no preset;
        // shadows, for one, go round from high to off.
        screen.Step(PresetRow, +1); // High
        screen.Step(Row(label), +1);
        Assert.Equal(GraphicsPreset.CustomName, Shown(screen, PresetRow));
        screen.Step(PresetRow, +1);
        Assert.Equal("Low", Shown(screen, PresetRow));
        // Matches looks at the settings behind the caption, so the row changed by hand must have
        // been overwritten too.
        Assert.True(GraphicsPreset.Low.Matches(run.Engine.RequireService<PlayerSettings>()));
    }

    /// <summary>
    /// The choices run VSync, 30, 60, 120, Off, and the row starts at 60: two steps back pass 30
    /// and end at VSync. VSync and Off both leave a target of 0, so the vsync flag is what tells
    /// them apart.
    /// </summary>
    [Theory]
    [InlineData(-2, "VSync", 0, true)]
    [InlineData(-1, "30 fps", 30, false)]
    [InlineData(1, "120 fps", 120, false)]
    [InlineData(2, "Off", 0, false)]
    public void The_frame_rate_limit_row_applies_at_once_and_is_stored(int steps, string caption, int fps, bool vsync)
    {
        using var run = Garage();
        Assert.Equal(FPSDisplay.TargetFrameRate, run.Engine.Clock.TargetFrameRate);
        var screen = OpenSettings(run);
        Assert.Equal("60 fps", Shown(screen, FrameCapRow));
        for (int i = 0; i < Math.Abs(steps); i++) screen.Step(FrameCapRow, Math.Sign(steps));
        Assert.Equal(caption, Shown(screen, FrameCapRow));
        Assert.Equal(fps, run.Engine.Clock.TargetFrameRate);
        Assert.Equal(vsync, run.Engine.RequireService<DisplayPreferences>().VSync);
        var again = PlayerSettings.Load(run.ProfileDir, run.Log);
        Assert.Equal(caption, FrameCap.Caption(again.FrameCap));
    }

    [Fact]
    public void The_stored_limit_fills_in_the_run_option_except_for_scripted_runs()
    {
        var settings = PlayerSettings.Defaults();
        // The stored word differs from the default, otherwise the scripted half could not show
        // that it was left out.
        settings.SetFrameCap(FrameCap.VSyncWord);
        var played = RunOptions.Parse(Array.Empty<string>(), GameAutomation.OptionChecks());
        settings.ApplyTo(played, Array.Empty<string>());
        Assert.True(FrameCap.ForRun(played).VSync);

        var script = Path.GetTempFileName();
        try
        {
            // GetTempFileName has already created the file, so the option points at a script that
            // exists, if an empty one.
            var scripted = RunOptions.Parse(new[] { "--script", script }, GameAutomation.OptionChecks());
            settings.ApplyTo(scripted, new[] { "--script", script });
            Assert.Equal(FrameCap.DefaultWord, FrameCap.ForRun(scripted).Word);
        }
        finally { File.Delete(script); }
    }

    // ---- the first start ----

    /// <summary>Frame times per preset as the live shadows tell which one is on screen: a machine of known speed.</summary>
    static float FrameSeconds(HeadlessRun run, float highMs, float mediumMs, float lowMs) =>
        run.Engine.RequireService<RenderQuality>().Shadows switch
        {
            ShadowQuality.High => highMs, ShadowQuality.Low => mediumMs, _ => lowMs,
        } / 1000f;

    /// <summary>
    /// Plays frames until the measurement ends or the given seconds of unscaled time have passed.
    /// If Measuring is already false no frame runs, and if it never ends the limit stops the loop,
    /// so callers check Measuring themselves.
    /// </summary>
    static GraphicsMeasure MeasureOn(HeadlessRun run, float highMs, float mediumMs, float lowMs, float seconds = 10f)
    {
        var measure = run.Component<GraphicsMeasure>();
        for (float t = 0f; t < seconds && measure.Measuring; t += run.Engine.Clock.UnscaledDeltaTime)
        {
            // Set anew before each frame because the measurement switches presets as it goes. Live
            // shadows at Low stand for the Medium preset, and anything but High or Low for the Low
            // preset.
            run.Engine.Clock.FixedFrameStep = FrameSeconds(run, highMs, mediumMs, lowMs);
            run.Frames(1);
        }
        return measure;
    }

    /// <summary>
    /// Presets are tried from High down and the first that holds is kept, so measured counts the
    /// tries. In the second row 25 ms fails and 17.2 ms passes: two tries, and 1000 / 17.2 gives 58
    /// fps.
    /// </summary>
    [Theory]
    [InlineData(8f, 8f, 8f, "High", 125, 1)]
    [InlineData(25f, 17.2f, 9f, "Medium", 58, 2)] // 17.2 ms is within the slack over 16.7
    [InlineData(40f, 30f, 20f, "Low", 50, 3)]     // none holds 60: the cheapest
    public void The_first_start_picks_the_highest_preset_that_holds_60_and_says_so(float highMs, float mediumMs, float lowMs,
        string expected, int fps, int measured)
    {
        using var run = Garage(r => r.Engine.AddService(new FirstStartMeasure()));
        Assert.Equal(0, run.Engine.Clock.TargetFrameRate); // measured without the limit
        var measure = MeasureOn(run, highMs, mediumMs, lowMs);

        Assert.False(measure.Measuring);
        Assert.Equal(expected, measure.Chosen!.Name);
        Assert.Equal(measured, measure.Measured.Count);
        var settings = run.Engine.RequireService<PlayerSettings>();
        Assert.True(measure.Chosen.Matches(settings));
        Assert.True(File.Exists(Path.Combine(run.ProfileDir, PlayerSettings.FileName)), "the choice is kept, even Medium's defaults");
        // A written file is what makes the profile count as no longer new, so the next start does
        // not ask again.
        Assert.False(PlayerSettings.Load(run.ProfileDir, run.Log).IsNew);
        Assert.Equal(FPSDisplay.TargetFrameRate, run.Engine.Clock.TargetFrameRate);
        Assert.True(run.IsShown(GraphicsNoticeBuilder.NoticeName));
        Assert.Equal($"Graphics set to {expected} ({fps} fps measured): change in Settings",
            run.Find(GraphicsNoticeBuilder.NoticeName + "/Text").GetRequired<UiText>().Text);
        // The ask lives in a service, not in the scene, so it has to be cleared or the next garage
        // would measure again.
        Assert.False(run.Engine.RequireService<FirstStartMeasure>().Pending);
    }

    [Fact]
    public void The_notice_opens_the_settings_and_the_garage_does_not_measure_twice()
    {
        using var run = Garage(r => r.Engine.AddService(new FirstStartMeasure()));
        MeasureOn(run, 8f, 8f, 8f);
        run.Press(GraphicsNoticeBuilder.NoticeName + "/Settings");
        Assert.True(run.IsShown("SettingsScreen"));
        Assert.False(run.IsShown(GraphicsNoticeBuilder.NoticeName));

        // Loading the garage again builds a new GraphicsMeasure while the engine's services stay,
        // hence the fresh lookup below.
        run.Load(GameScenes.Garage);
        run.Frames(2);
        Assert.False(run.Component<GraphicsMeasure>().Measuring);
        Assert.Equal(FPSDisplay.TargetFrameRate, run.Engine.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_measurement_waits_while_the_privacy_question_covers_the_view()
    {
        // Calls GameRun directly, since the Garage helper above would answer the privacy question
        // beforehand.
        using var run = GameRun.Garage(r => r.Engine.AddService(new FirstStartMeasure()));
        Assert.True(run.IsShown("ConsentPanel"));
        var measure = MeasureOn(run, 8f, 8f, 8f, seconds: 5f);
        Assert.True(measure.Measuring);
        Assert.Empty(measure.Measured);
        // Still new, so the choice remains open for when the question has been answered.
        Assert.True(run.Engine.RequireService<PlayerSettings>().IsNew);
    }

    [Fact]
    public void Without_the_first_start_ask_the_garage_never_measures()
    {
        using var run = Garage();
        // At 40 ms a measurement would have ended at Low, so the Medium below shows that none took
        // place.
        var measure = MeasureOn(run, 40f, 40f, 40f, seconds: 5f);
        Assert.False(measure.Measuring);
        Assert.Null(measure.Chosen);
        Assert.Equal("Medium", GraphicsPreset.NameOf(run.Engine.RequireService<PlayerSettings>()));
        Assert.False(File.Exists(Path.Combine(run.ProfileDir, PlayerSettings.FileName)));
    }

    /// <summary>Only a player's own window run on a profile without settings measures.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false, "--settings-exist")]
    [InlineData(false, true, "--headless")]
    [InlineData(false, true, "--script")]
    [InlineData(false, true, "--autoplay", "1")]
    [InlineData(false, true, "--bench", "5")]
    [InlineData(false, true, "--bench-suite", "5")]
    [InlineData(false, true, "--quit-after", "5")]
    [InlineData(false, true, "--monkey", "3", "--quit-after", "5")]
    public void Scripted_autoplay_and_bench_runs_never_measure(bool measures, bool newSettings, params string[] args)
    {
        var dir = Cli.GameProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "frames 1\n");
        // --settings-exist is this test's own marker and is taken out before parsing. --script
        // gets the path of the file just written, so one word in the data becomes two arguments.
        var given = args.Where(a => a != "--settings-exist").SelectMany(a => a == "--script" ? new[] { a, script } : new[] { a }).ToArray();
        var options = RunOptions.Parse(given, GameAutomation.OptionChecks());
        using var log = new Engine.Logging.Log(echoToStderr: false);
        var old = PlayerSettings.Load(dir, log);
        // Changing a loaded setting writes the file into dir, so the second load finds it and
        // IsNew turns false.
        if (!newSettings) old.SetFrameCap("30");
        var settings = PlayerSettings.Load(dir, log);
        Assert.Equal(newSettings, settings.IsNew);
        Assert.Equal(measures, FirstStartMeasure.Wanted(options, settings));
    }
}
