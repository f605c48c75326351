using System.Numerics;
using MixerRun.Art.Trucks;
using MixerRun.Cockpit;
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Vehicle;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// The cab's instrument cluster, on the cluster's face (its -z side, towards the driver): the rev counter on
/// the left, the fuel gauge and the gear in the middle, the speedometer (always km/h) on the right, each
/// dial with its scale, a needle and a readout under its hub. The dial faces and all the scale marks are
/// two meshes for the whole cluster, each needle one more, so the cluster costs five draws and its texts.
/// <see cref="CabGauges"/> moves it; the speed and gear readouts are tagged so the dashboard display finds them.
/// </summary>
public static class CabInstruments
{
    /// <summary>A truck built without a cab (a test's bare truck) gets its instruments where a driver's eye would find them.</summary>
    static readonly Vector3 NoCluster = new(-0.55f, 2.1f, 2.2f);
    const float BigDial = 0.085f, FuelDial = 0.045f;
    static readonly Vector2 RpmAt = new(-0.2f, 0f), SpeedAt = new(0.2f, 0f), FuelAt = new(0f, -0.005f), GearAt = new(0f, 0.065f);
    /// <summary>How far in front of the cluster's centre each layer stands (its face is half its depth out), so none fights the one under it.</summary>
    const float FaceLift = CabInterior.ClusterDepth / 2f + 0.001f, MarkLift = FaceLift + 0.004f, NeedleLift = FaceLift + 0.006f, TextLift = FaceLift + 0.008f;
    const float FaceDepth = 0.003f;
    const int FaceSegments = 32;
    /// <summary>Scale marks: a mark every step of the scale, a longer one with a number every major step.</summary>
    const float RpmStep = 250f, RpmMajor = 1000f, SpeedStep = 10f, SpeedMajor = 20f;
    const float MarkWidth = 0.0035f, MinorMark = 0.008f, MajorMark = 0.016f, NumbersIn = 0.7f;
    const float NeedleWidth = 0.004f, NeedleReach = 0.86f, HubSize = 0.013f;
    const float NumberSize = 0.016f, ReadoutSize = 0.022f, CaptionSize = 0.013f, GearSize = 0.05f;
    /// <summary>The readouts sit under each hub, the captions over it.</summary>
    const float ReadoutBelow = 0.38f, CaptionAbove = 0.4f;

    static readonly Color Scale = new(0.92f, 0.95f, 1f, 1f), Readout = new(0.55f, 0.95f, 1f, 1f), RedZone = new(1f, 0.3f, 0.2f, 1f);
    static readonly Material FaceMaterial = new("CabDialFace", new Color(0.05f, 0.07f, 0.09f)) { Emission = new Color(0.03f, 0.05f, 0.07f) };
    static readonly Material MarkMaterial = new("CabDialMarks", new Color(0.9f, 0.93f, 1f)) { Unlit = true };
    static readonly Material NeedleMaterial = new("CabDialNeedle", new Color(1f, 0.45f, 0.1f)) { Unlit = true };

    public static void Attach(Scene scene, SceneObject truck)
    {
        var car = truck.GetComponent<CarController>();
        var cluster = truck.Find("Body/Cab/Interior/Dashboard/Cluster");
        var panel = scene.Create("CabInstruments", cluster ?? truck);
        if (cluster == null) panel.LocalPosition = NoCluster;

        var faces = new MeshBuilder();
        var marks = new MeshBuilder();
        Face(faces, RpmAt, BigDial);
        Face(faces, SpeedAt, BigDial);
        Face(faces, FuelAt, FuelDial);
        Marks(scene, panel, marks, RpmAt, BigDial, CabGauges.RpmScale, RpmStep, RpmMajor, 1f / 1000f, car?.MaxEngineRPM ?? float.PositiveInfinity);
        Marks(scene, panel, marks, SpeedAt, BigDial, CabGauges.SpeedScale, SpeedStep, SpeedMajor, 1f, float.PositiveInfinity);
        Marks(scene, panel, marks, FuelAt, FuelDial, 1f, 0.25f, 0.5f, 0f, float.PositiveInfinity);
        Drawn(scene, panel, "DialFaces", faces.ToMesh("CabDialFaces"), FaceMaterial);
        Drawn(scene, panel, "DialMarks", marks.ToMesh("CabDialMarks"), MarkMaterial);

        Text(scene, panel, "RpmCaption", RpmAt + new Vector2(0f, BigDial * CaptionAbove), "x1000 rpm", CaptionSize, Scale);
        Text(scene, panel, "SpeedCaption", SpeedAt + new Vector2(0f, BigDial * CaptionAbove), DashboardGauges.KmhCaption, CaptionSize, Scale);
        Text(scene, panel, "FuelCaption", FuelAt + new Vector2(0f, FuelDial * CaptionAbove), "FUEL", CaptionSize, Scale);
        var speed = Text(scene, panel, Tork_UIDashboardDisplay.SpeedTextTag, SpeedAt + new Vector2(0f, -BigDial * ReadoutBelow), "0", ReadoutSize, Readout);
        speed.Owner.Tag = Tork_UIDashboardDisplay.SpeedTextTag;
        var gear = Text(scene, panel, Tork_UIDashboardDisplay.GearTextTag, GearAt, "N", GearSize, Readout);
        gear.Owner.Tag = Tork_UIDashboardDisplay.GearTextTag;

        if (car == null) return;
        panel.AddComponent(new CabGauges
        {
            Car = car,
            RpmNeedle = Needle(scene, panel, "RpmNeedle", RpmAt, BigDial),
            SpeedNeedle = Needle(scene, panel, "SpeedNeedle", SpeedAt, BigDial),
            FuelNeedle = Needle(scene, panel, "FuelNeedle", FuelAt, FuelDial),
            RpmText = Text(scene, panel, "RpmText", RpmAt + new Vector2(0f, -BigDial * ReadoutBelow), "0", ReadoutSize, Readout),
            FuelText = Text(scene, panel, "FuelText", FuelAt + new Vector2(0f, -FuelDial * ReadoutBelow * 1.3f), "", CaptionSize, Readout),
        });
    }

    static void Face(MeshBuilder faces, Vector2 at, float radius)
    {
        var disc = new MeshBuilder();
        disc.Cylinder(Vector3.Zero, radius, radius, FaceDepth, FaceSegments, caps: true, UvLayout.PerFace);
        // Upright cylinder turned so its axis runs along the face's normal (y to -z), set in front of the face.
        faces.Append(disc, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(at.X, at.Y, -FaceLift));
    }

    /// <summary>
    /// A dial's marks round its rim, with a number at each major one (<paramref name="numberScale"/> times the
    /// value; none when 0). Marks from <paramref name="redFrom"/> on have red numbers: the engine's limit.
    /// </summary>
    static void Marks(Scene scene, SceneObject panel, MeshBuilder marks, Vector2 at, float radius, float fullScale,
        float step, float major, float numberScale, float redFrom)
    {
        int count = (int)MathF.Round(fullScale / step);
        int majorEvery = (int)MathF.Round(major / step);
        for (int i = 0; i <= count; i++)
        {
            float value = i * step;
            float angle = DialNeedle.Angle(value, fullScale);
            bool isMajor = i % majorEvery == 0;
            float length = isMajor ? MajorMark : MinorMark;
            var centre = at + Along(angle, radius - length / 2f - MarkWidth);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathF.PI / 180f);
            marks.Box(new Vector3(centre, -MarkLift), new Vector3(MarkWidth / 2f, length / 2f, MarkWidth / 2f), turn, BoxFace.All, UvLayout.PerFace);
            if (!isMajor || numberScale <= 0f) continue;
            float number = value * numberScale;
            string label = ((int)MathF.Round(number)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Text(scene, panel, "Number", at + Along(angle, radius * NumbersIn), label, NumberSize, value >= redFrom ? RedZone : Scale);
        }
    }

    /// <summary>A point <paramref name="distance"/> out from a dial's centre at <paramref name="angle"/> clockwise from twelve o'clock (x right, y up).</summary>
    static Vector2 Along(float angle, float distance)
    {
        var screen = DialNeedle.Offset(angle, distance); // y down
        return new Vector2(screen.X, -screen.Y);
    }

    /// <summary>A pivot on the dial's centre with the needle reaching up from it along its y and a hub over its root.</summary>
    static SceneObject Needle(Scene scene, SceneObject panel, string name, Vector2 at, float radius)
    {
        var pivot = scene.Create(name, panel);
        pivot.LocalPosition = new Vector3(at, -NeedleLift);
        float reach = radius * NeedleReach;
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, reach / 2f, 0f), new Vector3(NeedleWidth / 2f, reach / 2f, NeedleWidth / 4f), Quaternion.Identity, BoxFace.All, UvLayout.PerFace);
        builder.Box(new Vector3(0f, 0f, -NeedleWidth / 4f), new Vector3(HubSize / 2f, HubSize / 2f, NeedleWidth / 4f), Quaternion.Identity, BoxFace.All, UvLayout.PerFace);
        pivot.AddComponent(new MeshRenderer(builder.ToMesh("Cab" + name), NeedleMaterial));
        CabGauges.Point(pivot, DialNeedle.StartAngle);
        return pivot;
    }

    static void Drawn(Scene scene, SceneObject panel, string name, Mesh mesh, Material material)
    {
        var o = scene.Create(name, panel);
        o.AddComponent(new MeshRenderer(mesh, material));
    }

    /// <summary>A text on the face, reading from its -z side: from the driver, looking ahead.</summary>
    static Text3D Text(Scene scene, SceneObject panel, string name, Vector2 at, string text, float size, Color color)
    {
        var o = scene.Create(name, panel);
        o.LocalPosition = new Vector3(at, -TextLift);
        return o.AddComponent(new Text3D { Text = text, Color = color, CharacterSize = size });
    }
}
