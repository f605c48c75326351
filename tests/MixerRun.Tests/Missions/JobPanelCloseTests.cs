/*
 * Checks that the job panel can be dismissed by its button, by Escape or by pad B. Close performs
 * one of the three, and the shared test then confirms that nothing else changed: no job stored,
 * the silo still unarmed, the depot trigger still armed. Escape and pad B have other uses in the
 * game, so those side effects are checked too.
 */
using MixerRun.Engine.Input;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Missions;

/// <summary>The job panel closes without taking a job; the board stays, so driving in again reopens it.</summary>
public class JobPanelCloseTests
{
    public static TheoryData<string> Ways => new() { "button", "escape", "pad B" };

    static void Close(MissionFixture town, string way)
    {
        var input = town.Run.Engine.Input;
        switch (way)
        {
            case "button": town.Run.Press("MissionPanel/Close"); return;
            case "escape": input.TapKey(Key.Escape); town.Run.Frames(1); return;
            default:
                // The pad has to be connected before its button counts, and the release gets its
                // own frame so that the button is not left held.
                input.SetPad(0, true);
                input.SetPadButton(0, PadButton.East, true);
                town.Run.Frames(1);
                input.SetPadButton(0, PadButton.East, false);
                town.Run.Frames(1);
                return;
        }
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Closing_takes_no_job_and_the_board_reopens_on_the_next_visit(string way)
    {
        using var town = new MissionFixture();
        town.DriveTo(MissionFixture.Depot);
        Assert.True(town.Hud.MissionPanel.ActiveInHierarchy);
        var truck = town.Run.Engine.CurrentScene!.FindObjectOfType<CarController>()!;
        // Remembered before closing, because the check is that the lights did not change,
        // whichever way they were set.
        bool headlights = truck.Headlights;

        Close(town, way);
        Assert.False(town.Hud.MissionPanel.ActiveInHierarchy);
        Assert.Equal(headlights, truck.Headlights); // pad B is also the headlight switch: the board took the press
        Assert.Equal(1f, town.Run.Engine.Clock.TimeScale); // the press closed the panel and did not also pause
        Assert.True(town.Town.JobTrigger.ActiveInHierarchy);
        Assert.Equal(0, town.Run.Get("mission"));
        Assert.False(town.Town.SiloTrigger.ActiveInHierarchy);

        // The truck is still standing in the trigger and the panel opens on entry, so it has to
        // leave before it can come in again.
        town.DriveTo(MissionFixture.Parking);
        town.DriveTo(MissionFixture.Depot);
        Assert.True(town.Hud.MissionPanel.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_with_the_panel_closed_leaves_a_finish_panel_alone()
    {
        using var town = new MissionFixture();
        // A full delivery brings up the finish panel of job 3, at index 2, with the job panel
        // closed, so Escape has no job panel to close.
        town.TakeAndLoad(3);
        town.DriveTo(MissionFixture.SitePosition(3));
        town.Until(town.Now, 5.05);
        town.Run.Engine.Input.TapKey(Key.Escape);
        town.Run.Frames(1);
        Assert.True(town.Hud.FinishPanels[2].ActiveInHierarchy);
    }
}
