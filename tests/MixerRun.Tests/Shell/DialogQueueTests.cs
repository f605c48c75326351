using MixerRun.Engine.Automation;
using MixerRun.Engine.Input;
using MixerRun.Profile;
using MixerRun.Shell;

namespace MixerRun.Tests.Shell;

/// <summary>
/// The town's dialogs take turns: of the open ones the latest is drawn and reached by clicks and keys,
/// the others wait undrawn with a card naming the longest-waiting one, and each keeps the shown state the
/// game gave it. Steps: "+Name" the game shows a dialog, "-Name" hides it, "card" the player clicks the card.
/// </summary>
public class DialogQueueTests
{
    static HeadlessRun Town() =>
        GameRun.Gameplay(r => { r.Set(ProfileKeys.CarSel, 1); r.Set(ProfileKeys.ConsentPan, 1); });

    public static TheoryData<string, string, string?> Turns => new()
    {
        { "+FinishMission3Panel +MissionPanel", "MissionPanel", "Delivery complete!" },
        { "+FinishMission3Panel +MissionPanel -MissionPanel", "FinishMission3Panel", null },
        { "+MissionPanel +CarWashPanel", "CarWashPanel", "Cement deliveries" },
        { "+MissionPanel +CarWashPanel card", "MissionPanel", "CAR WASH" },
        { "+RefillPanel +NoFuelPanel -NoFuelPanel", "RefillPanel", null },
        { "+FinishMission1Panel +CarWashPanel +MissionPanel card", "FinishMission1Panel", "CAR WASH" },
        { "+FinishMission1Panel +CarWashPanel +MissionPanel card card", "CarWashPanel", "Cement deliveries" },
        { "+PatientPanel -PatientPanel", "", null },
        { "+FinishMission2Panel +PickPatientBut", "PickPatientBut", "Delivery complete!" },
        { "+PickPatientBut +FinishPatientPanel", "FinishPatientPanel", "PICK UP PATIENT (H)" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_latest_open_dialog_is_on_show_and_the_card_names_the_longest_waiting(string steps, string onShow, string? card)
    {
        using var run = Town();
        var opened = new HashSet<string>();
        foreach (var step in steps.Split(' '))
        {
            if (step == "card") { run.Press("WaitingDialogCard"); continue; }
            var name = step[1..];
            run.Find(name).SetActive(step[0] == '+');
            if (step[0] == '+') opened.Add(name); else opened.Remove(name);
        }
        run.Frames(1);

        var queue = run.Component<DialogQueue>();
        Assert.Equal(onShow, queue.OnShow?.Name ?? "");
        foreach (var name in opened) Assert.True(run.Find(name).ActiveInHierarchy, name + " keeps the shown state the game gave it");
        Assert.Equal(card != null, run.IsShown("WaitingDialogCard"));
        if (card != null) Assert.Equal(card, run.Find("WaitingDialogCard/Title").GetComponent<Engine.Ui.UiText>()!.Text);
        if (onShow != "") Assert.Equal("Shown", run.Find(onShow).Parent!.Name);
    }

    [Fact]
    public void Keys_and_clicks_reach_only_the_dialog_on_show()
    {
        using var run = Town();
        run.Find("FinishMission3Panel").SetActive(true);
        run.Find("MissionPanel").SetActive(true);
        run.Frames(1);
        Assert.False(run.CanPress("FinishMission3Panel/Teleport"));
        Assert.True(run.CanPress("MissionPanel/Mission3"));

        var input = run.Engine.Input;
        input.TapKey(MixerRun.Missions.Hud.MissionHudKeys.TeleportKey);
        run.Frames(1);
        Assert.True(run.IsShown("FinishMission3Panel")); // T does not reach the waiting panel

        input.TapKey(Key.Escape);                        // the board on show closes ...
        run.Frames(1);
        Assert.False(run.IsShown("MissionPanel"));
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.True(run.CanPress("FinishMission3Panel/Teleport")); // ... and the finish panel is back on show
        input.TapKey(MixerRun.Missions.Hud.MissionHudKeys.NavigateKey);
        run.Frames(1);
        Assert.False(run.IsShown("FinishMission3Panel"));
    }
}
