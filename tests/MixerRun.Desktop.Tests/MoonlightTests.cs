using System.Numerics;
using MixerRun.Desktop.Rendering;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>The moon the shader gets: the scene's moonlight as the sun's daylight goes, standing where the scene puts it.</summary>
public class MoonlightTests
{
    static readonly Color Moon = new(0.3f, 0.35f, 0.5f);

    [Theory]
    [InlineData(90f, 1f, 0f)]     // noon: no moon
    [InlineData(-90f, 1f, 1f)]    // the sun below the ground: full moon
    [InlineData(90f, 0f, 1f)]     // a sun at intensity 0 is night too
    [InlineData(0f, 1f, 0.5f)]    // the sun on the horizon: some of both (daylight there is about 0.07)
    public void The_moon_comes_as_the_daylight_goes(float sunPitch, float sunIntensity, float moonShare)
    {
        using var run = new HeadlessRun(e => e.RegisterScene(0, "night", s =>
        {
            var sun = s.Create("Sun");
            sun.LocalEulerAngles = new Vector3(sunPitch, 0f, 0f);
            s.RenderSettings.Sun = sun.AddComponent(new Light { Type = LightType.Directional, Intensity = sunIntensity });
            s.RenderSettings.Moonlight = Moon;
            s.RenderSettings.MoonDirection = new Vector3(0f, -2f, 0f);
        }));
        run.Load(0);
        var lighting = new SceneLighting();
        lighting.Gather(run.Scene);
        if (moonShare == 0.5f) Assert.InRange(lighting.MoonColor.Z, 0.8f * Moon.B, Moon.B);
        else Assert.Equal(Moon.B * moonShare, lighting.MoonColor.Z, 3);
        Assert.Equal(lighting.MoonColor.X / Moon.R, lighting.MoonColor.Z / Moon.B, 3); // the moon's own colour, scaled
        Assert.Equal(new Vector3(0f, -1f, 0f), lighting.MoonDirection);
    }

    [Fact]
    public void A_scene_without_moonlight_stays_dark_at_night()
    {
        using var run = new HeadlessRun(e => e.RegisterScene(0, "dark", s =>
            s.RenderSettings.Sun = s.Create("Sun").AddComponent(new Light { Type = LightType.Directional, Intensity = 0f })));
        run.Load(0);
        var lighting = new SceneLighting();
        lighting.Gather(run.Scene);
        Assert.Equal(Vector3.Zero, lighting.MoonColor);
    }
}
