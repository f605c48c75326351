using System.Numerics;
using MixerRun.Desktop.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>Where a flare lands, when a headlight's flare shows, and how it fades.</summary>
public class FlareMathTests
{
    static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.3f, 1500f); // eye at the origin looking down +z

    public static TheoryData<Vector3, bool> Points => new()
    {
        { new Vector3(0, 0, 10), true },     // straight ahead: the centre
        { new Vector3(0, 0, -10), false },   // behind the eye
        { new Vector3(100, 0, 10), false },  // far off to the side
        { new Vector3(0, 0, 2000), false },  // past the far plane
    };

    [Theory, MemberData(nameof(Points))]
    public void Only_lights_in_front_and_inside_the_picture_land_on_screen(Vector3 world, bool lands)
    {
        bool onScreen = FlareMath.ToScreen(world, ViewProjection, 1280, 720, out var pixel);
        Assert.Equal(lands, onScreen);
        if (lands) Assert.Equal(new Vector2(640, 360), pixel);
    }

    [Fact]
    public void Up_in_the_world_is_up_on_screen()
    {
        Assert.True(FlareMath.ToScreen(new Vector3(0, 2, 10), ViewProjection, 1280, 720, out var pixel));
        Assert.True(pixel.Y < 360f);
    }

    [Theory]
    [InlineData(false, 0f, -1f, 1f)]  // a lamp glows whichever way it faces
    [InlineData(true, 0f, 1f, 1f)]    // headlight pointing at the eye
    [InlineData(true, 0f, -1f, 0f)]   // headlight seen from behind
    [InlineData(true, 1f, 0f, 0f)]    // seen from the side
    public void Only_a_headlight_pointing_at_the_eye_flares(bool spot, float forwardX, float forwardZ, float expected)
    {
        float f = FlareMath.Facing(spot, new Vector3(forwardX, 0f, forwardZ), lightToEye: Vector3.UnitZ * 5f);
        Assert.Equal(expected, f, 5);
    }

    [Fact]
    public void A_hidden_light_fades_out_over_the_fade_time_and_back_in()
    {
        float fade = 1f;
        float dt = FlareMath.FadeSeconds / 3f;
        fade = FlareMath.Fade(fade, seen: false, dt);
        Assert.Equal(2f / 3f, fade, 4);
        for (int i = 0; i < 5; i++) fade = FlareMath.Fade(fade, false, dt);
        Assert.Equal(0f, fade);
        fade = FlareMath.Fade(fade, seen: true, dt);
        Assert.Equal(1f / 3f, fade, 4);
        for (int i = 0; i < 5; i++) fade = FlareMath.Fade(fade, true, dt);
        Assert.Equal(1f, fade);
    }
}
