/*
 * Checks how LocalLights picks the lamps for a camera and which boxes their light can reach. Tests
 * build a scene in a headless run, call Select with an eye and sometimes a view, then read the
 * result arrays. Those arrays run in parallel: one index below Count gives the same light's
 * position and range, cone, edge and colour. Reach answers for whole boxes from the last
 * selection, and the final test holds it against the shader's own formula worked out on the CPU.
 */
using System.Numerics;
using MixerRun.Desktop.Rendering;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Desktop.Tests;

/// <summary>Which point and spot lights a camera is shaded with, and how a spot's cone reaches the shader.</summary>
public class LocalLightTests
{
    /// <summary>
    /// Loading the scene runs the build callback, so the lights exist when this returns. The caller
    /// disposes the run.
    /// </summary>
    static HeadlessRun World(Action<Scene> build)
    {
        var run = new HeadlessRun(e => e.RegisterScene(0, "lights", build));
        run.Load(0);
        return run;
    }

    /// <summary>
    /// The objects have no parent, so the local position is also the world position. The default
    /// range of 5 matters to tests that leave it out.
    /// </summary>
    static Light Add(Scene s, string name, Vector3 at, LightType type = LightType.Point, float range = 5f, float intensity = 1f)
    {
        var o = s.Create(name);
        o.LocalPosition = at;
        return o.AddComponent(new Light { Type = type, Range = range, Intensity = intensity });
    }

    /// <summary>
    /// The X coordinate stands in for a light's name, so lights in a test that uses this need
    /// different ones. The order of the selection is kept.
    /// </summary>
    static List<float> ChosenX(LocalLights l)
    {
        var xs = new List<float>();
        for (int i = 0; i < l.Count; i++) xs.Add(l.PositionRange[i].X);
        return xs;
    }

    [Fact]
    public void A_street_full_of_lamps_gives_the_camera_the_nearest_ones_nearest_first()
    {
        // Three times what fits, so the selection has to drop two lamps out of three.
        int lamps = SceneLighting.MaxLocalLights * 3;
        // Placed far to near so arrival order cannot pass for nearness.
        using var run = World(s => { for (int i = lamps - 1; i >= 0; i--) Add(s, "Lamp" + i, new Vector3(i * 10f, 4f, 0f)); });
        var local = new LocalLights();
        local.Select(run.Scene, new Vector3(-1f, 1f, 0f));
        var expected = Enumerable.Range(0, SceneLighting.MaxLocalLights).Select(i => i * 10f).ToList();
        Assert.Equal(expected, ChosenX(local));

        // The camera drives to the other end of the street: the choice follows it.
        local.Select(run.Scene, new Vector3(lamps * 10f, 1f, 0f));
        // The same object is selected again, so the new choice must replace the old one and not
        // add to it. The camera stands 10 m past the last lamp, which therefore comes first.
        Assert.Equal(SceneLighting.MaxLocalLights, local.Count);
        Assert.Equal((lamps - 1) * 10f, local.PositionRange[0].X);
    }

    [Fact]
    public void Lamps_whose_reach_misses_the_view_are_left_out()
    {
        using var run = World(s =>
        {
            Add(s, "Ahead", new Vector3(0f, 4f, 20f), range: 5f);
            Add(s, "BehindFar", new Vector3(0f, 4f, -20f), range: 5f);
            // Stands behind the eye, but its reach of 8 m ends at z = 5, in front of it. The lamp
            // at z = -20 reaches only to -15 and can light nothing in view.
            Add(s, "BehindReaching", new Vector3(0f, 4f, -3f), range: 8f);
        });
        // Looking along +z from the origin.
        var eye = new Vector3(0f, 1.5f, 0f);
        // The view comes before the projection because vectors are rows here, and both are the
        // right-handed kind; mixing kinds would turn the frustum round.
        var view = Frustum.From(Matrix4x4.CreateLookAt(eye, eye + Vector3.UnitZ, Vector3.UnitY) *
            Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 500f));
        var local = new LocalLights();
        local.Select(run.Scene, eye, view);
        Assert.Equal(new List<float> { -3f, 20f }, ChosenZ(local));
        // Without a view every light with reach is a candidate.
        local.Select(run.Scene, eye);
        Assert.Equal(3, local.Count);
    }

    static List<float> ChosenZ(LocalLights l)
    {
        var zs = new List<float>();
        for (int i = 0; i < l.Count; i++) zs.Add(l.PositionRange[i].Z);
        return zs;
    }

    [Fact]
    public void A_lamp_whose_light_reaches_the_camera_beats_a_nearer_one_that_does_not()
    {
        using var run = World(s =>
        {
            // This lamp's light ends 4 m short of the camera, while the flood covers the camera
            // with 20 m to spare.
            Add(s, "Small", new Vector3(6f, 0f, 0f), range: 2f);
            Add(s, "Flood", new Vector3(20f, 0f, 0f), range: 40f);
        });
        var local = new LocalLights();
        local.Select(run.Scene, Vector3.Zero);
        // Both lamps are chosen, so it is the order that shows which one is preferred.
        Assert.Equal(new List<float> { 20f, 6f }, ChosenX(local));
    }

    /// <summary>
    /// Each action spoils a light that already exists, so changes made while the scene runs are
    /// covered, not just how a light is built.
    /// </summary>
    public static TheoryData<string, Action<Light>> Unlit => new()
    {
        { "hidden", l => l.Owner.SetActive(false) },
        { "disabled", l => l.Enabled = false },
        { "switched off", l => l.Intensity = 0f },
        { "no reach", l => l.Range = 0f },
        { "the sun", l => l.Type = LightType.Directional },
    };

    [Theory]
    [MemberData(nameof(Unlit))]
    public void Lights_that_cannot_light_anything_are_left_out(string why, Action<Light> spoil)
    {
        Light? spoilt = null;
        using var run = World(s =>
        {
            Add(s, "Kept", new Vector3(3f, 0f, 0f));
            // Nearer than the kept light, so it would come first in the list if it were not left
            // out.
            spoilt = Add(s, "Spoilt", new Vector3(1f, 0f, 0f));
        });
        // The build callback ran while the scene loaded, so the variable is set by now.
        spoil(spoilt!);
        // A frame runs between the change and the selection, so the test does not promise that a
        // change counts at once.
        run.Frames(1);
        var local = new LocalLights();
        local.Select(run.Scene, Vector3.Zero);
        Assert.True(ChosenX(local).SequenceEqual(new[] { 3f }), why);
    }

    [Fact]
    public void A_spot_shines_along_its_forward_axis_within_half_its_angle_and_a_point_light_everywhere()
    {
        using var run = World(s =>
        {
            var spot = Add(s, "Headlight", new Vector3(0f, 1f, 0f), LightType.Spot, range: 30f, intensity: 2f);
            spot.SpotAngle = 60f;
            spot.Owner.LocalEulerAngles = new Vector3(0f, 90f, 0f); // facing +x
            Add(s, "Cab", new Vector3(0f, 2f, 0f), range: 3f);
        });
        var local = new LocalLights();
        local.Select(run.Scene, Vector3.Zero);
        // The spot is found by its range of 30, kept in W, so the test does not depend on which
        // light is picked first.
        int spotAt = local.PositionRange[0].W == 30f ? 0 : 1, pointAt = 1 - spotAt;

        var cone = local.ConeDirection[spotAt];
        Assert.Equal(1f, cone.X, 4);
        // SpotAngle is the full opening, so 60 degrees gives the cosine of 30, about 0.866.
        Assert.Equal(MathF.Cos(MathF.PI / 6f), cone.W, 4);
        // ConeEdge is a reciprocal: one divided by it is the span of cosine over which the light
        // rises from none to full. It must be under 1 - 0.866 = 0.134, or even the middle of the
        // beam would not be fully lit.
        float edge = 1f / local.ConeEdge[spotAt];
        Assert.True(edge > 0f && edge < 1f - cone.W, "the soft edge lies inside the cone");
        // The colour arrives already multiplied by the intensity of 2.
        Assert.Equal(new Vector3(2f), local.Color[spotAt]);

        // Any direction's dot product minus the point light's cone cosine is at least 1: fully lit.
        Assert.True(-1f - local.ConeDirection[pointAt].W >= 1f / local.ConeEdge[pointAt]);
    }

    /// <summary>A street lamp at the origin (range 5) and a headlight at (0, 1, 0) shining along +x (range 45, 50 degrees).</summary>
    static LocalLights LampAndHeadlight(bool lamp, bool headlight)
    {
        // The run is disposed on return while the result lives on, so the selection has to hold
        // its own values and not read from the scene later.
        using var run = World(s =>
        {
            if (lamp) Add(s, "Lamp", Vector3.Zero, range: 5f);
            if (headlight)
            {
                var spot = Add(s, "Headlight", new Vector3(0f, 1f, 0f), LightType.Spot, range: 45f);
                spot.SpotAngle = 50f;
                spot.Owner.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            }
        });
        var local = new LocalLights();
        local.Select(run.Scene, Vector3.Zero);
        return local;
    }

    /// <summary>
    /// The numbers lie close to the limits. Past the lamp, the box begins at x = 5.5 against a
    /// range of 5. The ground's centre is 141 m away although the lamp stands within it, so
    /// measuring to centres would fail. Beside the beam, whose half angle is 25 degrees, the centre
    /// lies 45 degrees off: the small box comes no closer than about 39 degrees, but the house has
    /// a corner at x = 15, z = 5, about 18 degrees off.
    /// </summary>
    public static TheoryData<string, bool, bool, Vector3, Vector3, bool> Boxes => new()
    {
        { "beside the lamp", true, false, new Vector3(4f, 0f, 0f), new Vector3(0.5f), true },
        { "just past the lamp's reach", true, false, new Vector3(6f, 0f, 0f), new Vector3(0.5f), false },
        { "round the lamp (the ground)", true, false, new Vector3(100f, 0f, 100f), new Vector3(700f, 0.05f, 700f), true },
        { "down the beam", false, true, new Vector3(30f, 0f, 0f), new Vector3(1f), true },
        { "behind the truck", false, true, new Vector3(-10f, 0f, 0f), new Vector3(1f), false },
        { "off to the side, small", false, true, new Vector3(10f, 1f, 10f), new Vector3(1f), false },
        { "off to the side, a house whose corner meets the beam", false, true, new Vector3(10f, 1f, 10f), new Vector3(5f), true },
        { "beyond the beam's reach", false, true, new Vector3(50f, 1f, 0f), new Vector3(1f), false },
        { "no lights", false, false, new Vector3(1f), new Vector3(1f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_reached_only_by_lights_whose_range_and_cone_it_meets(string what, bool lamp, bool headlight, Vector3 center, Vector3 half, bool reached)
    {
        Assert.True(LampAndHeadlight(lamp, headlight).Reach(center, half) == reached, what);
    }

    [Fact]
    public void Nothing_in_a_box_no_light_reaches_gets_any_light_from_the_shader()
    {
        var local = LampAndHeadlight(lamp: true, headlight: true);
        var rng = new Random(11);
        // Counted because only unreached boxes are checked: if Reach always said yes, the loop
        // would test nothing and still pass.
        int unreached = 0;
        for (int i = 0; i < 4000; i++)
        {
            var center = new Vector3(rng.NextSingle() * 120f - 60f, rng.NextSingle() * 10f - 2f, rng.NextSingle() * 120f - 60f);
            var half = new Vector3(rng.NextSingle() * 8f, rng.NextSingle() * 4f, rng.NextSingle() * 8f);
            // A box said to be reached may still get no light, which costs only work, so it is not
            // checked.
            if (local.Reach(center, half)) continue;
            unreached++;
            for (int k = 0; k < 40; k++)
            {
                var point = center + half * new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f);
                // The first eight points are the corners, where a box sticks out furthest towards
                // a light. The bits of k pick the signs: 5 is binary 101 and gives (1, -1, 1).
                if (k < 8) point = center + half * new Vector3((k & 1) * 2 - 1, ((k >> 1) & 1) * 2 - 1, ((k >> 2) & 1) * 2 - 1);
                for (int l = 0; l < local.Count; l++)
                    Assert.True(ShaderReach(local, l, point) == 0f, $"light {l} lights {point} in a box said to be out of reach");
            }
        }
        Assert.InRange(unreached, 1000, 3900); // both kinds of box were drawn
    }

    /// <summary>The shader's falloff times cone factor for light <paramref name="i"/> at <paramref name="point"/>.</summary>
    static float ShaderReach(LocalLights local, int i, Vector3 point)
    {
        // Must follow the shader's formula, or the test above says nothing about the picture.
        // Colour is left out because only zero or not zero matters.
        var light = local.PositionRange[i];
        var toLight = new Vector3(light.X, light.Y, light.Z) - point;
        float d = toLight.Length();
        // The lower limit avoids dividing by zero when the point is at the light itself.
        var l = toLight / MathF.Max(d, 0.0001f);
        // Falls in a straight line from 1 at the light to 0 at its range: 2.5 m from a lamp with
        // range 5 it is 0.5. The clamp makes it exactly 0 beyond that, so the test can compare
        // without a tolerance.
        float fall = Math.Clamp(1f - d / light.W, 0f, 1f);
        var cone = local.ConeDirection[i];
        // The vector l points to the light, so -l is the way the light travels. Its dot product
        // with the axis is the cosine of the angle off the beam; at the cone's own cosine the
        // factor is 0, and it reaches 1 across the soft edge.
        float inCone = Math.Clamp((Vector3.Dot(-l, new Vector3(cone.X, cone.Y, cone.Z)) - cone.W) * local.ConeEdge[i], 0f, 1f);
        return fall * inCone;
    }
}
