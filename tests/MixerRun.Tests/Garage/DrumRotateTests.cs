/*
 * Runs a Rotate component alone in a scene and checks the rotation it leaves on its object. After
 * hosts the component, runs a number of frames and returns the local rotation, which the tests
 * compare as a quaternion or as an angle. The rule behind the numbers is that the drum turns a
 * fixed step per frame, whatever the length of the frame.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Missions.Drum;

namespace MixerRun.Tests.Garage;

public class DrumRotateTests
{
    static Quaternion After(Rotate drum, int frames, float fixedStep = 1f / 60f)
    {
        // Filled by the scene callback, so it can be read only after the scene has been loaded.
        SceneObject? o = null;
        using var run = new HeadlessRun(e => e.RegisterScene(1, "drum", s =>
        {
            o = s.Create("Drum");
            o.AddComponent(drum);
        }), fixedStep: fixedStep);
        run.Load(1);
        run.Frames(frames); // a component starts and ticks in its first frame
        return o!.LocalRotation;
    }

    /// <summary>
    /// The absolute value is taken because q and -q are the same rotation, which keeps the result
    /// between 0 and 180 degrees. The clamp stops a W that rounding has pushed just above 1 from
    /// giving NaN. A W of 0.5 gives 2 x 60 = 120 degrees.
    /// </summary>
    static float AngleDegrees(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Every row has its own Rotate, since After attaches it to a scene. manmixer picks the Z axis
    /// and volvomixer the Y axis; canrotate adds the step and rotateinverse subtracts it. Both
    /// directions together cancel out, and a row without an axis or without a direction stays at
    /// zero. At rotationspeed 0.5, ten frames give 5 degrees.
    /// </summary>
    public static TheoryData<Rotate, Vector3> Cases => new()
    {
        // 10 frames at the default 1 degree per frame.
        { new Rotate { manmixer = true, canrotate = true }, new Vector3(0, 0, 10) },
        { new Rotate { manmixer = true, rotateinverse = true }, new Vector3(0, 0, -10) },
        { new Rotate { volvomixer = true, canrotate = true }, new Vector3(0, 10, 0) },
        { new Rotate { volvomixer = true, canrotate = true, rotationspeed = 0.5f }, new Vector3(0, 5, 0) },
        { new Rotate { manmixer = true, canrotate = true, rotateinverse = true }, Vector3.Zero },
        { new Rotate { canrotate = true, rotateinverse = true }, Vector3.Zero },
        { new Rotate { manmixer = true }, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_drum_turns_a_fixed_step_per_frame_about_its_flagged_axis(Rotate drum, Vector3 eulerAfter10)
    {
        var q = After(drum, 10);
        var expected = Engine.Math.Euler.ToQuaternion(eulerAfter10);
        // The absolute dot product treats q and -q as equal, and the limit of 0.99999 allows a
        // difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f, $"{Engine.Math.Euler.FromQuaternion(q)} vs {eulerAfter10}");
    }

    [Fact]
    public void Both_axis_flags_turn_about_z_and_y_in_the_same_frame()
    {
        var q = After(new Rotate { manmixer = true, volvomixer = true, canrotate = true }, 1);
        // With one degree on each axis the order of the product changes the result by far less
        // than the tolerance, so this checks that both axes turn and not which one goes first.
        var expected = Engine.Math.Euler.ToQuaternion(0, 0, 1) * Engine.Math.Euler.ToQuaternion(0, 1, 0);
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f);
    }

    [Fact]
    public void Doubling_the_frame_rate_doubles_the_angular_speed()
    {
        // One second of game time at 60 and at 120 frames per second.
        float at60 = AngleDegrees(After(new Rotate { manmixer = true, canrotate = true }, 60, 1f / 60f));
        float at120 = AngleDegrees(After(new Rotate { manmixer = true, canrotate = true }, 120, 1f / 120f));
        // One degree per frame makes 60 frames 60 degrees and 120 frames 120 degrees. Both are
        // below 180, so AngleDegrees returns them unfolded.
        Assert.Equal(60f, at60, 1);
        Assert.Equal(120f, at120, 1);
    }

    [Theory]
    [InlineData(true, 1.2f)]
    [InlineData(false, 0.5f)]
    public void Faster_and_slower_set_the_fixed_speeds(bool faster, float speed)
    {
        var drum = new Rotate();
        if (faster) drum.rotatefaster(); else drum.rotateslower();
        Assert.Equal(speed, drum.rotationspeed);
    }
}
