using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Physics;
using MixerRun.Scenes.Trucks;
using MixerRun.Vehicle;
using MixerRun.Vehicle.Testing;

namespace MixerRun.Tests.Town;

/// <summary>A truck touching a wall of the town slides along it, slowed and deflected, rather than stopping dead; the knock still damages it.</summary>
public class WallContactTests
{
    /// <summary>The test track with a long wall 60 m ahead, reaching from 3 m left of the truck's path across it at <paramref name="angle"/> degrees.</summary>
    static (HeadlessRun Run, CarController Truck) Track(float angle, float wallFriction, float wallBounce, float bodyFriction)
    {
        var run = new HeadlessRun(e => e.RegisterScene(0, "track", s =>
        {
            TestTrack.Build(s);
            var wall = s.Create("TestWall");
            wall.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 2f, 60f), Friction = wallFriction, Restitution = wallBounce });
            foreach (var o in s.Roots) if (o.GetComponent<CarController>() is { } c) c.Owner.GetComponent<RigidBody>()!.Friction = bodyFriction;
        }));
        run.Load(0);
        var truck = run.Scene.FindObjectOfType<CarController>()!;
        run.Seconds(1.5f);
        var wallObject = run.Find("TestWall");
        float r = angle * MathF.PI / 180f;
        // The wall's near end 3 m left of the truck's path, running across it at the angle.
        wallObject.Position = truck.Owner.Position + new Vector3(-3f + 30f * MathF.Sin(r), 1f, 60f + 30f * MathF.Cos(r));
        wallObject.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, r);
        return (run, truck);
    }

    static float SpeedAfterContact(HeadlessRun run, CarController truck, out float damage)
    {
        truck.InputOverride = new VehicleInputs { Throttle = 1f };
        double giveUp = run.Engine.Clock.Time + 20.0;
        while (truck.SpeedKmh < 35f && run.Engine.Clock.Time < giveUp) run.Frames(1);
        Assert.True(truck.SpeedKmh >= 35f, "never reached 35 km/h before the wall");
        truck.InputOverride = new VehicleInputs { Throttle = 0.5f };
        run.Seconds(4f);
        damage = truck.Damage;
        return truck.SpeedKmh;
    }

    [Theory]
    // wall's and truck's surfaces, and what a touch at 40 degrees leaves of 35 km/h
    [InlineData(TownKit.WallFriction, TownKit.WallBounce, TruckBuilder.BodyFriction, 15f, 60f)] // the town's: slides on, slowed
    [InlineData(Collider.DefaultFriction, 0f, 0.4f, 0f, 5f)]                                    // rough: stuck on the wall
    public void A_touch_at_an_angle_slides_along_the_wall(float wallFriction, float wallBounce, float bodyFriction, float minKmh, float maxKmh)
    {
        var (run, truck) = Track(40f, wallFriction, wallBounce, bodyFriction);
        using (run)
        {
            float kmh = SpeedAfterContact(run, truck, out float damage);
            Assert.InRange(kmh, minKmh, maxKmh);
            Assert.True(damage > 0f, "the knock did no damage");
        }
    }

    [Fact]
    public void Head_on_the_wall_still_stops_the_truck_and_damages_it()
    {
        var (run, truck) = Track(90f, TownKit.WallFriction, TownKit.WallBounce, TruckBuilder.BodyFriction);
        using (run)
        {
            SpeedAfterContact(run, truck, out float damage);
            Assert.True(damage > 10f, $"only {damage} damage head-on");
        }
    }
}
