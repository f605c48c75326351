/*
 * Tests the station's refill panel and the truck's repair in the town with truck 1. The panel test
 * moves a kinematic visitor in and out of the station and reads the panel after some physics
 * frames. The repair tests start from Damaged, then ask for the repair through RepairCar or its
 * key and let frames carry it out.
 */
using MixerRun.Cockpit;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Physics;
using MixerRun.Vehicle;
using MixerRun.World;

namespace MixerRun.Tests.Cockpit;

public class FuelStationTests
{
    /// <summary>
    /// The tags include an empty one because the station must not filter visitors by tag.
    /// </summary>
    [Theory]
    [InlineData("Player")]
    [InlineData("LoadTruck")]
    [InlineData("")]
    public void Anything_entering_the_station_shows_the_refill_panel_and_leaving_hides_it(string tag)
    {
        using var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        var station = run.Scene.FindObjectOfType<FuelStation>()!;
        var visitor = run.Scene.Create("Visitor");
        visitor.Tag = tag;
        // The visitor starts 30 units above the station, clear of it, so the panel is known to be
        // hidden before the entry.
        visitor.LocalPosition = station.Owner.Position + new System.Numerics.Vector3(0f, 30f, 0f);
        visitor.AddComponent(new BoxCollider { Size = new(1f, 1f, 1f) });
        visitor.AddComponent(new RigidBody { IsKinematic = true });
        run.Frames(2);
        Assert.False(station.RefillPanel.ActiveSelf);
        visitor.LocalPosition = station.Owner.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        // Moving the object only changes its position; the physics has to step before the entry or
        // exit is noticed.
        run.Frames(3);
        Assert.True(station.RefillPanel.ActiveSelf);
        visitor.LocalPosition = station.Owner.Position + new System.Numerics.Vector3(0f, 30f, 0f);
        run.Frames(3);
        Assert.False(station.RefillPanel.ActiveSelf);
    }

    /// <summary>The town with truck 1, a few frames in, the truck damaged by <paramref name="damage"/>.</summary>
    static HeadlessRun Damaged(float damage, out CarController truck)
    {
        var run = GameRun.Gameplay(r => r.Set("carsel", 1));
        run.Frames(5);
        truck = run.Component<CarController>();
        truck.Damage = damage;
        return run;
    }

    /// <summary>
    /// RepairTheCar only raises the RepairNow request; the next frame clears the damage and then
    /// the request. The second call, made while the request is pending, must not toggle it off.
    /// </summary>
    [Fact]
    public void Repair_clears_the_damage_and_the_request()
    {
        using var run = Damaged(60f, out var truck);
        var repair = run.Scene.FindObjectOfType<RepairCar>()!;
        repair.RepairTheCar();
        Assert.True(truck.RepairNow);
        repair.RepairTheCar();
        run.Frames(1);
        Assert.Equal(0f, truck.Damage);
        Assert.False(truck.RepairNow);
    }

    [Fact]
    public void The_repair_key_presses_the_repair_button()
    {
        using var run = Damaged(30f, out var truck);
        run.Engine.Input.TapKey(DashboardKeys.RepairKey);
        // The key path gets two frames, one more than the direct call needs.
        run.Frames(2);
        Assert.Equal(0f, truck.Damage);
    }
}
