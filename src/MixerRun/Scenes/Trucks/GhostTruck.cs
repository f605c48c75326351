using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// The ghost of a best run: the shapes of a drivable truck template, copied part by part with their poses
/// and drawn in one translucent material, without the template's body, colliders, triggers or components.
/// Casts no shadow, so the sun's map is the same with or without it. Hidden until a ghost plays.
/// </summary>
public static class GhostTruck
{
    public const string Name = "GhostTruck";
    static readonly Color Tint = new(0.55f, 0.85f, 1f, 0.35f);

    public static SceneObject Build(Scene scene, SceneObject template)
    {
        var material = new Material("GhostMat", Tint) { Transparent = true };
        var root = scene.Create(Name);
        if (template.GetComponent<MeshRenderer>() is { ShadowOnly: false } own)
            root.AddComponent(new MeshRenderer(own.Mesh, material) { CastsShadow = false });
        CopyShapes(scene, template, root, material);
        root.SetActive(false);
        return root;
    }

    /// <summary>Copies the shown children of <paramref name="from"/> that draw something, keeping their local poses.</summary>
    static void CopyShapes(Scene scene, SceneObject from, SceneObject into, Material material)
    {
        foreach (var child in from.Children)
        {
            if (!child.ActiveSelf || !Draws(child)) continue;
            var copy = scene.Create(child.Name, into);
            copy.LocalPosition = child.LocalPosition;
            copy.LocalRotation = child.LocalRotation;
            copy.LocalScale = child.LocalScale;
            if (child.GetComponent<MeshRenderer>() is { ShadowOnly: false } shape)
                copy.AddComponent(new MeshRenderer(shape.Mesh, material) { CastsShadow = false });
            CopyShapes(scene, child, copy, material);
        }
    }

    static bool Draws(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is { ShadowOnly: false }) return true;
        foreach (var child in o.Children)
            if (child.ActiveSelf && Draws(child)) return true;
        return false;
    }
}
