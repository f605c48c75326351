using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Scenes.Town;

/// <summary>The working parts of the wash bay that the wash drives.</summary>
public sealed record WashBay(SceneObject Trigger, SceneObject Mover, SceneObject Water, SceneObject[] Brushes);

/// <summary>
/// The wash bay's moving parts, on the car wash's pad: a gantry that runs along the bay with two upright
/// side brushes and one across the top, spray nozzles on the gantry, and the trigger volume the truck
/// drives into. Nothing here collides: the truck is held still while the gantry passes over it.
/// </summary>
internal static class WashBayBuilder
{
    const float Travel = 4.2f;         // metres either side of the pad the gantry runs
    const float Pass = 4f;             // seconds for one run along the bay
    const float InnerHalfWidth = 3.1f; // inside the bay's walls
    const float BeamHeight = 4.7f;
    const float SideBrushX = 2.05f;
    const float SideBrushDiameter = 0.9f, SideBrushLength = 3.6f, TopBrushDiameter = 0.8f, TopBrushLength = 3.2f;
    /// <summary>Blades fanned round each brush's core: their edges read as bristles, their two colours as the turn.</summary>
    const int Blades = 6;
    const float BladeThickness = 0.06f, CoreDiameter = 0.16f, CoreOverhang = 0.3f;
    const int NozzlesPerLeg = 3;
    const float NozzleLowest = 1.4f, NozzleSpacing = 1.0f;
    static readonly Vector3 TriggerSize = new(5.5f, 4f, 10f);
    static readonly Color Spray = new(0.75f, 0.88f, 1f, 0.85f);

    public static WashBay Build(TownKit kit, SceneObject carWash)
    {
        var scene = kit.Scene;
        var m = kit.Materials;
        var pad = carWash.Find("WashPad") ?? throw new InvalidOperationException("the car wash has no WashPad");
        var trigger = kit.Trigger(carWash, "WashTrigger", pad.LocalPosition, TriggerSize, pad.LocalEulerAngles.Y, shown: true);

        var bay = scene.Create("WashGantryRail", carWash);
        bay.LocalPosition = pad.LocalPosition;
        bay.LocalRotation = pad.LocalRotation;
        var mover = scene.Create("CarWashMover", bay);
        Part(mover, "BeamTop", Mesh.Box(InnerHalfWidth * 2f, 0.3f, 0.5f), m.WashBlue, new Vector3(0, BeamHeight, 0), Vector3.Zero);
        foreach (float x in new[] { -InnerHalfWidth, InnerHalfWidth })
            Part(mover, x < 0 ? "LegL" : "LegR", Mesh.Box(0.25f, BeamHeight, 0.4f), m.WashBlue, new Vector3(x, BeamHeight / 2f, 0), Vector3.Zero);
        var brushes = new[]
        {
            Brush(mover, "BrushL", SideBrushDiameter, SideBrushLength, m, new Vector3(-SideBrushX, 2.1f, 0), Vector3.Zero),
            Brush(mover, "BrushR", SideBrushDiameter, SideBrushLength, m, new Vector3(SideBrushX, 2.1f, 0), Vector3.Zero),
            // Laid across the bay: its own y (the axis it turns on) runs from side to side.
            Brush(mover, "BrushTop", TopBrushDiameter, TopBrushLength, m, new Vector3(0, BeamHeight - 0.6f, 0), new Vector3(0, 0, 90)),
        };
        mover.AddComponent(new KeyframeAnimation
        {
            Loop = true,
            Keys = new[]
            {
                new Keyframe(0f, new Vector3(0, 0, -Travel), Vector3.Zero),
                new Keyframe(Pass, new Vector3(0, 0, Travel), Vector3.Zero),
                new Keyframe(2f * Pass, new Vector3(0, 0, -Travel), Vector3.Zero),
            },
        });

        var water = scene.Create("Water", mover);
        // Nozzles up both legs aim in and down at the truck; a row on the beam sprays the roof.
        for (int i = 0; i < NozzlesPerLeg; i++)
        {
            float y = NozzleLowest + i * NozzleSpacing;
            Nozzle(water, "SprayL" + i, new Vector3(-InnerHalfWidth + 0.3f, y, 0.3f), new Vector3(20, 90, 0));
            Nozzle(water, "SprayR" + i, new Vector3(InnerHalfWidth - 0.3f, y, 0.3f), new Vector3(20, -90, 0));
        }
        foreach (float x in new[] { -1.2f, 0f, 1.2f })
            Nozzle(water, x < 0f ? "SprayTopL" : x > 0f ? "SprayTopR" : "SprayTop", new Vector3(x, BeamHeight - 0.2f, 0.35f), new Vector3(90, 0, 0));
        water.SetActive(false);
        return new WashBay(trigger, mover, water, brushes);
    }

    static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 euler)
    {
        var o = parent.Scene!.Create(name, parent);
        o.LocalPosition = at;
        o.LocalEulerAngles = euler;
        o.AddComponent(new MeshRenderer(mesh, material));
        return o;
    }

    /// <summary>
    /// A brush: bristle blades fanned round a thin core in two colours, so its turning shows. The brush object
    /// turns about its own y; under it the blades of each colour are one mesh (the core joins the blue one),
    /// because software GL pays per draw call.
    /// </summary>
    static SceneObject Brush(SceneObject parent, string name, float diameter, float length, Art.Town.WorldMaterials m, Vector3 at, Vector3 euler)
    {
        var brush = parent.Scene!.Create(name, parent);
        brush.LocalPosition = at;
        brush.LocalEulerAngles = euler;
        var red = new MeshBuilder();
        var blue = new MeshBuilder();
        var half = new Vector3(diameter / 2f, length / 2f, BladeThickness / 2f);
        for (int i = 0; i < Blades; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / Blades);
            (i % 2 == 0 ? red : blue).Box(Vector3.Zero, half, turn, BoxFace.All, UvLayout.PerFace);
        }
        float core = length + CoreOverhang;
        blue.Cylinder(new Vector3(0f, -core / 2f, 0f), CoreDiameter / 2f, CoreDiameter / 2f, core, 8, caps: true, UvLayout.PerFace);
        Part(brush, "BristlesRed", red.ToMesh(name + "BristlesRed"), m.WashBrush, Vector3.Zero, Vector3.Zero);
        Part(brush, "BristlesBlue", blue.ToMesh(name + "BristlesBlue"), m.WashBlue, Vector3.Zero, Vector3.Zero);
        return brush;
    }

    static void Nozzle(SceneObject water, string name, Vector3 at, Vector3 euler)
    {
        var o = water.Scene!.Create(name, water);
        o.LocalPosition = at;
        o.LocalEulerAngles = euler;
        o.AddComponent(new ParticleEffect
        {
            PlayOnAwake = true, EmissionRate = 110f, Lifetime = 0.7f, Speed = 6f, SpreadDegrees = 18f, Size = 0.2f,
            StartColor = Spray, EndColor = Spray with { A = 0f }, MaxParticles = 96,
        });
    }
}
