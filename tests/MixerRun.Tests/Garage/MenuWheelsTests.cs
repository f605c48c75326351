/*
 * Checks the component that gives showroom wheels a fixed yaw chosen by flags. Most cases use a
 * bare scene with one wheel, where the scene index decides whether the yaw applies: index 0 is the
 * garage and index 1 the town. The last test looks at a real showroom truck.
 */
using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Garage;

namespace MixerRun.Tests.Garage;

public class MenuWheelsTests
{
    /// <summary>A bare scene at <paramref name="index"/> with one wheel object at the given Euler angles.</summary>
    static (HeadlessRun Run, SceneObject Wheel) Wheel(int index, Vector3 euler, MenuWheels flags)
    {
        // Filled by the scene callback during Load, before the tuple is returned.
        SceneObject? wheel = null;
        var run = new HeadlessRun(e => e.RegisterScene(index, "test", s =>
        {
            wheel = s.Create("Wheel");
            wheel.EulerAngles = euler;
            wheel.AddComponent(flags);
        }));
        run.Load(index);
        run.Frames(1);
        return (run, wheel!);
    }

    /// <summary>
    /// Offsets of several flags add up: 10 + 20 gives 30, and 180 - 180 gives 0.
    /// </summary>
    public static TheoryData<MenuWheels, float> Offsets => new()
    {
        { new MenuWheels { leftwheel = true }, 10f },
        { new MenuWheels { rightwheel = true }, 180f },
        { new MenuWheels { leftwheelb = true }, 180f },
        { new MenuWheels { rightwheelb = true }, 180f },
        { new MenuWheels { rightwheelc = true }, 180f }, // -180 reads back as 180
        { new MenuWheels { rightwheelabc = true }, 20f },
        { new MenuWheels { leftwheel = true, rightwheelabc = true }, 30f },
        { new MenuWheels { rightwheelb = true, rightwheelc = true }, 0f },
        { new MenuWheels(), 0f },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void In_the_garage_the_flags_add_their_yaw_and_keep_x_and_z(MenuWheels flags, float yaw)
    {
        var (run, wheel) = Wheel(0, new Vector3(12f, 0f, 7f), flags);
        // A deconstructed tuple cannot be declared with using, so the run is disposed through this
        // block.
        using (run)
        {
            var e = wheel.EulerAngles;
            Assert.Equal(12f, e.X, 2);
            Assert.Equal(7f, e.Z, 2);
            // The 0.01 shift keeps rounding just below zero from wrapping to nearly 360. A
            // difference of -0.001 becomes 0.009, stays there when wrapped, and ends as 0.001
            // after the shift is removed.
            Assert.Equal(0f, MathF.Abs(Engine.Math.Euler.Wrap360(e.Y - yaw + 0.01f) - 0.01f), 2);
        }
    }

    [Fact]
    public void In_the_town_the_wheel_keeps_its_rotation()
    {
        // In the garage these two flags would add 190 degrees, so an unchanged 33 shows they were
        // ignored.
        var (run, wheel) = Wheel(1, new Vector3(0f, 33f, 0f), new MenuWheels { leftwheel = true, rightwheel = true });
        using (run) Assert.Equal(33f, wheel.EulerAngles.Y, 3);
    }

    [Fact]
    public void The_showroom_trucks_front_wheels_are_turned_and_the_rear_ones_are_not()
    {
        using var run = ShowroomTests.Garage();
        var truck = run.Component<CarSelectMenu>().OnShow!;
        // The local rotation of the visual leaves out the truck's own heading, which changes as
        // the deck turns.
        float front = Engine.Math.Euler.FromQuaternion(truck.Find("Wheels/WheelL1/Visual")!.LocalRotation).Y;
        float rear = Engine.Math.Euler.FromQuaternion(truck.Find("Wheels/WheelL4/Visual")!.LocalRotation).Y;
        Assert.Equal(10f, front, 2);
        Assert.Equal(0f, rear, 2);
    }
}
