using System.Numerics;
using MixerRun.Profile;
using MixerRun.Vehicle;

namespace MixerRun.Tests.Missions;

/// <summary>The silo's cement falls into the held truck's hopper, whichever truck it is and wherever it comes to rest.</summary>
public class SiloPourTests
{
    /// <summary>How far the stream may fall from the hopper's centre line and still read as going in.</summary>
    const float OnTheHopper = 0.05f;

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void The_stream_falls_into_the_hopper_while_the_truck_is_held(int truck)
    {
        using var run = GameRun.Gameplay(r => r.Set(ProfileKeys.CarSel, truck));
        var silo = run.Find("LoadSiloTrigger");
        silo.SetActive(true);
        var car = run.Scene.FindObjectOfType<CarController>()!;
        var load = car.Owner.FindDeep("LoadTruck")!;

        // Rolling in along the bay at walking pace, the hopper a little short of the bay's start.
        car.Owner.Rotation = Quaternion.Identity;
        car.Owner.Position += silo.Position - new Vector3(0f, 0f, 3.4f) - load.Position with { Y = 0f };
        car.Body!.Velocity = new Vector3(0f, 0f, 3f);

        var stream = run.Find("CementParticles");
        for (int frame = 0; frame < 150; frame++)
        {
            run.Frames(1);
            if (!stream.ActiveInHierarchy) continue;
            Assert.True(car.Body.IsKinematic);
            var hopper = load.Position;
            var falls = stream.Position;
            float off = new Vector2(falls.X - hopper.X, falls.Z - hopper.Z).Length();
            Assert.True(off < OnTheHopper, $"truck {truck}, frame {frame}: stream at {falls}, hopper at {hopper}");
            Assert.True(falls.Y > hopper.Y, $"truck {truck}: the stream starts below the hopper");
        }
        Assert.True(stream.ActiveInHierarchy, $"truck {truck}: no loading started");
    }
}
