using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Town;

namespace MixerRun.Scenes.Town;

/// <summary>
/// One building site: a fenced sandy plot, an unfinished concrete frame at the back, a tower crane or
/// scaffolding, site clutter, and at the end of the driveway the unloading spot: the trigger volume
/// <c>UnloadN</c> (hidden until the job is loaded; its yellow pad shows where to stop) and the marker
/// <c>unloadNpos</c>, which turns the truck round so its chute faces the pour.
/// </summary>
internal static class SiteBuilder
{
    public sealed record Result(SceneObject Trigger, SceneObject Pose);

    public static Result Build(TownKit kit, SceneObject parent, int job, in SitePlan plan)
    {
        var m = kit.Materials;
        var site = kit.Scene.Create("Site" + job, parent);
        var plot = plan.Plot;
        float yaw = plan.InwardYaw;
        kit.Box(TownKit.At(plot.Center), new Vector3(plot.HalfSize.X * 2, 0.03f, plot.HalfSize.Y * 2), yaw, m.Sand);
        DepotBuilder.Fence(kit, plot, new[] { plan.Mouth }, m.Fence, 1.6f);

        // The frame: a slab per storey on columns, the top storey only half built.
        int storeys = 1 + job % 3 + (job >= 13 ? 2 : 0);
        const float storey = 3.4f;
        var frameCenter = plan.Local(0f, 15f);
        kit.SolidBox(TownKit.At(frameCenter), new Vector3(18f, 0.4f, 13f), yaw, m.Concrete);
        for (int s = 0; s < storeys; s++)
        {
            float y = 0.4f + s * storey;
            for (int cx = -1; cx <= 1; cx++)
                for (int cz = -1; cz <= 1; cz += 2)
                    if (s < storeys - 1 || cx != 1)
                        kit.Box(TownKit.At(plan.Local(cx * 8.4f, 15f + cz * 6f), y), new Vector3(0.5f, storey - 0.3f, 0.5f), yaw, m.Concrete);
            if (s < storeys - 1)
                kit.Box(TownKit.At(frameCenter, y + storey - 0.3f), new Vector3(18f, 0.3f, 13f), yaw, m.Concrete);
            if (s == 0)
                kit.Box(TownKit.At(plan.Local(0f, 21.2f), y), new Vector3(17f, storey - 0.3f, 0.3f), yaw, m.Brick);
        }
        kit.Collider(TownKit.At(frameCenter, storeys * storey * 0.5f), new Vector3(18f, storeys * storey, 13f), yaw, "Frame");

        if (job % 2 == 0) Crane(kit, plan, yaw, 14f + storeys * storey);
        else Scaffolding(kit, plan, yaw, storeys * storey);
        Clutter(kit, plan, yaw);

        var trigger = kit.Trigger(site, "Unload" + job, TownKit.At(plan.Yard), new Vector3(8f, 5f, 8f), yaw, shown: false);
        var padMark = kit.Scene.Create("StopHere", trigger);
        padMark.LocalPosition = new Vector3(0, 0.07f, 0);
        padMark.AddComponent(new MeshRenderer(Mesh.Box(6f, 0.04f, 6f), m.SiteMarker));
        var pose = kit.Marker(site, $"unload{job}pos", TownKit.At(plan.Yard, 0.05f), yaw + 180f);
        return new Result(trigger, pose);
    }

    static void Crane(TownKit kit, in SitePlan plan, float yaw, float height)
    {
        var m = kit.Materials;
        var foot = plan.Local(-13f, 16f);
        kit.SolidBox(TownKit.At(foot), new Vector3(3f, 0.8f, 3f), yaw, m.Concrete);
        kit.SolidBox(TownKit.At(foot, 0.8f), new Vector3(1.5f, height, 1.5f), yaw, m.CraneYellow);
        // The jib swings out over the frame, the counter-jib with its weights the other way.
        var jibMid = plan.Local(-13f + 11f, 16f);
        kit.Box(TownKit.At(jibMid, height + 0.8f), new Vector3(26f, 1.1f, 1.1f), yaw, m.CraneYellow);
        kit.Box(TownKit.At(plan.Local(-21f, 16f), height + 0.8f), new Vector3(9f, 1f, 1.1f), yaw, m.CraneYellow);
        kit.Box(TownKit.At(plan.Local(-24f, 16f), height - 0.6f), new Vector3(2.4f, 1.6f, 1.6f), yaw, m.Concrete);
        kit.Box(TownKit.At(foot, height + 0.8f), new Vector3(1.8f, 3.2f, 1.8f), yaw, m.CraneYellow);
        kit.Box(TownKit.At(plan.Local(-11.6f, 16f), height - 1.6f), new Vector3(1.4f, 1.5f, 1.6f), yaw, m.Glass);
        kit.Box(TownKit.At(plan.Local(4f, 16f), height - 6f), new Vector3(0.05f, 6.6f, 0.05f), yaw, m.Steel);
        kit.Box(TownKit.At(plan.Local(4f, 16f), height - 6.6f), new Vector3(1.6f, 0.6f, 1.6f), yaw, m.Timber);
    }

    static void Scaffolding(TownKit kit, in SitePlan plan, float yaw, float height)
    {
        var m = kit.Materials;
        for (int i = 0; i <= 6; i++)
        {
            float x = -9f + i * 3f;
            kit.Box(TownKit.At(plan.Local(x, 7.6f)), new Vector3(0.1f, height + 1f, 0.1f), yaw, m.Scaffold);
            kit.Box(TownKit.At(plan.Local(x, 6.4f)), new Vector3(0.1f, height + 1f, 0.1f), yaw, m.Scaffold);
        }
        for (float y = 2f; y <= height + 0.5f; y += 2f)
        {
            kit.Box(TownKit.At(plan.Local(0f, 7f), y), new Vector3(18.2f, 0.06f, 1.4f), yaw, m.Timber);
            kit.Box(TownKit.At(plan.Local(0f, 6.4f), y + 1f), new Vector3(18.2f, 0.06f, 0.06f), yaw, m.Scaffold);
        }
        // Solid up to the tops of the poles, so a camera rising over it clears what is drawn, not just the planks.
        float top = height + 1f;
        kit.Collider(TownKit.At(plan.Local(0f, 7f), top * 0.5f), new Vector3(18.2f, top, 1.4f), yaw, "Scaffold");
    }

    static void Clutter(TownKit kit, in SitePlan plan, float yaw)
    {
        var m = kit.Materials;
        kit.SolidBox(TownKit.At(plan.Local(12f, -8f)), new Vector3(3f, 2.6f, 6.5f), yaw, m.WashBlue);   // site cabin
        kit.SolidBox(TownKit.At(plan.Local(12f, -1.5f)), new Vector3(1.2f, 2.3f, 1.2f), yaw, m.FuelCanopy); // portable toilet
        kit.SolidBox(TownKit.At(plan.Local(-11f, -6f)), new Vector3(2.4f, 1.2f, 1.6f), yaw, m.Timber);   // pallet of bags
        kit.Box(TownKit.At(plan.Local(-11f, -6f), 1.2f), new Vector3(2.2f, 0.5f, 1.4f), yaw, m.Plaster);
        kit.SolidBox(TownKit.At(plan.Local(-12f, 2f)), new Vector3(1.4f, 0.5f, 6f), yaw, m.Steel);       // rebar
        kit.Batches.For(m.Sand, TownKit.At(plan.Yard), 120).Cylinder(TownKit.At(plan.Local(11.5f, 14f)), 3.2f, 2.2f, 12, 0.3f);
    }
}
