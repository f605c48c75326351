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
            Part(mover, "BrushL", Mesh.Cylinder(0.9f, 3.6f, 12), m.WashBrush, new Vector3(-SideBrushX, 2.1f, 0), Vector3.Zero),
            Part(mover, "BrushR", Mesh.Cylinder(0.9f, 3.6f, 12), m.WashBrush, new Vector3(SideBrushX, 2.1f, 0), Vector3.Zero),
            // Laid across the bay: its own y (the axis it turns on) runs from side to side.
            Part(mover, "BrushTop", Mesh.Cylinder(0.8f, 3.2f, 12), m.WashBrush, new Vector3(0, BeamHeight - 0.6f, 0), new Vector3(0, 0, 90)),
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
        // Nozzles on both legs aim in and down at the truck; one on the beam sprays the roof.
        Nozzle(water, "SprayL", new Vector3(-InnerHalfWidth + 0.3f, 3.4f, 0.3f), new Vector3(30, 90, 0));
        Nozzle(water, "SprayR", new Vector3(InnerHalfWidth - 0.3f, 3.4f, 0.3f), new Vector3(30, -90, 0));
        Nozzle(water, "SprayTop", new Vector3(0, BeamHeight - 0.2f, 0.35f), new Vector3(90, 0, 0));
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

    static void Nozzle(SceneObject water, string name, Vector3 at, Vector3 euler)
    {
        var o = water.Scene!.Create(name, water);
        o.LocalPosition = at;
        o.LocalEulerAngles = euler;
        o.AddComponent(new ParticleEffect
        {
            PlayOnAwake = true, EmissionRate = 90f, Lifetime = 0.9f, Speed = 5f, SpreadDegrees = 25f, Size = 0.12f,
            StartColor = Spray, EndColor = Spray with { A = 0f }, MaxParticles = 128,
        });
    }
}
