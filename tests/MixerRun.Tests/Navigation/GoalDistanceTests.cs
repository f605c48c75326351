/*
 * Holds the rule for rounding a distance and checks that both places that show one obey it. The
 * first test fixes the rule in DistanceTexts; the second parks the truck at a known distance from
 * the jobs board and compares the objective line and the minimap with that rule.
 */
using System.Numerics;
using MixerRun.Missions.Hud;
using MixerRun.Navigation;
using MixerRun.Ui;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Navigation;

/// <summary>The distance to the goal, as the objective line and the minimap show it.</summary>
public class GoalDistanceTests
{
    /// <summary>
    /// 49.6 gives 50 by the metre rule, which is also a 10 m step, so the two ranges meet cleanly.
    /// NaN must give 0 and not a broken text.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(7.4f, 7)]
    [InlineData(23.6f, 24)]
    [InlineData(49.4f, 49)]   // to the metre under 50
    [InlineData(49.6f, 50)]
    [InlineData(163f, 160)]   // in 10 m steps beyond
    [InlineData(2604f, 2600)] // beyond the made texts: formatted
    [InlineData(float.NaN, 0)]
    public void The_one_rounding_rule(float metres, int shown)
    {
        Assert.Equal(shown, DistanceTexts.Shown(metres));
        Assert.Equal(shown + " m", new DistanceTexts().Text(metres));
    }

    [Theory]
    [InlineData(23f)]
    [InlineData(44f)]
    [InlineData(176f)]
    public void The_objective_and_the_map_show_the_same_number(float metres)
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var truck = run.Component<CarController>();
        var board = run.Find("MissionsLoad").Position;
        truck.Body.IsKinematic = true;
        // Same X as the board, so the flat distance is exactly the metres given; the 0.3 m of
        // height doesn't count.
        truck.Owner.Position = new Vector3(board.X, 0.3f, board.Z - metres);
        run.Frames(2);
        string shown = DistanceTexts.Shown(metres) + " m";
        Assert.EndsWith("\u2014 " + shown, run.Component<MissionObjective>().Text);
        Assert.Equal(shown, run.Component<MinimapIcons>().GoalDistance.Text);
    }
}
