/*
 * Pins two separate pieces of turning behaviour, each with its own set-up. The per-frame rule runs
 * on a scene holding a single object, built by a local helper with a chosen frame step, and the
 * angle is read back from the object's rotation. The speed buttons run in the mission fixture's
 * town, where the drum carries a different component and the buttons appear through the delivery
 * flow.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Missions.Drum;

namespace MixerRun.Tests.Missions;

/// <summary>The spinner's per-frame rule and the drum speed buttons.</summary>
public class DrumTests
{
    /// <summary>
    /// Both locals stay null until Load runs the scene callback, so the tuple can only be built
    /// after it. The caller owns the returned run and must dispose it.
    /// </summary>
    static (HeadlessRun Run, SceneObject Spinner, RotateObj Rule) Spinner(float fixedStep, Action<RotateObj> set)
    {
        RotateObj rule = null!;
        SceneObject spinner = null!;
        var run = new HeadlessRun(e => e.RegisterScene(1, "spinner", scene =>
        {
            spinner = scene.Create("Spinner");
            rule = spinner.AddComponent(new RotateObj());
            set(rule);
        }), fixedStep: fixedStep);
        run.Load(1);
        return (run, spinner, rule);
    }

    /// <summary>Signed turn about the object's own z axis, in degrees.</summary>
    static float ZTurn(SceneObject o)
    {
        // For a pure z turn, Z is the sine and W the cosine of half the angle: at 10 degrees they
        // are about 0.087 and 0.996, and doubling the arctangent gives 10 back. A tilt about x or
        // y would falsify the result.
        var q = o.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(true, false, 1.0f, 10f)]
    [InlineData(true, false, 1.2f, 12f)]
    [InlineData(true, true, 1.0f, 0f)]    // both set: the two turns cancel each frame
    [InlineData(false, true, 1.0f, 0f)]   // backwards alone never turns this spinner
    [InlineData(false, false, 1.0f, 0f)]
    public void The_spinner_turns_a_fixed_step_per_frame(bool canrotate, bool inverse, float speed, float afterTenFrames)
    {
        var (run, spinner, _) = Spinner(1f / 60f, r => { r.canrotate = canrotate; r.rotateinverse = inverse; r.rotationspeed = speed; });
        using (run)
        {
            run.Frames(10);
            Assert.Equal(afterTenFrames, ZTurn(spinner), 3);
            Assert.True(Vector3.Distance(Vector3.UnitZ, spinner.Forward) < 1e-4f); // only about z
        }
    }

    [Fact]
    public void Twice_the_frame_rate_turns_twice_as_fast()
    {
        // The turn is counted per frame, not per second: 0.1 s is 6 frames at 1/60 s and 12 at
        // 1/120 s.
        float Turned(float step)
        {
            var (run, spinner, _) = Spinner(step, r => r.canrotate = true);
            using (run) { run.Seconds(0.1f); return ZTurn(spinner); }
        }
        Assert.Equal(2f * Turned(1f / 60f), Turned(1f / 120f), 2);
    }

    [Fact]
    public void The_drum_buttons_take_turns_and_set_the_speed()
    {
        using var town = new MissionFixture();
        Assert.False(town.Hud.MixerSlowerButton.ActiveInHierarchy);
        Assert.False(town.Hud.MixerFasterButton.ActiveInHierarchy);
        town.TakeAndLoad(5);
        Assert.True(town.Hud.MixerSlowerButton.ActiveInHierarchy);

        town.Run.Press("MixerSlowerButton");
        Assert.Equal(0.5f, town.Drum.rotationspeed);
        Assert.False(town.Hud.MixerSlowerButton.ActiveInHierarchy);
        Assert.True(town.Hud.MixerFasterButton.ActiveInHierarchy);

        town.Run.Press("MixerFasterButton");
        Assert.Equal(1.2f, town.Drum.rotationspeed);
        Assert.True(town.Hud.MixerSlowerButton.ActiveInHierarchy);
        Assert.False(town.Hud.MixerFasterButton.ActiveInHierarchy);
    }

    [Fact]
    public void Switching_the_buttons_off_slows_the_drum()
    {
        using var town = new MissionFixture();
        // Starts away from 0.5, so the final speed can only come from the button calls.
        town.Drum.rotationspeed = 1.2f;
        town.Hud.DrumButtons.SetMissionON();
        town.Hud.DrumButtons.SetMissionOFF();
        Assert.Equal(0.5f, town.Drum.rotationspeed);
        Assert.False(town.Hud.MixerSlowerButton.ActiveInHierarchy);
        Assert.False(town.Hud.MixerFasterButton.ActiveInHierarchy);
    }
}
