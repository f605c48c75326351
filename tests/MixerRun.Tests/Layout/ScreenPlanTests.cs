using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Automation;
using MixerRun.Navigation;
using MixerRun.Shell;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Tests.Layout;

/// <summary>
/// Every screen state the garage and the town can show, at every supported window shape: nothing a
/// player reads or clicks lies on anything of another group, all of it is on screen, and the minimap,
/// both balances, the pause button and the objective line stay uncovered except under a full-window
/// menu (pause, settings, controls, consent). A dialog (job board, patient board, finish, refill, wash)
/// may sit over the rest of the driving HUD, never over the touch controls: it is what the player is
/// answering at that moment, and one dialog is drawn at a time however many are open. The states run with
/// the keyboard (the desktop layout) unless they name the touch pedals.
/// </summary>
public class ScreenPlanTests
{
    public static readonly (int W, int H)[] Windows = { (1024, 768), (1280, 720), (1920, 1080), (2560, 1080), (2560, 1440) };

    /// <summary>What stays uncovered: by object name; the touch controls too, so a press meant for the truck never lands on a dialog.</summary>
    static readonly string[] KeptUncovered =
    {
        "MoneyTextPill", "MoneyText2Pill", "GPSMapFrame", "PauseButton", "ObjectivePanel",
        "SteerLeft", "SteerRight", "Throttle", "Brake", "Boost", "Handbrake",
    };

    static void Touch(HeadlessRun run)
    {
        VehicleSettings.Of(run.Engine).ControllerType = VehicleSettings.Touch;
        run.Frames(1);
    }

    static bool IsDialog(string group)
    {
        var name = group[(group.LastIndexOf('/') + 1)..];
        return name is "MissionPanel" or "PatientPanel" or "FinishPatientPanel" or "NoFuelPanel" or "RefillPanel" or "CarWashPanel" or "WaitingDialogCard"
            || (name.StartsWith("FinishMission", StringComparison.Ordinal) && name.EndsWith("Panel", StringComparison.Ordinal));
    }

    static bool IsKept(string group) => Array.IndexOf(KeptUncovered, group[(group.LastIndexOf('/') + 1)..]) >= 0;

    /// <summary>Covers on purpose: the locked winter button's advert panel lies over the winter button.</summary>
    static bool CoversOnPurpose(string a, string b) =>
        (a.EndsWith("SetWinter", StringComparison.Ordinal) && b.EndsWith("UnlockWinterPanel", StringComparison.Ordinal))
        || (b.EndsWith("SetWinter", StringComparison.Ordinal) && a.EndsWith("UnlockWinterPanel", StringComparison.Ordinal));

    /// <summary>A dialog (or the large map) drawn over the driving HUD may cover it, except what stays uncovered.</summary>
    static bool MayCover(string upper, string under, bool largeMap) =>
        CoversOnPurpose(upper, under) || ((IsDialog(upper) || (largeMap && upper.EndsWith("GPSMapFrame", StringComparison.Ordinal))) && !IsDialog(under) && !IsKept(under));

    /// <summary>Only the storage warnings are drawn over the menus: a refused save matters on every screen.</summary>
    static bool OverMenus(string group) => group.StartsWith("StorageWarnings", StringComparison.Ordinal);

    static List<string> FaultsOf(ScreenLayout layout, bool largeMap = false) =>
        layout.Overlaps((upper, under) => MayCover(upper, under, largeMap), OverMenus);

    static void Show(HeadlessRun run, params string[] names)
    {
        foreach (var name in names) run.Find(name).SetActive(true);
    }

    /// <summary>The band as a refused save and a kept-aside profile fill it: two long lines.</summary>
    static void ShowWarning(HeadlessRun run)
    {
        Show(run, "WarningBand");
        run.Find("WarningBand/Text").GetComponent<Engine.Ui.UiText>()!.Text =
            StorageWarnings.SaveFailurePrefix + "the disk is full\n" + string.Format(StorageWarnings.KeptAsideFormat, "/home/player/.local/share/mixerrun/profile.json.corrupt-20261224-033000");
    }

    static readonly Dictionary<string, (int Scene, Action<HeadlessRun> Setup)> States = new()
    {
        ["garage"] = (0, _ => { }),
        ["garage consent"] = (0, _ => { }),
        ["garage truck 2 locked"] = (0, r => r.Press("Next2")),
        ["garage settings"] = (0, r => r.Press("SettingsButton")),
        ["garage controls"] = (0, r => Show(r, "ControlsCard")),
        ["driving"] = (1, _ => { }),
        ["driving, the cab strip faded"] = (1, r => r.Frames(300)),
        ["garage storage warning"] = (0, r => ShowWarning(r)),
        ["storage warning over a loaded drive"] = (1, r => { ShowWarning(r); Show(r, "MissionStartPanel", "MixerSlowerButton"); }),
        ["job panel"] = (1, r => Show(r, "MissionPanel")),
        ["loaded: hint, drum buttons, speed signs, pay flash"] = (1, r =>
        {
            Show(r, "MissionStartPanel", "MixerSlowerButton", "kmh30", "CountryLimit90");
            var flash = r.Find("BalanceFlash");
            flash.SetActive(true);
            flash.GetComponent<Engine.Ui.UiText>()!.Text = "+200$";
            r.Find("DrumSpeed").GetComponent<Engine.Ui.UiText>()!.Text = "Drum: 3 rpm";
        }),
        ["finish panel"] = (1, r => Show(r, "FinishMission1Panel", "MixerFasterButton")),
        ["patient board"] = (1, r => Show(r, "PatientPanel")),
        ["patient pick-up"] = (1, r => Show(r, "PickPatientBut")),
        ["patient on board"] = (1, r => Show(r, "GoToHospitalText")),
        ["patient hand-over"] = (1, r => Show(r, "FinishPatientPanel")),
        ["no fuel at the station"] = (1, r => Show(r, "NoFuelPanel", "RefillPanel")),
        ["wash"] = (1, r => Show(r, "CarWashPanel")),
        ["touch pedals"] = (1, Touch),
        ["touch pedals and the job board"] = (1, r => { Touch(r); Show(r, "MissionPanel"); }),
        ["touch pedals and the patient board"] = (1, r => { Touch(r); Show(r, "PatientPanel"); }),
        ["touch pedals and a finish panel"] = (1, r => { Touch(r); Show(r, "FinishMission14Panel"); }),
        ["touch pedals, no fuel at the station"] = (1, r => { Touch(r); Show(r, "RefillPanel", "NoFuelPanel"); }),
        ["touch pedals and the wash"] = (1, r => { Touch(r); Show(r, "CarWashPanel"); }),
        ["job board over an unanswered finish panel"] = (1, r => Show(r, "FinishMission3Panel", "MissionPanel")),
        ["patient pick-up with a finish panel unanswered"] = (1, r => Show(r, "FinishMission2Panel", "PickPatientBut")),
        ["job board with the wash due"] = (1, r => Show(r, "MissionPanel", "CarWashPanel", "FinishMission7Panel")),
        ["touch pedals, large map"] = (1, r => { Touch(r); r.Component<MinimapFullscreen>().Toggle(); }),
        ["touch pedals on foot"] = (1, r => { Touch(r); r.Press("GetOutButton"); }),
        ["large map"] = (1, r => r.Component<MinimapFullscreen>().Toggle()),
        ["pause menu"] = (1, r => r.Press("PauseButton")),
        ["settings from the pause menu"] = (1, r => { r.Press("PauseButton"); r.Press("PauseMenu/Box/Settings"); }),
        ["cockpit set-up"] = (1, r => { r.Set("cam", 1); r.Component<Interior>().CheckInterior(); Show(r, "kmh50"); }),
        ["walker in the cab"] = (1, r => r.Press("CabinWalkerButton")),
        ["walker on foot"] = (1, r => r.Press("GetOutButton")),
    };

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var state in States.Keys)
            foreach (var (w, h) in Windows) data.Add(state, w, h);
        return data;
    }

    /// <summary>Faults the check must see: an element put back where it once collided, a dialog over a kept element.</summary>
    public static TheoryData<string, string, bool, string> Faults => new()
    {
        { "RepairButton", "SetSummer", false, "the repair button on the season buttons" },
        { "MissionPanel", "MoneyText2Pill", false, "the job board over the second balance" },
        { "MissionPanel", "SteerRight", true, "the job board over the touch steering" },
        { "kmh", "GPSMapFrame", false, "a speed sign on the minimap" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_reports_an_element_moved_onto_another(string moved, string onto, bool touch, string what)
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        if (touch) Touch(run);
        Show(run, moved, "kmh30");
        // Each moved element's parent fills the window, so a top-left position in canvas units is a place on screen.
        const int w = 1280, h = 720;
        float scale = new Engine.Ui.UiCanvas().ScaleFactor(w, h);
        var target = Engine.Ui.UiRect.ScreenRectOf(run.Find(onto), w, h);
        var rect = run.Find(moved).GetComponent<Engine.Ui.UiRect>()!;
        if (rect.AnchorMin != rect.AnchorMax) rect.Size = new System.Numerics.Vector2(300f, 200f);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = System.Numerics.Vector2.Zero;
        rect.Position = new System.Numerics.Vector2(target.X, target.Y) / scale;
        var faults = FaultsOf(new ScreenLayout(run.Scene, w, h, KeptUncovered));
        Assert.True(faults.Exists(f => f.Contains(moved, StringComparison.Ordinal) && f.Contains(onto, StringComparison.Ordinal)), what);
    }

    [Fact]
    public void A_full_window_menu_hides_what_it_covers_and_a_dialog_may_cover_the_gauges()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        Show(run, "MissionPanel");
        var board = new ScreenLayout(run.Scene, 1024, 768, KeptUncovered);
        Assert.Contains(board.Items, i => i.Path.EndsWith("Speedometer/Readout", StringComparison.Ordinal));
        Assert.Empty(FaultsOf(board));
        run.Press("PauseButton");
        var paused = new ScreenLayout(run.Scene, 1024, 768, KeptUncovered);
        Assert.DoesNotContain(paused.Items, i => i.Path.StartsWith("MissionPanel", StringComparison.Ordinal) || i.Path == "MoneyTextPill");
        Assert.Contains(paused.Items, i => i.Path.EndsWith("Box/Resume", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_overlaps_and_everything_is_on_screen(string state, int width, int height)
    {
        var (scene, setup) = States[state];
        using var run = GameRun.Start(scene, r => { r.Set("carsel", 1); if (state != "garage consent") r.Set("consentpan", 1); });
        run.Engine.ScreenWidth = width;
        run.Engine.ScreenHeight = height;
        setup(run);
        var layout = new ScreenLayout(run.Scene, width, height, KeptUncovered);
        Assert.NotEmpty(layout.Items);
        var faults = FaultsOf(layout, run.Scene.FindObjectOfType<MinimapFullscreen>()?.IsFull == true);
        foreach (var off in layout.OffScreen()) faults.Add("off screen: " + off);
        Assert.True(faults.Count == 0, $"{state} at {width}x{height}:\n" + string.Join("\n", faults));
    }
}
