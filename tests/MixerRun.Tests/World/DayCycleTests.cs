using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.World;

namespace MixerRun.Tests.World;

public class DayCycleTests
{
    const float Full = 1.2f;

    /// <summary>A scene of a sun with its clock, and a material with its fade, on a fixed step.</summary>
    static (HeadlessRun Run, TimeController Clock, Light Sun, Material Marker) Fixture(float step = 0.1f, float day = 120f, float fade = 2f)
    {
        TimeController clock = null!;
        Light sun = null!;
        var marker = new Material("Marker", new Color(1f, 0.2f, 0.1f, 0.5f)) { Transparent = true };
        var run = new HeadlessRun(e => e.RegisterScene(0, "day", s =>
        {
            sun = s.Create("Sun").AddComponent(new Light { Intensity = Full });
            clock = sun.Owner.AddComponent(new TimeController { sun = sun, secondsInFullDay = day });
            s.Create("Pulse").AddComponent(new SmoothMatChange { material = marker, fadeDuration = fade });
        }), fixedStep: step);
        run.Load(0);
        return (run, clock, sun, marker);
    }

    /// <summary>The light is set from the time before a frame's advance: after <paramref name="seconds"/> it shows that moment.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(27.5f, 0f)]
    [InlineData(28.8f, 0.5f)]   // t = 0.24
    [InlineData(30.0f, 1f)]
    [InlineData(60.0f, 1f)]
    [InlineData(87.5f, 1f)]
    [InlineData(88.8f, 0.5f)]   // t = 0.74
    [InlineData(90.0f, 0f)]
    [InlineData(110f, 0f)]
    public void Sun_intensity_over_the_default_day(float seconds, float share)
    {
        var (run, _, sun, _) = Fixture();
        using (run)
        {
            run.Frames((int)MathF.Round(seconds / run.FrameStep) + 1);
            Assert.Equal(share * Full, sun.Intensity, 2);
        }
    }

    /// <summary>The daylight the night lights follow: the sun's strength, faded towards the horizon.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0.2f)]    // t = 0.25: the dawn ramp has ended, the sun is on the horizon, the town still dark
    [InlineData(36f, 0.9f, 1f)]    // t = 0.3, the sun some 18 degrees up
    [InlineData(60f, 1f, 1f)]
    [InlineData(89.5f, 0f, 0.1f)]  // t = 0.746, dusk
    public void Daylight_waits_for_the_sun_to_clear_the_horizon(float seconds, float min, float max)
    {
        var (run, clock, _, _) = Fixture();
        using (run)
        {
            run.Frames((int)MathF.Round(seconds / run.FrameStep) + 1);
            Assert.InRange(clock.Daylight, min, max);
            Assert.Equal(clock.Daylight < NightLights.LightsOnBelow, max < NightLights.LightsOnBelow);
        }
    }

    [Fact]
    public void Noon_puts_the_sun_overhead_and_the_clock_returns_to_midnight_after_the_day()
    {
        var (run, clock, sun, _) = Fixture(step: 0.5f);
        using (run)
        {
            run.Frames(121); // the frame that lights t = 0.5
            Assert.Equal(90f, sun.Owner.LocalEulerAngles.X, 2);
            Assert.Equal(170f, sun.Owner.LocalEulerAngles.Y, 2);
            run.Frames(119);
            Assert.True(clock.CurrentTimeOfDay > 0.99f);
            run.Frames(1);
            Assert.Equal(0f, clock.CurrentTimeOfDay);
        }
    }

    [Fact]
    public void A_town_started_at_a_given_time_of_day_shows_that_time_at_once()
    {
        // --time-of-day 0.5: the bench and screenshots of the town at noon without waiting for the dawn.
        using var run = GameRun.Gameplay(r => r.Engine.AddService(new DayStart(0.5f)));
        var clock = run.Component<TimeController>();
        Assert.Equal(1f, clock.SunFactor);
        Assert.InRange(clock.CurrentTimeOfDay, 0.5f, 0.51f);
        using var midnight = GameRun.Gameplay();
        Assert.Equal(0f, midnight.Component<TimeController>().SunFactor);
    }

    [Fact]
    public void A_frame_that_carries_the_clock_past_the_end_sets_it_to_exactly_midnight()
    {
        // 0.75 s steps of a 10 s day: 13 steps reach 0.975, the 14th would be 1.05.
        var (run, clock, _, _) = Fixture(step: 0.75f, day: 10f);
        using (run)
        {
            run.Frames(13);
            Assert.Equal(0.975f, clock.CurrentTimeOfDay, 4);
            run.Frames(1);
            Assert.Equal(0f, clock.CurrentTimeOfDay);
        }
    }

    [Fact]
    public void At_time_scale_zero_the_sun_stands_still_and_keeps_its_light()
    {
        var (run, clock, sun, _) = Fixture();
        using (run)
        {
            run.Frames(600);
            run.Engine.Clock.TimeScale = 0f;
            run.Frames(1); // the light catches up with the last advance
            float t = clock.CurrentTimeOfDay, intensity = sun.Intensity;
            float x = sun.Owner.LocalEulerAngles.X;
            run.Frames(300);
            Assert.Equal(t, clock.CurrentTimeOfDay);
            Assert.Equal(intensity, sun.Intensity);
            Assert.Equal(x, sun.Owner.LocalEulerAngles.X, 3);
        }
    }

    [Fact]
    public void Fades_run_up_then_down_and_an_overshooting_frame_still_ends_on_the_target()
    {
        // 0.75 s steps of 2 s fades: frames land at 1.5 s, then 2.25 s (overshoot) within the first leg.
        var (run, _, _, marker) = Fixture(step: 0.75f, fade: 2f);
        using (run)
        {
            run.Frames(1);
            float first = marker.Color.A;
            run.Frames(2);
            Assert.Equal(0.75f, marker.Color.A, 3);
            Assert.True(marker.Color.A > first);
            run.Frames(1); // 2.25 s: past the end, lands on 1 and turns round
            Assert.Equal(1f, marker.Color.A);
            run.Frames(1); // 0.75 s into the way down
            Assert.Equal(1f - 0.75f / 2f, marker.Color.A, 3);
            Assert.Equal(1f, marker.Color.R);
            Assert.Equal(0.2f, marker.Color.G);
        }
    }
}
