using System.Numerics;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Ui;
using MixerRun.Vehicle.Cameras;

namespace MixerRun.Tests.Town;

/// <summary>A mouse drag turns the chase camera only when it starts on the world, not on a button or pedal.</summary>
public class CameraDragTests
{
    static float DragFrom(HeadlessRun run, Vector2 from)
    {
        var input = run.Engine.Input;
        input.SetPointer(0, true, from);
        run.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            input.SetPointer(0, true, from + new Vector2(20f * i, 0f));
            run.Frames(1);
        }
        float yaw = run.Component<VehicleCamera>().Orbit.Yaw;
        input.SetPointer(0, false, from + new Vector2(200f, 0f));
        run.Frames(1);
        return yaw;
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_leaves_the_camera_alone_and_one_on_the_world_turns_it()
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        run.Frames(2);
        var button = run.Find("TopButtons/RepairButton");
        var r = UiRect.ScreenRectOf(button, run.Engine.ScreenWidth, run.Engine.ScreenHeight);
        Assert.Equal(0f, DragFrom(run, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f)));

        run.Seconds(3f); // the view has come back behind the truck
        Assert.NotEqual(0f, DragFrom(run, new Vector2(run.Engine.ScreenWidth * 0.5f, run.Engine.ScreenHeight * 0.35f)));
    }
}
