/*
 * Runs a three-line script headless against the gameplay scene to show that enum arguments are
 * read by name, both when calling an operation and when checking a field.
 */
using MixerRun.App;
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;

namespace MixerRun.Tests.Automation;

/// <summary>Script lines against the real town: an operation taking one of the game's enums.</summary>
public class GameScriptLinesTests
{
    [Fact]
    public void Call_reaches_the_dashboard_display_type_by_its_enum_name()
    {
        using var run = GameRun.Gameplay();
        var script = ScriptRunner.Parse("t.txt", new[]
        {
            "call Dashboard Tork_UIDashboardDisplay.SetDisplayType TopButtonsOnly",
            "field Dashboard Tork_UIDashboardDisplay.displayType TopButtonsOnly",
            "call Dashboard Tork_UIDashboardDisplay.SetDisplayType Sideways",
        }, _ => { }, GameAutomation.ScriptLines());
        Assert.Equal(1, HeadlessHost.Run(run.Engine, run.FrameStep, new IFrameHook[] { script }));
        Assert.StartsWith("script t.txt:3:", script.Failure);
        Assert.Contains("'Sideways' is not a DisplayType (Full, Customization, TopButtonsOnly, Off)", script.Failure);
        Assert.Equal(DisplayType.TopButtonsOnly, run.Component<Tork_UIDashboardDisplay>().displayType);
    }
}
