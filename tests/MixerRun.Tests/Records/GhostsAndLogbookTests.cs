/*
 * Runs the town and the garage headless to check what the player sees of the stored records.
 * TownWithGhost saves a ghost while the run is being prepared, then sets the ghosts setting, and
 * the tests take the job or inspect the truck. The logbook tests fill the profile first, open the
 * screen by its buttons and read its cells through Text. The settings row is tested without a
 * scene, straight on PlayerSettings.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Missions.Board;
using MixerRun.Profile;
using MixerRun.Records;
using MixerRun.Settings;
using MixerRun.Shell;

namespace MixerRun.Tests.Records;

/// <summary>The ghost appears when a job with a stored ghost is taken, unless the settings turn ghosts off; the logbook screen shows what is kept.</summary>
public class GhostsAndLogbookTests
{
    const int Job = 2;

    /// <summary>
    /// Stores a ghost for job 2 before the scene loads and sets the ghosts setting before any job
    /// is taken. The caller owns the returned run and must dispose it.
    /// </summary>
    static HeadlessRun TownWithGhost(bool ghostsOn)
    {
        var run = GameRun.Gameplay(r =>
        {
            r.Set(ProfileKeys.CarSel, 1);
            r.Set(ProfileKeys.ConsentPan, 1);
            // Fifty samples at ten a second make the 5000 ms total, and the ghost moves along X
            // from -40 to 9.
            var track = new GhostTrack { Job = Job, TotalMs = 5000 };
            for (int i = 0; i < 50; i++) track.Add(new Vector3(-40f + i, 0.1f, -80f), 0f);
            GhostFiles.For(r.Engine).Save(track);
        });
        run.Engine.GetService<PlayerSettings>()!.SetGhosts(ghostsOn);
        return run;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_a_job_plays_its_ghost_only_while_ghosts_are_on(bool ghostsOn)
    {
        using var run = TownWithGhost(ghostsOn);
        var ghost = run.Find("GhostTruck");
        // The truck object is already in the scene but stays inactive until the job is taken.
        Assert.False(ghost.ActiveSelf);
        run.Component<MissionController>().Mission2();
        run.Seconds(1f);
        Assert.Equal(ghostsOn, ghost.ActiveSelf);
        // After one second the ghost should be ten metres on, at X -30; two metres either way
        // allow for the frames around the start.
        if (ghostsOn) Assert.InRange(ghost.Position.X, -40f + 8f, -40f + 12f); // 10 samples a second, a metre each

        // The row switches it at once, both ways.
        run.Engine.GetService<PlayerSettings>()!.SetGhosts(!ghostsOn);
        run.Frames(1);
        Assert.False(ghost.ActiveSelf && ghostsOn);
    }

    [Fact]
    public void The_ghost_truck_is_one_translucent_shape_without_body_or_triggers()
    {
        using var run = TownWithGhost(true);
        var ghost = run.Find("GhostTruck");
        var renderers = new List<MixerRun.Engine.Rendering.MeshRenderer>();
        // No job has been taken, so the ghost is inactive and its parts are found only with hidden
        // ones included.
        ghost.GetComponentsInChildren(renderers, includeHidden: true);
        renderers.RemoveAll(r => !r.Enabled);
        Assert.Single(renderers); // the whole truck joined: one draw call
        Assert.All(renderers, r => Assert.True(r.Material.IsTranslucent && !r.CastsShadow));
        var all = new List<MixerRun.Engine.Core.Component>();
        ghost.GetComponentsInChildren(all, includeHidden: true);
        // With nothing but mesh renderers on it, the ghost cannot push the truck or set off a
        // trigger.
        Assert.All(all, c => Assert.IsType<MixerRun.Engine.Rendering.MeshRenderer>(c));
    }

    [Fact]
    public void The_ghosts_row_is_stored_in_the_settings_file()
    {
        var dir = Cli.GameProcess.TempDir();
        using var log = new MixerRun.Engine.Logging.Log(echoToStderr: false);
        var row = Array.Find(SettingRows.Rows, r => r.Label == "Ghost of the best run")!;
        var settings = PlayerSettings.Load(dir, log);
        // The row under test works from the settings alone, so the other two targets are passed as
        // null; a row that used them would fail here.
        var target = new SettingsTarget(settings, null!, null!);
        Assert.Equal("On", row.Show(target));
        row.Step(target, 1);
        Assert.Equal("Off", row.Show(target));
        // Loading again from the same folder proves that the step itself wrote the file, as the
        // test calls no save.
        Assert.False(PlayerSettings.Load(dir, log).Ghosts);
    }

    [Fact]
    public void The_logbook_opens_from_the_garage_with_the_totals_and_each_jobs_best()
    {
        using var run = GameRun.Garage(r =>
        {
            r.Set(ProfileKeys.ConsentPan, 1);
            // The first run is the best in total (83,400 ms against 90,000), though the second
            // reached the silo sooner (30,000 against 31,200). The Silo cell must therefore show
            // 0:31.2: the splits belong to the best run and are not the best of each.
            new RecordsBook(r.Profile).Add(4, new JobRun(83_400, 31_200, 70_100, 125, 0, 220));
            new RecordsBook(r.Profile).Add(4, new JobRun(90_000, 30_000, 75_000, 130, 0, 220));
            // The totals are set directly because they are kept apart from the per-job records;
            // 12,345 metres is shown as 12.3 km.
            r.Set(ProfileKeys.RecDeliveries, 2);
            r.Set(ProfileKeys.RecDistance, 12_345);
        });
        run.Press("LogbookButton");
        run.Frames(1);
        Assert.True(run.IsShown("LogbookScreen"));
        Assert.Equal("Deliveries made: 2", run.Find("LogbookScreen/Box/Total1").GetRequired<MixerRun.Engine.Ui.UiText>().Text);
        Assert.Equal("Distance driven: 12.3 km", run.Find("LogbookScreen/Box/Total2").GetRequired<MixerRun.Engine.Ui.UiText>().Text);
        Assert.Equal("1:23.4", Text(run, "Job4Best"));
        Assert.Equal("0:31.2", Text(run, "Job4Silo"));
        Assert.Equal("1:10.1", Text(run, "Job4Site"));
        Assert.Equal("2", Text(run, "Job4Runs"));
        // A job without a run shows a dash, not a time of zero.
        Assert.Equal("\u2014", Text(run, "Job3Best"));

        // The chart of job 4: two bars, the second one taller.
        var book = run.Component<Logbook>();
        while (book.ChartJob != 4) run.Press("NextJob");
        Assert.True(run.IsShown("Bar2") && !run.IsShown("Bar3"));
        // Bars run from the older run to the newer, and height follows time: 90,000 ms stands
        // above 83,400 ms.
        Assert.True(book.Bars[1].Size.Y > book.Bars[0].Size.Y);

        run.Press("LogbookScreen/Box/Close");
        run.Frames(1);
        Assert.False(run.IsShown("LogbookScreen"));
    }

    [Fact]
    public void The_pause_menus_logbook_goes_back_to_the_menu_with_escape()
    {
        using var run = GameRun.Gameplay(r => { r.Set(ProfileKeys.CarSel, 1); r.Set(ProfileKeys.ConsentPan, 1); });
        run.Press("PauseButton");
        run.Press("PauseMenu/Box/Logbook");
        run.Frames(1);
        Assert.True(run.IsShown("LogbookScreen"));
        var keys = run.Component<ShellKeys>();
        // One step back closes the logbook alone; the menu beneath it must still be open.
        keys.Back();
        Assert.False(run.IsShown("LogbookScreen"));
        Assert.True(run.Component<PauseMenu>().IsOpen);
        run.Press("PauseMenu/Box/Logbook");
        run.Component<PauseMenu>().Resume(); // as the pause key's second press or a script does
        // Resuming closes the menu from under the logbook, so the screen's own flag is read: it
        // must be switched off itself, not merely hidden with its parent.
        Assert.False(run.Find("LogbookScreen").ActiveSelf);
    }

    /// <summary>
    /// Reads one cell of the logbook's box by its object name; GetRequired is asked for the text
    /// component on that object.
    /// </summary>
    static string Text(HeadlessRun run, string cell) =>
        run.Find("LogbookScreen/Box/" + cell).GetRequired<MixerRun.Engine.Ui.UiText>().Text;
}
