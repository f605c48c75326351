/*
 * Checks the arithmetic that rendering rests on, with numbers small enough to work out by hand:
 * what the camera can see, depth and culling for OpenGL, daylight and sky colour, and frame-time
 * statistics. Each test calls the production code directly, with no window or graphics device, and
 * shares no state with the others. The helpers build inputs from plain quantities: a camera that
 * only moves and never turns, and a light direction from the sun's elevation.
 */
using MixerRun.Engine.Automation;
using System.Numerics;
using MixerRun.Desktop.Rendering;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Tests;

public class RenderMathTests
{
    static Matrix4x4 ViewProjection(Vector3 eye)
    {
        // Moving the world by -eye is the whole view, so the camera keeps looking along +Z.
        // System.Numerics multiplies row vectors, so the view has to stand left of the projection.
        var view = Matrix4x4.CreateTranslation(-eye);
        return view * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.1f, 100f);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight ahead (the camera looks along +Z)
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(0f, 0f, 150f, false)]   // past the far plane
    [InlineData(60f, 0f, 10f, false)]   // far to the right
    [InlineData(9f, 0f, 10f, true)]     // its edge pokes into view
    public void Frustum_keeps_what_the_camera_sees(float x, float y, float z, bool visible)
    {
        var f = Frustum.From(ViewProjection(Vector3.Zero));
        // The last argument is a half-size, so each box is 2 wide. At depth 10 the view reaches 10
        // * tan(30°) * 16/9, about 10.26, to either side: x = 9 is kept, x = 60 is not.
        Assert.Equal(visible, f.Intersects(new Vector3(x, y, z), new Vector3(1f)));
    }

    [Fact]
    public void World_bounds_grow_with_rotation_and_scale()
    {
        // Applied left to right: the scale makes the half-size (2, 1, 1), then the quarter turn
        // swings the long X side onto Z, giving 1 along X and 2 along Z.
        var model = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(5, 0, 0);
        Frustum.WorldBounds(model, Vector3.Zero, Vector3.One, out var c, out var h);
        Assert.Equal(new Vector3(5, 0, 0), c);
        Assert.Equal(1f, h.X, 3);
        Assert.Equal(2f, h.Z, 3);
    }

    [Fact]
    public void Projection_maps_near_and_far_to_the_OpenGL_depth_range()
    {
        var p = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(1f, 1f, 0.5f, 50f);
        // Vector4.Transform takes row vectors, hence the transpose. System.Numerics projects depth
        // to 0..1, while OpenGL clips to -1..1.
        var gl = Matrix4x4.Transpose(GlSpace.ProjectionToRaylib(p, flipY: false));
        float Depth(float z) { var v = Vector4.Transform(new Vector4(0, 0, z, 1), gl); return v.Z / v.W; }
        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(50f), 4);
    }

    /// <summary>
    /// Either mirroring alone reverses the triangles' winding and so the culled side; both together
    /// cancel out.
    /// </summary>
    [Theory]
    [InlineData(false, false, GlSpace.CullGlFront)]
    [InlineData(true, false, GlSpace.CullGlBack)]
    [InlineData(false, true, GlSpace.CullGlBack)]   // render textures are drawn flipped
    [InlineData(true, true, GlSpace.CullGlFront)]
    public void Culling_follows_mirroring(bool invert, bool flipY, int expected)
    {
        var camera = new Camera { InvertCulling = invert };
        Assert.Equal(expected, GlSpace.CullFaceFor(camera, flipY));
    }

    [Theory]
    [InlineData(-1f, 1f, 1f)]     // sun high, full intensity
    [InlineData(-1f, 0f, 0f)]     // intensity 0 is night
    [InlineData(0.5f, 1f, 0f)]    // below the horizon
    [InlineData(-1f, 3f, 1f)]     // over-bright sun still caps at full daylight
    public void Daylight_follows_the_sun(float dirY, float intensity, float expected)
    {
        // The vector is the way the light travels, so a negative Y means the sun stands above the
        // horizon.
        var dir = Vector3.Normalize(new Vector3(0.3f, dirY, 0.2f));
        Assert.Equal(expected, SceneLighting.DaylightOf(dir, intensity), 3);
    }

    [Fact]
    public void Sky_turns_from_night_to_day_colour()
    {
        var s = new RenderSettings();
        var night = SceneLighting.SkyColor(s, 0f);
        var day = SceneLighting.SkyColor(s, 1f);
        Assert.Equal((s.NightSky.R, s.NightSky.G, s.NightSky.B), (night.R, night.G, night.B));
        Assert.Equal(s.DaySky.B, day.B, 4);
        Assert.Equal(s.DaySky.R, day.R, 4);
    }

    static Vector3 SunAt(float elevationDegrees)
    {
        // 0.6 and 0.8 form a unit vector on the ground, so the result has length 1 at any
        // elevation; 30 degrees gives Y = -0.5.
        float e = elevationDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(e) * 0.6f, -MathF.Sin(e), MathF.Cos(e) * 0.8f);
    }

    [Theory]
    [InlineData(80f, 0f, 0f)]    // noon: no sunset colours at all
    [InlineData(30f, 0f, 0f)]
    [InlineData(15f, 0.2f, 0.8f)] // on the way down: part warm
    [InlineData(5f, 1f, 1f)]     // about to set: fully warm
    [InlineData(-10f, 1f, 1f)]   // below the horizon (the night's darkness comes from daylight, not from here)
    public void Sunset_colours_grow_as_the_sun_sinks(float elevation, float atLeast, float atMost)
    {
        float w = SceneLighting.DuskWarmth(SunAt(elevation));
        Assert.InRange(w, atLeast, atMost);
    }

    [Fact]
    public void Sunset_colours_rise_steadily_and_tint_the_day_sky_but_not_the_night()
    {
        float previous = 0f;
        for (float e = 60f; e >= 0f; e -= 1f)
        {
            float w = SceneLighting.DuskWarmth(SunAt(e));
            // Equal neighbours pass, since warmth is flat at both ends of its range.
            Assert.True(w >= previous, $"warmth fell at {e} degrees");
            previous = w;
        }
        var s = new RenderSettings();
        AssertClose(s.DuskSky, SceneLighting.SkyColor(s, 1f, 1f));
        AssertClose(s.NightSky, SceneLighting.SkyColor(s, 0f, 1f));
        var halfway = SceneLighting.SkyColor(s, 1f, 0.5f);
        Assert.True(halfway.R > s.DaySky.R && halfway.B < s.DaySky.B, "a half-warm sky is redder and less blue than the day's");
    }

    static void AssertClose(MixerRun.Engine.Math.Color expected, MixerRun.Engine.Math.Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
    }

    [Fact]
    public void Frame_stats_use_nearest_rank_percentiles()
    {
        // Handed over slowest first, so the statistics can't rely on sorted input.
        var ms = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToList();
        var s = FrameStats.Of(ms);
        Assert.Equal((100, 50.0, 95.0, 99.0, 100.0), (s.Frames, s.Median, s.P95, s.P99, s.Max));
        // The rate is frames over total time, 100 in 5050 ms or about 19.8, not a mean of
        // per-frame rates.
        Assert.Equal(1000.0 * 100 / 5050, s.Fps, 6);
        Assert.Equal(default, FrameStats.Of(new List<double>()));
    }
}
