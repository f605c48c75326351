using MixerRun.Engine.Math;
using System.Numerics;

namespace MixerRun.Town;

/// <summary>
/// A plot reached by a short driveway off a road: the driveway leaves the road at <see cref="RoadPoint"/>
/// heading <see cref="Inward"/> and ends at <see cref="Yard"/>, where a truck stops; the plot lies around
/// and behind the yard.
/// </summary>
public readonly record struct SitePlan(Vector2 RoadPoint, Vector2 Inward, float DriveLength = 35f, float PlotDepth = 24f, float PlotHalfWidth = 17f)
{
    public Vector2 Yard => RoadPoint + Inward * DriveLength;
    /// <summary>Yaw in degrees of a truck driving in along the driveway.</summary>
    public float InwardYaw => Euler.YawOf(Inward);

    /// <summary>
    /// How far from the road's centre the plot's front fence stands: the widest road's half (6 m) and 3 m
    /// clear, so no fence stands next to a lane.
    /// </summary>
    public const float FrontSetback = 9.5f;

    /// <summary>Where the driveway crosses the front fence.</summary>
    public Vector2 Mouth => RoadPoint + Inward * FrontSetback;

    /// <summary>The plot: from <see cref="FrontSetback"/> off the road to <see cref="PlotDepth"/> metres past the yard.</summary>
    public Footprint Plot
    {
        get
        {
            float near = FrontSetback, far = DriveLength + PlotDepth;
            var center = RoadPoint + Inward * ((near + far) * 0.5f);
            return new Footprint(center, new Vector2(PlotHalfWidth, (far - near) * 0.5f), InwardYaw);
        }
    }

    /// <summary>A point of the plot in its own frame: x across (right of a truck driving in), z along the driveway from the yard.</summary>
    public Vector2 Local(float x, float z)
    {
        var right = new Vector2(Inward.Y, -Inward.X);
        return Yard + right * x + Inward * z;
    }
}
