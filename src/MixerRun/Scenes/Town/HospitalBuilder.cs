using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Art.Town;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Missions.Patient;
using MixerRun.Town;

namespace MixerRun.Scenes.Town;

/// <summary>What the hospital builder made for the patient jobs; templates are indexed by job number minus one.</summary>
public sealed record HospitalBuild(SceneObject Root, SceneObject HospitalPick, SceneObject DropPatient, SceneObject[] JobTemplates);

/// <summary>
/// The hospital west of the south-west street: a white block with a red cross and a lit sign, glass doors
/// under a porch, an ambulance bay with a parked ambulance, the job offer on the driveway
/// (<c>HospitalPick</c>) and the drop-off under the porch (<c>DropPatient</c>). Also the ten job templates
/// (<c>Mission1Obj</c>..): each the waiting patient (tag "Patient") at patient spot N, their minimap icon
/// (tag "PatientIcon"), the pick-up volume on the lane beside them and the two minimap routes.
/// </summary>
internal static class HospitalBuilder
{
    /// <summary>Whole truck inside, with room for an imprecise stop.</summary>
    static readonly Vector3 StopVolume = new(8f, 5f, 12f);
    /// <summary>A lane's width across, the length of two trucks along the road.</summary>
    static readonly Vector3 PickUpVolume = new(6f, 5f, 18f);
    const float LaneOffset = 2.5f, IconSize = 16f;
    /// <summary>The driveway sign's board, and its two lines: the name over what is offered there, each
    /// line about 3.7 m wide in the bold font, inside the board with a margin each end.</summary>
    internal const float SignWidth = 4.6f, SignHeight = 2f, SignDepth = 0.3f;
    internal const float SignTitleSize = 0.55f, SignLineSize = 0.45f, SignLineGap = 0.8f;
    /// <summary>How far text stands off a face, so it never fights the face for depth.</summary>
    const float CaptionProud = 0.02f;
    const float PickOfferAlongDrive = -16f;

    sealed class Paints
    {
        public readonly Material Gown = new("PatientGown", new Color(0.55f, 0.78f, 0.92f));
        public readonly Material Skin = new("PatientSkin", new Color(0.92f, 0.74f, 0.6f));
        public readonly Material Trousers = new("PatientTrousers", new Color(0.2f, 0.22f, 0.3f));
        public readonly Material Beacon = new("PatientBeacon", new Color(0.9f, 0.1f, 0.1f)) { Unlit = true, Emission = new Color(0.6f, 0.05f, 0.05f) };
        public readonly Material IconBack = new("PatientIconBack", new Color(1f, 1f, 1f)) { Unlit = true };
        public readonly Material IconCross = new("PatientIconCross", new Color(0.9f, 0.08f, 0.08f)) { Unlit = true };
        public readonly Material DropPad = new("DropPatientPad", new Color(0.15f, 0.85f, 0.35f, 0.5f)) { Unlit = true, Transparent = true };
        public readonly Material OfferPad = new("HospitalPickPad", new Color(0.2f, 0.5f, 1f, 0.45f)) { Unlit = true, Transparent = true };
        public readonly Material SignFace = new("HospitalSignFace", new Color(0.1f, 0.3f, 0.7f)) { Emission = new Color(0.05f, 0.15f, 0.4f) };
        public readonly Material BayStripe = new("AmbulanceBayStripe", new Color(0.95f, 0.85f, 0.1f));
    }

    public static HospitalBuild Build(TownKit kit, SceneObject parent, RoadGraph roads, Material route)
    {
        var paints = new Paints();
        var p = TownLayout.Hospital;
        var o = kit.Scene.Create("Hospital", parent);
        Building(kit, o, p, paints);
        AmbulanceBay(kit, o, p, paints);

        var offer = kit.Trigger(o, "HospitalPick", TownKit.At(p.Local(0f, PickOfferAlongDrive)), StopVolume, p.InwardYaw, shown: true);
        Pad(kit, offer, paints.OfferPad);
        var drop = kit.Trigger(o, "DropPatient", TownKit.At(p.Yard), StopVolume, p.InwardYaw, shown: false);
        Pad(kit, drop, paints.DropPad);
        MapIcon(drop, paints, "HospitalIcon", Vector3.Zero);

        int hospitalNode = roads.NodeAt(p.Yard);
        var templates = new SceneObject[PatientJobs.Count];
        for (int job = 1; job <= PatientJobs.Count; job++)
            templates[job - 1] = JobTemplate(job, TownLayout.PatientSpots[job - 1], roads, hospitalNode, route, paints);
        return new HospitalBuild(o, offer, drop, templates);
    }

    static void Building(TownKit kit, SceneObject o, in SitePlan p, Paints paints)
    {
        var m = kit.Materials;
        float yaw = p.InwardYaw;
        kit.Box(TownKit.At(p.Plot.Center), new Vector3(p.PlotHalfWidth * 2, 0.03f, p.Plot.HalfSize.Y * 2), yaw, m.Yard);
        var main = p.Local(0f, 26f);
        kit.SolidBox(TownKit.At(main), new Vector3(50f, 16f, 28f), yaw, m.HospitalWhite);
        kit.Box(TownKit.At(main, 16f), new Vector3(51f, 0.6f, 29f), yaw, m.Roof);
        for (int f = 0; f < 4; f++)
            kit.Box(TownKit.At(p.Local(0f, 11.9f), 1.6f + f * 3.8f), new Vector3(46f, 1.6f, 0.2f), yaw, m.Glass);
        kit.Box(TownKit.At(p.Local(0f, 11.7f), 11f), new Vector3(4f, 1.2f, 0.2f), yaw, m.RedCross);
        kit.Box(TownKit.At(p.Local(0f, 11.6f), 10.6f), new Vector3(1.2f, 4f, 0.2f), yaw, m.RedCross);

        // The entrance: glass doors in a white frame, under a porch on four posts over the drop-off.
        kit.Box(TownKit.At(p.Local(0f, 11.75f)), new Vector3(6f, 3.2f, 0.3f), yaw, m.HospitalWhite);
        kit.Box(TownKit.At(p.Local(0f, 11.6f)), new Vector3(5f, 2.8f, 0.3f), yaw, m.Glass);
        kit.Box(TownKit.At(p.Local(0f, 6f), 4.6f), new Vector3(12f, 0.4f, 10f), yaw, m.HospitalWhite);
        foreach (float x in new[] { -5.6f, 5.6f })
            foreach (float z in new[] { 1.4f, 10.6f })
                kit.SolidBox(TownKit.At(p.Local(x, z)), new Vector3(0.35f, 4.6f, 0.35f), yaw, m.Steel);
        Caption(kit, o, "EntranceSign", TownKit.At(p.Local(0f, 0.95f), 5.05f), yaw, "ENTRANCE", 0.5f, Color.White);

        // The sign by the driveway and the name high on the front.
        var signAt = p.Local(-9f, -24f);
        kit.SolidBox(TownKit.At(signAt), new Vector3(0.35f, 4.6f, 0.35f), yaw, m.Steel);
        var sign = kit.Scene.Create("HospitalSign", o);
        sign.LocalPosition = TownKit.At(signAt, 5.6f);
        sign.LocalRotation = TownKit.Yaw(yaw);
        sign.AddComponent(new MeshRenderer(Mesh.Box(SignWidth, SignHeight, SignDepth), paints.SignFace));
        // One caption per line (3D text draws no line breaks), on the street face only: text on the back face
        // read mirrored from the street. Turned half round, it reads left to right from the street.
        float face = -(SignDepth / 2f + CaptionProud);
        Caption(kit, sign, "Caption", new Vector3(0f, SignLineGap / 2f, face), 180f, "+ HOSPITAL", SignTitleSize, Color.White);
        Caption(kit, sign, "CaptionLine2", new Vector3(0f, -SignLineGap / 2f, face), 180f, "Patient jobs", SignLineSize, Color.White);
        Caption(kit, o, "HospitalName", TownKit.At(p.Local(0f, 11.5f), 14.2f), yaw, "CITY HOSPITAL", 1.6f, new Color(0.85f, 0.1f, 0.1f));
    }

    /// <summary>A marked bay beside the entrance, under a canopy, with an ambulance waiting in it.</summary>
    static void AmbulanceBay(TownKit kit, SceneObject o, in SitePlan p, Paints paints)
    {
        var m = kit.Materials;
        float yaw = p.InwardYaw;
        var bay = p.Local(16f, 3f);
        kit.Box(TownKit.At(bay, 0.04f), new Vector3(5f, 0.02f, 12f), yaw, m.Concrete);
        foreach (float x in new[] { -2.5f, 2.5f })
            kit.Box(TownKit.At(p.Local(16f + x, 3f), 0.06f), new Vector3(0.25f, 0.02f, 12f), yaw, paints.BayStripe);
        kit.Box(TownKit.At(bay, 4.4f), new Vector3(6f, 0.3f, 13f), yaw, m.WashBlue);
        foreach (float x in new[] { -2.9f, 2.9f })
            kit.SolidBox(TownKit.At(p.Local(16f + x, -3f)), new Vector3(0.3f, 4.4f, 0.3f), yaw, m.Steel);
        // The ambulance, nose out: box body, cab, red stripe, blue lamps.
        kit.SolidBox(TownKit.At(p.Local(16f, 5f), 0.5f), new Vector3(2.3f, 2.5f, 4.6f), yaw, m.HospitalWhite);
        kit.SolidBox(TownKit.At(p.Local(16f, 1.2f), 0.5f), new Vector3(2.2f, 1.8f, 2.2f), yaw, m.HospitalWhite);
        kit.Box(TownKit.At(p.Local(16f, 4f), 1.5f), new Vector3(2.35f, 0.35f, 6.8f), yaw, m.RedCross);
        kit.Box(TownKit.At(p.Local(16f, 1.4f), 1.6f), new Vector3(2.25f, 0.7f, 1.2f), yaw, m.Glass);
        kit.Box(TownKit.At(p.Local(16f, 2.9f), 3f), new Vector3(1.6f, 0.25f, 0.4f), yaw, m.WashBlue);
        foreach (float x in new[] { -0.8f, 0.8f })
            foreach (float z in new[] { 1.2f, 6f })
                kit.Box(TownKit.At(p.Local(16f + x, z)), new Vector3(0.35f, 0.8f, 0.8f), yaw, m.Steel);
        Caption(kit, o, "BaySign", TownKit.At(p.Local(16f, -3.55f), 4.05f), yaw,
            "AMBULANCE", 0.5f, Color.White);
    }

    static SceneObject JobTemplate(int job, (Vector2 Position, float Yaw) spot, RoadGraph roads, int hospitalNode, Material route, Paints paints)
    {
        var edge = roads.Edges[roads.NearestEdge(spot.Position, out var onRoad, out _)];
        var along = Vector2.Normalize(roads.Node(edge.B) - roads.Node(edge.A));
        float verge = Vector2.Distance(spot.Position, onRoad);
        // Traffic keeps right and a truck cannot turn round in the street: the pick-up lane runs the way
        // whose next junction leads on to the hospital, and the patient waits on that lane's verge.
        bool forward = Vector2.Dot(spot.Position - onRoad, new Vector2(along.Y, -along.X)) > 0f;
        if (TurnsBack(roads, forward ? edge.B : edge.A, forward ? edge.A : edge.B, hospitalNode)) forward = !forward;
        int behind = forward ? edge.A : edge.B, ahead = forward ? edge.B : edge.A;
        var heading = forward ? along : -along;
        var toVerge = new Vector2(heading.Y, -heading.X);
        var patientAt = onRoad + toVerge * verge;
        var lane = onRoad + toVerge * LaneOffset;
        float laneYaw = Yaw(heading), faceRoad = Yaw(-toVerge);

        // The template stands at the world's origin, so every part is placed at its own world position.
        var root = new SceneObject("Mission" + job + "Obj");
        root.AddChild(Patient(patientAt, faceRoad, paints));
        root.AddChild(MapIcon(null, paints, "PatientIcon", TownKit.At(patientAt)));

        var pick = root.AddChild(new SceneObject("PickPatient"));
        pick.LocalPosition = TownKit.At(lane);
        pick.LocalRotation = TownKit.Yaw(laneYaw);
        pick.AddComponent(new BoxCollider { Size = PickUpVolume, Center = new Vector3(0f, PickUpVolume.Y * 0.5f, 0f), IsTrigger = true });
        pick.AddComponent(new PickPatient());
        // Under the pick-up volume, so the way there goes with it at the pick-up.
        var toPatient = pick.AddChild(RouteBuilder.Template("RoadToPatient", roads, hospitalNode, behind, route, end: lane));
        toPatient.Position = Vector3.Zero;
        toPatient.Rotation = Quaternion.Identity;
        toPatient.SetActive(true);
        root.AddChild(RouteBuilder.Template(Pickjob.RouteToHospital, roads, ahead, hospitalNode, route, start: lane));
        return root;
    }

    /// <summary>Whether the shortest way from <paramref name="ahead"/> to the hospital starts back the way the truck came.</summary>
    static bool TurnsBack(RoadGraph roads, int ahead, int behind, int hospitalNode)
    {
        var path = new List<int>();
        return roads.ShortestPath(ahead, hospitalNode, path) && path.Count > 1 && path[1] == behind;
    }

    static float Yaw(Vector2 direction) => Euler.YawOf(direction);

    /// <summary>A patient in a hospital gown waving at the road, with a red cross beacon over them.</summary>
    static SceneObject Patient(Vector2 at, float yaw, Paints paints)
    {
        var o = new SceneObject("Patient") { Tag = "Patient" };
        o.LocalPosition = TownKit.At(at);
        o.LocalRotation = TownKit.Yaw(yaw);
        Part(o, "Legs", new Vector3(0f, 0.45f, 0f), Mesh.Box(0.42f, 0.9f, 0.26f), paints.Trousers);
        Part(o, "Gown", new Vector3(0f, 1.22f, 0f), Mesh.Box(0.56f, 0.78f, 0.32f), paints.Gown);
        Part(o, "Head", new Vector3(0f, 1.78f, 0f), Mesh.Sphere(0.3f), paints.Skin);
        Part(o, "WavingArm", new Vector3(0.36f, 1.7f, 0f), Mesh.Box(0.14f, 0.7f, 0.14f), paints.Gown);
        Part(o, "Arm", new Vector3(-0.34f, 1.15f, 0f), Mesh.Box(0.13f, 0.62f, 0.13f), paints.Gown);
        Part(o, "BeaconPole", new Vector3(0.8f, 1.4f, 0.3f), Mesh.Box(0.08f, 2.8f, 0.08f), paints.Trousers);
        Part(o, "BeaconAcross", new Vector3(0.8f, 3.1f, 0.3f), Mesh.Box(1.1f, 0.34f, 0.12f), paints.Beacon);
        Part(o, "BeaconUp", new Vector3(0.8f, 3.1f, 0.3f), Mesh.Box(0.34f, 1.1f, 0.12f), paints.Beacon);
        return o;
    }

    /// <summary>A white square with a red cross on the minimap's layer only.</summary>
    static SceneObject MapIcon(SceneObject? parent, Paints paints, string name, Vector3 at)
    {
        var o = new SceneObject(name) { Layer = MinimapLayer.Index };
        if (name == "PatientIcon") o.Tag = "PatientIcon";
        parent?.AddChild(o);
        o.LocalPosition = at with { Y = 0f };
        o.Position = o.Position with { Y = MinimapLayer.RouteY + 0.04f };
        o.AddComponent(new MeshRenderer(Mesh.Box(IconSize, 0.02f, IconSize), paints.IconBack));
        Part(o, "Across", new Vector3(0f, 0.02f, 0f), Mesh.Box(IconSize * 0.7f, 0.02f, IconSize * 0.24f), paints.IconCross).Layer = MinimapLayer.Index;
        Part(o, "Along", new Vector3(0f, 0.02f, 0f), Mesh.Box(IconSize * 0.24f, 0.02f, IconSize * 0.7f), paints.IconCross).Layer = MinimapLayer.Index;
        return o;
    }

    /// <summary>The coloured pad a volume shows on the ground, hidden with it.</summary>
    static void Pad(TownKit kit, SceneObject volume, Material material)
    {
        var pad = kit.Scene.Create("Pad", volume);
        pad.LocalPosition = new Vector3(0f, 0.07f, 0f);
        pad.AddComponent(new MeshRenderer(Mesh.Box(StopVolume.X - 1f, 0.04f, StopVolume.Z - 1f), material));
    }

    static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var o = parent.AddChild(new SceneObject(name));
        o.LocalPosition = at;
        o.AddComponent(new MeshRenderer(mesh, material));
        return o;
    }

    static void Caption(TownKit kit, SceneObject parent, string name, Vector3 at, float yaw, string text, float size, Color color)
    {
        var o = kit.Scene.Create(name, parent);
        o.LocalPosition = at;
        o.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        o.AddComponent(new Text3D { Text = text, CharacterSize = size, Color = color });
    }
}
