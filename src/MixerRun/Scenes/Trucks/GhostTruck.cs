using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// The ghost of a best run: the shapes of a drivable truck template, copied with their poses and joined into
/// one mesh (one draw call, <see cref="RigidMerge"/>), drawn in a translucent material, without the template's
/// body, colliders, triggers or components. Casts no shadow, so the sun's map is the same with or without it.
/// Hidden until a ghost plays.
/// </summary>
public static class GhostTruck
{
    public const string Name = "GhostTruck";
    static readonly Color Tint = new(0.55f, 0.85f, 1f, 0.35f);

    public static SceneObject Build(Scene scene, SceneObject template)
    {
        // Joined while opaque and casting (what the merge takes), then made the ghost.
        var joined = new Material("GhostShape", Color.White);
        var shapes = new SceneObject(Name);
        Copy(template, shapes, joined);
        foreach (var child in template.Children) CopyShapes(child, shapes, joined);
        RigidMerge.Merge(shapes, Array.Empty<SceneObject>(), Array.Empty<SceneObject>());

        var ghost = scene.Spawn(shapes, default, System.Numerics.Quaternion.Identity);
        var look = new Material("GhostMat", Tint) { Transparent = true };
        var renderers = new List<MeshRenderer>();
        ghost.GetComponentsInChildren(renderers, includeHidden: true);
        foreach (var r in renderers)
        {
            if (r.ShadowOnly) { r.Enabled = false; continue; }
            r.Material = look;
            r.CastsShadow = false;
        }
        ghost.SetActive(false);
        return ghost;
    }

    /// <summary>Copies the shown parts under <paramref name="from"/> that draw something, keeping their local poses.</summary>
    static void CopyShapes(SceneObject from, SceneObject into, Material material)
    {
        if (!from.ActiveSelf || !Draws(from)) return;
        var copy = new SceneObject(from.Name)
        {
            LocalPosition = from.LocalPosition, LocalRotation = from.LocalRotation, LocalScale = from.LocalScale,
        };
        into.AddChild(copy);
        Copy(from, copy, material);
        foreach (var child in from.Children) CopyShapes(child, copy, material);
    }

    static void Copy(SceneObject from, SceneObject into, Material material)
    {
        if (from.GetComponent<MeshRenderer>() is { ShadowOnly: false, Enabled: true } shape)
            into.AddComponent(new MeshRenderer(shape.Mesh, material));
    }

    static bool Draws(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is { ShadowOnly: false, Enabled: true }) return true;
        foreach (var child in o.Children)
            if (child.ActiveSelf && Draws(child)) return true;
        return false;
    }
}
