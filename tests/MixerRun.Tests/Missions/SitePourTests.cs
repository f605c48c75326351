/*
 * Checks the cement that leaves the chute at a site, in two ways. One test plays a whole job in
 * MissionFixture and samples the pile's vertical scale during the pour and after the truck has
 * left. The other loads the gameplay scene once per truck and compares the stream mesh with the
 * height of the chute lip, without pouring.
 */
using System.Numerics;
using MixerRun.Missions.Unloading;

namespace MixerRun.Tests.Missions;

/// <summary>The chute's pour at a site: a stream down to the ground and a pile that grows over the 5 s and is left behind.</summary>
public class SitePourTests
{
    [Fact]
    public void The_pile_grows_under_the_stream_over_the_pour_and_stays_when_the_truck_drives_off()
    {
        using var town = new MissionFixture();
        // The truck must be loaded first, as the pour starts when a loaded truck reaches its site.
        town.TakeAndLoad(2);
        var pile = town.Scene.FindAny("CementPile")!;
        Assert.False(pile.ActiveInHierarchy);

        town.DriveTo(MissionFixture.SitePosition(2));
        double entry = town.Now;
        var lip = town.Scene.FindAny("Truck/Cement")!;
        Assert.True(pile.ActiveInHierarchy);
        // Only X and Z are compared: the pile lies on the ground straight below the lip, and its
        // height is checked against the truck's on its own.
        Assert.True(new Vector2(pile.Position.X - lip.Position.X, pile.Position.Z - lip.Position.Z).Length() < 1e-3f,
            $"pile at {pile.Position}, chute lip at {lip.Position}");
        Assert.Equal(town.Truck.Position.Y, pile.Position.Y, 3);

        float early = pile.LocalScale.Y;
        town.Until(entry, 2.5);
        float half = pile.LocalScale.Y;
        town.Until(entry, 5.02);
        float full = pile.LocalScale.Y;
        // Three samples, at arrival, half way and just past 5 s, show growth during the pour and
        // not a jump at its end. Full size is a scale of 1.
        Assert.True(early < half && half < full, $"pile sizes {early}, {half}, {full}");
        Assert.Equal(1f, full, 3);

        var left = pile.Position;
        // 40 m is far enough to show a pile that moves with the truck, since its position must
        // stay exactly as it was.
        town.Truck.Position += new Vector3(0f, 0f, 40f);
        town.Run.Frames(30);
        Assert.True(pile.ActiveInHierarchy);
        Assert.Equal(left, pile.Position);
        Assert.Equal(1f, pile.LocalScale.Y, 3);
    }

    [Theory]
    [MemberData(nameof(TruckNumbers.All), MemberType = typeof(TruckNumbers))]
    public void The_stream_runs_from_the_chute_lip_to_the_ground(int truck)
    {
        using var run = GameRun.Gameplay(r => r.Set(MixerRun.Profile.ProfileKeys.CarSel, truck));
        var car = run.Scene.FindObjectOfType<UnloadFromTruck>()!;
        var chute = car.Owner.Find("Body/Chute")!;
        var lip = car.Cement.Position;
        // The lip is the trough's lower end, behind its middle.
        Assert.True(lip.Y < chute.Position.Y, $"truck {truck}: lip at {lip}, chute at {chute.Position}");
        var stream = car.Cement.Find("Stream")!.GetRequired<Engine.Rendering.MeshRenderer>().Mesh.Size.Y;
        // The truck's own origin stands for ground level, so the mesh must be as long as the lip
        // is high above it.
        Assert.Equal(lip.Y - car.Owner.Position.Y, stream, 2);
    }
}
