using System.Numerics;
using MixerRun.Art.Trucks;
using MixerRun.Art;
using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Garage;
using MixerRun.Missions.Drum;
using MixerRun.Vehicle.Wheels;
using MixerRun.Vehicle;
using MixerRun.World;
using static MixerRun.Art.Trucks.TruckParts;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// Turns a <see cref="TruckDesign"/> into a truck template: the root carries the rigid body, the car
/// controller and the engine sound; "Body" is the collider tagged "Player"; the drum turns on its own
/// axis with a <see cref="Rotate"/>; "LoadTruck" marks the hopper for the silo.
/// </summary>
internal static class TruckBuilder
{
    public const float Mass = 8000f;
    const float RideHeight = 0.2f;
    const float Suspension = 0.3f;
    const float HeadlightSpread = 0.9f;
    const float HeadlightDip = 4f; // degrees down, so the beams' middles land on the road some 20 m ahead
    // The beams meet the road at a grazing angle (a lamp 1.3 m up lights the road 20 m on at about 4°), so
    // they are strong: what reaches the road ahead is a few tenths of the light, as the moon gives.
    const float HeadlightIntensity = 9f, HeadlightRange = 55f, HeadlightCone = 50f;
    static readonly Engine.Math.Color HeadlightColor = new(1f, 0.96f, 0.86f);
    /// <summary>The driver's eye: share of the cab's length from its back wall, and degrees turned towards the cab's middle.</summary>
    const float DriverEyeAlongCab = 0.42f, DriverEyeYaw = 2f;
    /// <summary>The drum's rear cone as a share of its length, and the hopper funnel that feeds its mouth.</summary>
    /// <summary>The chute's trough, along its own z; the pour runs off its far end.</summary>
    public const float ChuteLength = 1.3f;
    /// <summary>Down towards its far end, so the concrete runs off behind the truck.</summary>
    const float ChutePitch = 28f;
    const float RearConeShare = 0.22f, HopperDiameter = 1.0f, HopperHeight = 0.7f;
    /// <summary>The body's surface: slippery, so a touch on a wall slides along it (see <c>TownKit.WallFriction</c>).</summary>
    public const float BodyFriction = 0.1f;

    /// <summary>The truck with its rigid parts joined (<see cref="TruckMerge"/>): what the game spawns.</summary>
    public static SceneObject Build(TruckDesign d, TruckKit kit, bool showroom)
    {
        var root = BuildParts(d, kit, showroom);
        TruckMerge.Apply(root);
        return root;
    }

    /// <summary>The truck as designed, one scene object per part.</summary>
    public static SceneObject BuildParts(TruckDesign d, TruckKit kit, bool showroom)
    {
        var root = new SceneObject("Vehicle" + d.Number);
        root.AddComponent(new TruckBadge { Number = d.Number, Brand = d.Brand, ModelName = d.ModelName });
        var rb = root.AddComponent(new RigidBody
        {
            InitialMass = Mass,
            CenterOfMass = new Vector3(0, 1.0f, 0),
            InitialKinematic = showroom,
            CanSleep = false,
            Friction = BodyFriction,
        });

        var body = Node(root, "Body", Vector3.Zero);
        body.Tag = "Player";
        body.AddComponent(new BoxCollider { Center = new Vector3(0, 2.0f, 0), Size = new Vector3(2.5f, 3.0f, d.ChassisLength) });

        BuildChassis(body, d, kit);
        var cab = Node(body, "Cab", new Vector3(0, d.CabFloorY, d.CabBackZ));
        d.AddCab(cab, kit);
        var interior = CabInterior.Build(cab, kit, d.CabWidth, d.CabLength);
        d.AddDetails(body, kit);
        MirrorHousings.Fit(body, kit, d.CabFrontZ);
        var hopper = BuildDrum(body, d, kit);

        var load = Node(body, "LoadTruck", hopper);
        load.Tag = "LoadTruck";
        load.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.8f, 0.8f, 0.8f) });

        var controller = new CarController
        {
            Body = rb, CanControl = !showroom, Enabled = !showroom,
            // Head height over the driver's cushion, turned a little across the cab so both mirrors are in the
            // picture; the hood eye a little above and ahead of the cab roof.
            DriverEye = Node(interior, "DriverEye", new Vector3(CabInterior.DriverX, 1.45f, d.CabLength * DriverEyeAlongCab), new Vector3(0f, DriverEyeYaw, 0f)),
            HoodEye = Node(cab, "HoodEye", new Vector3(0f, d.CabHeight + 0.45f, d.CabLength + 0.3f)),
        };
        BuildWheels(root, d, kit, controller, showroom);
        Headlights(body, d, controller);
        root.AddComponent(controller);
        var hum = root.AddComponent(new AudioSource { Clip = Sounds.EngineHum, Loop = true, Volume = 0.3f });
        controller.EngineSound = hum;
        return root;
    }

    /// <summary>Two spot lights over the headlamps, dipped a little, shown while the headlights are on (key L, or after dark by themselves).</summary>
    static void Headlights(SceneObject body, TruckDesign d, CarController controller)
    {
        foreach (float x in new[] { -HeadlightSpread, HeadlightSpread })
        {
            var beam = Node(body, x < 0 ? "HeadlightBeamL" : "HeadlightBeamR",
                new Vector3(x, d.CabFloorY - 0.1f, d.CabFrontZ + 0.2f), new Vector3(HeadlightDip, 0, 0));
            beam.AddComponent(new Engine.Rendering.Light
            {
                Type = Engine.Rendering.LightType.Spot, Color = HeadlightColor,
                Intensity = HeadlightIntensity, Range = HeadlightRange, SpotAngle = HeadlightCone,
            });
            beam.AddComponent(new AssignFlare { Flaresmall = AssignFlare.Small() });
            beam.SetActive(false);
            controller.HeadlightObjects.Add(beam);
        }
    }

    static void BuildChassis(SceneObject body, TruckDesign d, TruckKit kit)
    {
        var m = kit.Shared;
        float top = d.WheelRadius + RideHeight + 0.35f;
        var chassis = Node(body, "Chassis", Vector3.Zero);
        Box(chassis, "RailL", m.Chassis, new Vector3(-0.45f, top - 0.15f, -0.1f), new Vector3(0.14f, 0.3f, d.ChassisLength - 0.4f));
        Box(chassis, "RailR", m.Chassis, new Vector3(0.45f, top - 0.15f, -0.1f), new Vector3(0.14f, 0.3f, d.ChassisLength - 0.4f));
        Box(chassis, "SubFrame", m.Chassis, new Vector3(0, top + 0.1f, d.DrumZ), new Vector3(1.3f, 0.2f, d.DrumLength + 0.4f));
        Box(chassis, "FuelTank", m.Steel, new Vector3(-1.0f, top - 0.45f, d.CabBackZ - 0.7f), new Vector3(0.5f, 0.55f, 1.1f));
        Box(chassis, "AirTank", m.Chassis, new Vector3(1.0f, top - 0.45f, d.CabBackZ - 0.7f), new Vector3(0.45f, 0.45f, 1.0f));
        Box(chassis, "WaterTank", m.Steel, new Vector3(0, top + 0.55f, d.CabBackZ - 0.45f), new Vector3(1.4f, 0.9f, 0.6f));
        // Side guards between the axles, and the rear under-run bar.
        float rearZ = -d.ChassisLength / 2f;
        Box(chassis, "GuardL", m.Steel, new Vector3(-1.2f, top - 0.35f, d.DrumZ + 0.4f), new Vector3(0.04f, 0.22f, 2.0f));
        Box(chassis, "GuardR", m.Steel, new Vector3(1.2f, top - 0.35f, d.DrumZ + 0.4f), new Vector3(0.04f, 0.22f, 2.0f));
        Box(chassis, "UnderRun", m.Warning, new Vector3(0, top - 0.5f, rearZ + 0.1f), new Vector3(2.3f, 0.18f, 0.12f));
        MirroredLamp(chassis, "Tail", m.Taillight, new Vector3(0.95f, top - 0.25f, rearZ + 0.05f), 0.16f, 0.06f);
        MirroredBox(chassis, "TailIndicator", m.Indicator, new Vector3(0.7f, top - 0.25f, rearZ + 0.05f), new Vector3(0.14f, 0.1f, 0.05f));
        TruckRear.Build(body, d, kit, top);
    }

    /// <summary>The drum on its cradle, chute and ladder; returns the hopper's position in the body's frame.</summary>
    static Vector3 BuildDrum(SceneObject body, TruckDesign d, TruckKit kit)
    {
        var m = kit.Shared;
        float top = d.WheelRadius + RideHeight + 0.35f;
        float cy = top + 0.2f + d.DrumDiameter / 2f + 0.15f;
        float tilt = d.DrumTilt;
        float half = d.DrumLength / 2f;
        float rad = tilt * MathF.PI / 180f;
        var rearEnd = new Vector3(0, cy + half * MathF.Sin(rad), d.DrumZ - half * MathF.Cos(rad));

        // Pedestals the drum rests on (they do not turn).
        Box(body, "FrontPedestal", m.Chassis, new Vector3(0, (top + cy) / 2f, d.DrumZ + half * 0.85f), new Vector3(0.9f, cy - top, 0.35f));
        Box(body, "RearPedestalL", m.Chassis, new Vector3(-0.7f, (top + rearEnd.Y) / 2f - 0.3f, rearEnd.Z + 0.55f), new Vector3(0.16f, rearEnd.Y - top - 0.2f, 0.3f));
        Box(body, "RearPedestalR", m.Chassis, new Vector3(0.7f, (top + rearEnd.Y) / 2f - 0.3f, rearEnd.Z + 0.55f), new Vector3(0.16f, rearEnd.Y - top - 0.2f, 0.3f));

        var drum = Node(body, "Drum", new Vector3(0, cy, d.DrumZ));
        var rotate = new Rotate();
        if (d.DrumAxis == DrumAxis.OwnZ)
        {
            drum.LocalEulerAngles = new Vector3(tilt, 0, 0);
            rotate.manmixer = true;
        }
        else
        {
            // Own y along the drum: stand it on its side, nose forward and down.
            drum.LocalEulerAngles = new Vector3(90 + tilt, 0, 0);
            rotate.volvomixer = true;
        }
        drum.AddComponent(rotate);
        // The shell is built along the drum's own z; an own-y drum gets it turned to match.
        var shell = Node(drum, "Shell", Vector3.Zero, d.DrumAxis == DrumAxis.OwnZ ? null : new Vector3(-90, 0, 0));
        float body3 = d.DrumLength * 0.5f;
        CylinderZ(shell, "Barrel", kit.Drum, Vector3.Zero, d.DrumDiameter, body3, 24);
        var front = Node(shell, "FrontCone", new Vector3(0, 0, body3 / 2f + d.DrumLength * 0.14f), new Vector3(90, 0, 0));
        front.AddComponent(new Engine.Rendering.MeshRenderer(Engine.Rendering.Mesh.Cone(d.DrumDiameter, d.DrumLength * 0.28f, 24), kit.Drum));
        float rearCone = d.DrumLength * RearConeShare;
        var rear = Node(shell, "RearCone", new Vector3(0, 0, -(body3 + rearCone) / 2f), new Vector3(-90, 0, 0));
        rear.AddComponent(new Engine.Rendering.MeshRenderer(Engine.Rendering.Mesh.Cone(d.DrumDiameter, rearCone, 24), kit.Drum));
        // Ribs round the barrel make the turning visible from any side.
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (d.DrumDiameter / 2f);
            Box(shell, "Rib" + i, m.Steel, at, new Vector3(0.08f, 0.08f, body3 * 0.9f), new Vector3(0, 0, i * 60f));
        }
        CylinderZ(shell, "Ring", m.Steel, new Vector3(0, 0, body3 / 2f), d.DrumDiameter + 0.06f, 0.12f, 24);

        // Hopper funnel standing on the drum's mouth (the rear cone's tip, on the drum's axis), the chute below
        // it, a ladder up the left side.
        float mouthAlong = body3 / 2f + rearCone;
        var mouth = new Vector3(0, cy + mouthAlong * MathF.Sin(rad), d.DrumZ - mouthAlong * MathF.Cos(rad));
        var hopperAt = mouth + new Vector3(0, HopperHeight / 2f, 0);
        var funnel = Node(body, "Hopper", hopperAt, new Vector3(180, 0, 0));
        funnel.AddComponent(new Engine.Rendering.MeshRenderer(Engine.Rendering.Mesh.Cone(HopperDiameter, HopperHeight, 16), m.Steel));
        Box(body, "Platform", m.Steel, new Vector3(-0.55f, rearEnd.Y - 0.15f, rearEnd.Z + 0.1f), new Vector3(0.7f, 0.05f, 0.6f));
        var chute = Box(body, "Chute", m.Steel, new Vector3(0, rearEnd.Y - 0.9f, rearEnd.Z - 0.55f), new Vector3(0.45f, 0.08f, ChuteLength), new Vector3(-ChutePitch, 0, 0));
        Box(chute, "ChuteLipL", m.Steel, new Vector3(-0.22f, 0.08f, 0), new Vector3(0.03f, 0.16f, ChuteLength));
        Box(chute, "ChuteLipR", m.Steel, new Vector3(0.22f, 0.08f, 0), new Vector3(0.03f, 0.16f, ChuteLength));
        var ladder = Node(body, "Ladder", new Vector3(-1.0f, top, rearEnd.Z + 0.2f));
        float ladderH = rearEnd.Y - top;
        Box(ladder, "RailFront", m.Steel, new Vector3(0, ladderH / 2f, 0.18f), new Vector3(0.04f, ladderH, 0.04f));
        Box(ladder, "RailBack", m.Steel, new Vector3(0, ladderH / 2f, -0.18f), new Vector3(0.04f, ladderH, 0.04f));
        for (int i = 1; i * 0.32f < ladderH; i++)
            Box(ladder, "Rung" + i, m.Steel, new Vector3(0, i * 0.32f, 0), new Vector3(0.04f, 0.03f, 0.36f));
        return hopperAt;
    }

    static void BuildWheels(SceneObject root, TruckDesign d, TruckKit kit, CarController controller, bool showroom)
    {
        var wheels = Node(root, "Wheels", Vector3.Zero);
        var axles = d.AxleZ;
        for (int a = 0; a < axles.Length; a++)
        {
            bool steers = a < d.SteeringAxles;
            bool dual = !steers;
            var left = MakeWheel(wheels, d, kit, a, -1, steers, dual);
            var right = MakeWheel(wheels, d, kit, a, +1, steers, dual);
            if (a == 0) { controller.FrontLeft = left; controller.FrontRight = right; }
            else if (a == axles.Length - 1) { controller.RearLeft = left; controller.RearRight = right; }
            else { controller.ExtraRearWheels.Add(left); controller.ExtraRearWheels.Add(right); }
        }
    }

    static Wheel MakeWheel(SceneObject parent, TruckDesign d, TruckKit kit, int axle, int side, bool steers, bool dual)
    {
        var m = kit.Shared;
        float r = d.WheelRadius;
        string name = "Wheel" + (side < 0 ? "L" : "R") + (axle + 1);
        var mount = Node(parent, name, new Vector3(side * d.TrackHalfWidth, r + RideHeight, d.AxleZ[axle]));
        var visual = Node(mount, "Visual", new Vector3(0, -RideHeight, 0));
        float width = dual ? 0.62f : 0.4f;
        CylinderX(visual, "Tyre", m.Tyre, Vector3.Zero, r * 2f, width, 24);
        CylinderX(visual, "Rim", m.Rim, new Vector3(side * 0.02f, 0, 0), r * 1.25f, width + 0.02f, 20);
        CylinderX(visual, "Hub", m.Hub, new Vector3(side * (width / 2f + 0.02f), 0, 0), r * 0.55f, 0.06f, 12);
        // Wheel nuts off-centre so a turn of the wheel reads at a glance.
        Box(visual, "Nut", m.Chrome, new Vector3(side * (width / 2f + 0.05f), r * 0.18f, 0), new Vector3(0.04f, 0.06f, 0.06f));
        // Over the mount, but not under it: the mount holds the wheel's component, so parts under it are drawn
        // apart; beside it the mudguards join the truck's one mudguard mesh (the mount never moves).
        Box(parent, name + "Mudguard", m.Mudguard, mount.LocalPosition + new Vector3(0, 0.1f, 0), new Vector3(width + 0.12f, 0.05f, r * 2.1f));
        if (steers && d.ShowroomSteer)
            visual.AddComponent(new MenuWheels { leftwheel = true, rightwheelabc = d.ShowroomSteerWide });
        var wheel = mount.AddComponent(new Wheel
        {
            Radius = r,
            SuspensionDistance = Suspension,
            Steers = steers,
            Powered = !steers,
            Visual = visual,
        });
        return wheel;
    }
}
