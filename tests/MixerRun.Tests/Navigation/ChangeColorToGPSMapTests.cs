/*
 * Checks the timetable that recolours the minimap's road and background materials. The component
 * runs alone in a scene at half-second steps, and the tests read the colours from the materials
 * they handed to it. With canchange off the road turns grey at once and white after six minutes,
 * then stays untouched; with it on nothing is recoloured.
 */
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Navigation;

namespace MixerRun.Tests.Navigation;

public class ChangeColorToGPSMapTests
{
    static readonly Color Start = new(0.3f, 0.6f, 0.3f), Grey = new(0.5f, 0.5f, 0.5f), White = Color.White, Black = Color.Black;

    /// <summary>A scene of just the colour timetable, so six-minute waits run in a moment.</summary>
    static (HeadlessRun Run, Material Road, Material Background) Fixture(bool canchange)
    {
        // Both materials begin in a colour that the timetable does not use, so any write to them
        // is visible.
        var road = new Material("GPSRoad", Start);
        var background = new Material("GPSMapBackground", Start);
        var run = new HeadlessRun(e => e.RegisterScene(0, "map", s => s.Create("Map").AddComponent(new ChangeColorToGPSMap
        {
            GPSRoad = road, GPSMapBackground = background, white = White, Grey = Grey, black = Black, canchange = canchange,
        })), fixedStep: 0.5f);
        run.Load(0);
        run.Frames(1);
        return (run, road, background);
    }

    [Fact]
    public void Grey_at_once_then_white_after_six_minutes_then_no_more_changes()
    {
        var (run, road, background) = Fixture(canchange: false);
        using (run)
        {
            Assert.Equal(Grey, road.Color);
            Assert.Equal(Black, background.Color);
            run.Seconds(359f);
            Assert.Equal(Grey, road.Color);
            // Brings the total to 360.5 s, just past the six minutes.
            run.Seconds(1.5f);
            Assert.Equal(White, road.Color);
            // Puts back the starting colour as a marker: 800 s span two more six-minute waits, and
            // any later write would replace it.
            road.Color = Start;
            run.Seconds(800f);
            Assert.Equal(Start, road.Color);
        }
    }

    [Fact]
    public void While_canchange_is_set_the_colours_never_change()
    {
        var (run, road, background) = Fixture(canchange: true);
        using (run)
        {
            run.Seconds(1500f);
            Assert.Equal(Start, road.Color);
            Assert.Equal(Start, background.Color);
        }
    }
}
