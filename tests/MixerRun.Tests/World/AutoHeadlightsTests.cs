using MixerRun.Engine.Automation;
using MixerRun.Vehicle.Input;
using MixerRun.Settings;
using MixerRun.Vehicle;
using MixerRun.World;

namespace MixerRun.Tests.World;

/// <summary>The truck's headlights after dark: on by themselves, off by the setting, and the L key still the player's.</summary>
public class AutoHeadlightsTests
{
    /// <summary>The town at <paramref name="timeOfDay"/> with a 10 s day, the setting as given.</summary>
    static HeadlessRun Town(float timeOfDay, bool auto = true) => GameRun.Gameplay(r =>
    {
        r.Set("carsel", 1);
        r.Engine.AddService(new DayStart(timeOfDay));
        r.Engine.AddService(new DayLength(10f));
        r.Engine.GetService<PlayerSettings>()!.SetAutoHeadlights(auto);
    });

    static bool Headlights(HeadlessRun run) => run.Component<CarController>().Headlights;

    [Theory]
    [InlineData(0f, true, true)]      // the town starts at midnight: lit at once
    [InlineData(0.25f, true, true)]   // the dawn ramp's end: the sun at full strength, but on the horizon
    [InlineData(0.5f, true, false)]
    [InlineData(0f, false, false)]    // the setting off: the player's own L, as before
    public void A_town_start_lights_the_truck_as_dark_as_it_is(float timeOfDay, bool auto, bool lit)
    {
        using var run = Town(timeOfDay, auto);
        run.Frames(2);
        Assert.Equal(lit, Headlights(run));
    }

    [Fact]
    public void Dusk_switches_them_on_dawn_off_and_the_L_key_overrides_in_between()
    {
        using var run = Town(0.7f);
        run.Frames(2);
        Assert.False(Headlights(run));
        run.Seconds(1f); // t = 0.8, after dusk
        Assert.True(Headlights(run));

        run.Run(Steps.HoldKey(run.Engine, VehicleKeys.Headlights, 0.05f));
        run.Frames(2);
        Assert.False(Headlights(run));
        run.Seconds(2f); // still night: the player's choice stands
        Assert.False(Headlights(run));

        run.Run(Steps.HoldKey(run.Engine, VehicleKeys.Headlights, 0.05f));
        run.Frames(2);
        Assert.True(Headlights(run));
        run.Seconds(5f); // t = 0.3..0.35: the sun is up and they go off by themselves
        Assert.False(Headlights(run));
    }
}
