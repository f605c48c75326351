/*
 * Pins down the rotation conventions of Euler and the way a SceneObject derives its world pose
 * from its parent. Angles are in degrees, forward is +Z, and a yaw of 90 turns forward to +X. The
 * tests compare with tolerances because the conversions go through floating-point trigonometry.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Tests.Core;

public class TransformTests
{
    public static TheoryData<float> Angles => new() { 0f, 30f, 90f, 135f, 200f, 315f };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_0_a_a_turns_forward_into_sin_a_0_cos_a(float a)
    {
        // The roll about Z leaves the forward vector alone, so only the yaw shows. For a = 90 the
        // result is (1, 0, 0).
        var v = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0, a, a));
        float r = a * MathF.PI / 180f;
        Assert.Equal(MathF.Sin(r), v.X, 4);
        Assert.Equal(0f, v.Y, 4);
        Assert.Equal(MathF.Cos(r), v.Z, 4);
    }

    [Fact]
    public void Pitch_90_looks_straight_down()
    {
        var v = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(90, 0, 0));
        Assert.Equal(-1f, v.Y, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 5f, 0f)]
    [InlineData(45f, 270f, 180f)]
    [InlineData(0f, 359f, 1f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        var again = Euler.ToQuaternion(back);
        var original = Euler.ToQuaternion(x, y, z);
        // A quaternion and its negative are the same rotation, hence the absolute value. Rotations
        // are compared instead of angles because different angle triples can describe one
        // orientation.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.9999f, $"{back}");
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
    }

    [Fact]
    public void World_pose_follows_the_parent_and_setting_world_values_keeps_them()
    {
        var parent = new SceneObject("p") { LocalPosition = new Vector3(10, 0, 0), LocalRotation = Euler.ToQuaternion(0, 90, 0) };
        // The local offset (0, 0, 2) turned by 90 degrees becomes (2, 0, 0), and adding the
        // parent's 10 gives X = 12.
        var child = parent.AddChild(new SceneObject("c") { LocalPosition = new Vector3(0, 0, 2) });
        Assert.Equal(12f, child.Position.X, 4); // forward of a parent turned 90 degrees is +X
        Assert.Equal(0f, child.Position.Z, 4);
        Assert.Equal(90f, child.EulerAngles.Y, 3);

        parent.LocalPosition = new Vector3(0, 5, 0);
        Assert.Equal(5f, child.Position.Y, 4);

        // The parent is still moved and turned here, so these setters have to convert world values
        // into local ones for the getters to return them.
        child.Position = new Vector3(1, 1, 1);
        child.Rotation = Euler.ToQuaternion(0, 0, 0);
        Assert.Equal(new Vector3(1, 1, 1), Round(child.Position));
        Assert.Equal(0f, child.EulerAngles.Y, 3);
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
