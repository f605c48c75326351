using System.Numerics;
using MixerRun.Engine.Core;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Art.Trucks;

/// <summary>Seat, dashboard and steering wheel inside the cab, for the cockpit view (driver on the left).</summary>
internal static class CabInterior
{
    public const float DriverX = -0.55f;
    /// <summary>Degrees the cluster and the centre screen lean back on the dashboard (which itself dips 8).</summary>
    const float FaceTilt = 30f;
    /// <summary>The instrument cluster's face: wide enough for the rev counter, the fuel gauge and the speedometer side by side.</summary>
    public const float ClusterWidth = 0.64f, ClusterHeight = 0.2f, ClusterDepth = 0.02f;

    public static SceneObject Build(SceneObject cab, TruckKit kit, float width, float length)
    {
        var inside = Node(cab, "Interior", Vector3.Zero);
        var m = kit.Shared;
        var seat = Node(inside, "Seat", new Vector3(DriverX, 0f, length * 0.38f));
        Box(seat, "Cushion", m.Seat, new Vector3(0, 0.55f, 0), new Vector3(0.55f, 0.14f, 0.55f));
        Box(seat, "Backrest", m.Seat, new Vector3(0, 0.95f, -0.28f), new Vector3(0.55f, 0.75f, 0.12f), new Vector3(-10, 0, 0));
        Box(seat, "Headrest", m.Seat, new Vector3(0, 1.42f, -0.34f), new Vector3(0.32f, 0.2f, 0.1f));
        Box(seat, "Base", m.Chassis, new Vector3(0, 0.25f, 0), new Vector3(0.35f, 0.45f, 0.35f));
        var passenger = Node(inside, "PassengerSeat", new Vector3(-DriverX, 0f, length * 0.38f));
        Box(passenger, "Cushion", m.Seat, new Vector3(0, 0.55f, 0), new Vector3(0.55f, 0.14f, 0.55f));
        Box(passenger, "Backrest", m.Seat, new Vector3(0, 0.95f, -0.28f), new Vector3(0.55f, 0.75f, 0.12f), new Vector3(-10, 0, 0));

        var dash = Box(inside, "Dashboard", m.Dashboard, new Vector3(0, 0.85f, length - 0.35f), new Vector3(width - 0.2f, 0.35f, 0.5f), new Vector3(-8, 0, 0));
        // The faces (their -z side) lean back from the driver so they face the eye, which looks down on them.
        // The cluster's backing is dark: the dials on it (the cab instruments) carry the light.
        Box(dash, "Cluster", m.Plastic, new Vector3(DriverX, 0.25f, -0.05f), new Vector3(ClusterWidth, ClusterHeight, ClusterDepth), new Vector3(FaceTilt, 0, 0));
        Box(dash, "CentreScreen", m.Gauge, new Vector3(0.05f, 0.19f, -0.02f), new Vector3(0.32f, 0.2f, 0.02f), new Vector3(FaceTilt, 0, 0));

        var column = CylinderZ(inside, "SteeringColumn", m.Plastic, new Vector3(DriverX, 0.95f, length - 0.72f), 0.07f, 0.4f, 8);
        column.LocalEulerAngles = new Vector3(90 - 35, 0, 0);
        var wheel = Node(inside, "SteeringWheel", new Vector3(DriverX, 1.08f, length - 0.88f), new Vector3(-35, 0, 0));
        CylinderZ(wheel, "Rim", m.Plastic, Vector3.Zero, 0.46f, 0.035f, 24);
        CylinderZ(wheel, "Hub", m.Chassis, new Vector3(0, 0, -0.02f), 0.14f, 0.05f, 12);
        Box(wheel, "Spoke", m.Chassis, new Vector3(0, 0, -0.01f), new Vector3(0.42f, 0.04f, 0.02f));
        return inside;
    }
}
