using MixerRun.Art.Traffic;
using MixerRun.Engine.Math;
using System.Numerics;
using MixerRun.Town;

namespace MixerRun.Traffic;

/// <summary>
/// One town vehicle's state: where it is on the lanes (a piece and metres along it), the pieces it will
/// take next, its speed, the junction it may go through, and whether it has been bumped.
/// </summary>
public sealed class TrafficCar
{
    /// <summary>Pieces planned ahead of the current one: enough to see a braking distance at 70 km/h.</summary>
    public const int PlanLength = 4;

    public required TrafficVehicleBuilder.Parts Parts { get; init; }
    public required VehicleModel Model { get; init; }

    public bool Active;
    public int Piece = -1;
    public float S;
    /// <summary>Metres per second along the lane.</summary>
    public float Speed;
    /// <summary>Share of the limit this driver keeps to.</summary>
    public float Temper = 1f;
    public readonly int[] Plan = new int[PlanLength];
    /// <summary>The junction node this vehicle has been let into (-1 none).</summary>
    public int Granted = -1;
    /// <summary>Which way through that junction it was let in on.</summary>
    public int GrantedWay = -1;
    /// <summary>Seconds it still stands with its hazards on after the truck hit it.</summary>
    public float Bumped;
    public bool Braking;
    public Vector2 Position, Heading;

    public float HalfLength => Model.HalfLength;
    public Footprint Outline(float grow = 0f) =>
        new(Position, new Vector2(Model.HalfWidth + grow, Model.HalfLength + grow), Euler.YawOf(Heading));

    /// <summary>The piece <paramref name="k"/> steps along the route: 0 the current one.</summary>
    public int PieceAt(int k) => k == 0 ? Piece : Plan[k - 1];
}
