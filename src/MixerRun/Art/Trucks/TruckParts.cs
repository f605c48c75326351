using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Trucks;

/// <summary>Small helpers that hang primitive meshes under a template object (templates are plain trees, not in a scene).</summary>
internal static class TruckParts
{
    public static SceneObject Node(SceneObject parent, string name, Vector3 position, Vector3? euler = null)
    {
        var o = parent.AddChild(new SceneObject(name));
        o.LocalPosition = position;
        if (euler is { } e) o.LocalEulerAngles = e;
        return o;
    }

    public static SceneObject Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, Vector3? euler = null)
    {
        var o = Node(parent, name, position, euler);
        o.AddComponent(new MeshRenderer(Mesh.Box(size), material));
        return o;
    }

    /// <summary>A cylinder whose axis runs along the parent's X (wheels, axles, lamps facing sideways).</summary>
    public static SceneObject CylinderX(SceneObject parent, string name, Material material, Vector3 position, float diameter, float length, int segments = 20)
    {
        var o = Node(parent, name, position, new Vector3(0, 0, 90));
        o.AddComponent(new MeshRenderer(Mesh.Cylinder(diameter, length, segments), material));
        return o;
    }

    /// <summary>A cylinder whose axis runs along the parent's Z (lamps facing forward, exhaust tips, drum parts).</summary>
    public static SceneObject CylinderZ(SceneObject parent, string name, Material material, Vector3 position, float diameter, float length, int segments = 20)
    {
        var o = Node(parent, name, position, new Vector3(90, 0, 0));
        o.AddComponent(new MeshRenderer(Mesh.Cylinder(diameter, length, segments), material));
        return o;
    }

    public static SceneObject CylinderY(SceneObject parent, string name, Material material, Vector3 position, float diameter, float length, int segments = 16)
    {
        var o = Node(parent, name, position);
        o.AddComponent(new MeshRenderer(Mesh.Cylinder(diameter, length, segments), material));
        return o;
    }

    public static SceneObject Sphere(SceneObject parent, string name, Material material, Vector3 position, float diameter)
    {
        var o = Node(parent, name, position);
        o.AddComponent(new MeshRenderer(Mesh.Sphere(diameter), material));
        return o;
    }

    /// <summary>A pair of identical parts mirrored across the truck's centre line (x and -x).</summary>
    public static void MirroredBox(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, Vector3? euler = null)
    {
        Box(parent, name + "L", material, new Vector3(-position.X, position.Y, position.Z), size,
            euler is { } e ? new Vector3(e.X, -e.Y, -e.Z) : null);
        Box(parent, name + "R", material, position, size, euler);
    }

    public static void MirroredLamp(SceneObject parent, string name, Material material, Vector3 position, float diameter, float depth)
    {
        CylinderZ(parent, name + "L", material, new Vector3(-position.X, position.Y, position.Z), diameter, depth, 14);
        CylinderZ(parent, name + "R", material, position, diameter, depth, 14);
    }

    public static Material Solid(string name, Color color) => new(name, color);
}
