using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Art;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Missions.Loading;
using MixerRun.Town;

namespace MixerRun.Scenes.Town;

/// <summary>
/// The depot: a fenced concrete yard with the base, the office and its job board, and the cement silo
/// standing over a one-way loading bay. The truck leaves the base eastwards, passes the job board, and
/// drives straight through under the silo and out onto the street.
/// </summary>
internal static class DepotBuilder
{
    public const float SiloBinBottom = 8.5f;
    /// <summary>The cone under the bin, narrowing to the spout.</summary>
    const float SpoutCone = 2.6f;
    /// <summary>The stream from the bellows' mouth down into the hopper, a little past the loading point.</summary>
    const float StreamDrop = SiloStream.MouthOverLoadPoint + 0.2f, StreamDiameter = 0.28f, BellowsDiameter = 0.6f;

    public sealed record Result(SceneObject SpawnPos, SceneObject BaseTrigger, SceneObject JobTrigger, SceneObject JobBoard,
        SceneObject SiloTrigger, SceneObject LoadRed, SceneObject CementParticles);

    public static Result Build(TownKit kit, SceneObject parent)
    {
        var m = kit.Materials;
        var depot = kit.Scene.Create("Depot", parent);
        var plot = TownLayout.DepotPlot;
        kit.Box(TownKit.At(plot.Center), new Vector3(plot.HalfSize.X * 2, 0.03f, plot.HalfSize.Y * 2), 0f, m.Yard);
        Fence(kit, plot, TownLayout.DepotOpenings);

        // The office north of the driveway; the job board faces the trucks leaving the base.
        var office = TownLayout.JobBoard + new Vector2(0f, 22f);
        kit.SolidBox(TownKit.At(office), new Vector3(18f, 6f, 10f), 0f, m.Plaster);
        kit.Box(TownKit.At(office, 6f), new Vector3(19f, 0.5f, 11f), 0f, m.Roof);
        kit.Box(TownKit.At(office + new Vector2(0, -5.05f), 1.2f), new Vector3(14f, 1.6f, 0.1f), 0f, m.Glass);
        var boardAt = TownLayout.JobBoard + new Vector2(0f, 7.5f);
        kit.SolidBox(TownKit.At(boardAt + new Vector2(-2.2f, 0)), new Vector3(0.25f, 2.2f, 0.25f), 0f, m.SignPost);
        kit.SolidBox(TownKit.At(boardAt + new Vector2(2.2f, 0)), new Vector3(0.25f, 2.2f, 0.25f), 0f, m.SignPost);
        var board = kit.Scene.Create("JobBoardSign", depot);
        board.LocalPosition = TownKit.At(boardAt, 3.2f);
        board.AddComponent(new MeshRenderer(Mesh.Box(5f, 2.2f, 0.2f), m.BoardFace));
        var caption = kit.Scene.Create("Caption", board);
        caption.LocalPosition = new Vector3(0, 0, -0.12f);
        caption.AddComponent(new Text3D { Text = "JOBS", CharacterSize = 1.1f, Color = Color.White });

        // Cement stores and the silo over the loading bay.
        var s = TownLayout.Silo;
        foreach (float dx in new[] { -4.5f, 4.5f })
            foreach (float dz in new[] { -5.2f, 5.2f })
                kit.SolidBox(TownKit.At(s + new Vector2(dx, dz)), new Vector3(0.6f, SiloBinBottom, 0.6f), 0f, m.Steel);
        kit.Box(TownKit.At(s, SiloBinBottom - 0.4f), new Vector3(10f, 0.5f, 11f), 0f, m.Steel);
        kit.Batches.For(m.SiloPaint, TownKit.At(s), 200).Cylinder(TownKit.At(s, SiloBinBottom - SpoutCone), 0.5f, SpoutCone, 14, 3.6f, caps: false);
        kit.Batches.For(m.SiloPaint, TownKit.At(s), 200).Cylinder(TownKit.At(s, SiloBinBottom), 3.6f, 11f, 18, null);
        kit.Batches.For(m.Steel, TownKit.At(s), 200).Cylinder(TownKit.At(s, SiloBinBottom + 11f), 3.7f, 1.2f, 18, 1.2f);
        kit.SolidBox(TownKit.At(s + new Vector2(14f, 16f)), new Vector3(14f, 5f, 9f), 0f, m.Concrete);
        kit.Box(TownKit.At(s + new Vector2(14f, 16f), 5f), new Vector3(14.5f, 0.4f, 9.5f), 0f, m.Roof);
        kit.Batches.For(m.SiloPaint, TownKit.At(s), 200).Cylinder(TownKit.At(s + new Vector2(-2f, 18f)), 2.5f, 14f, 16, null);
        kit.Collider(TownKit.At(s + new Vector2(-2f, 18f), 7f), new Vector3(5f, 14f, 5f), 0f);

        var particles = kit.Scene.Create("CementParticles", depot);
        particles.LocalPosition = TownKit.At(s, SiloBinBottom - SpoutCone);
        var pour = new PourMaterials();
        var stream = kit.Scene.Create("Stream", particles);
        stream.LocalPosition = new Vector3(0f, -StreamDrop / 2f, 0f);
        stream.AddComponent(new MeshRenderer(Mesh.Cylinder(StreamDiameter, StreamDrop, 10), pour.DryCement));
        var bellows = kit.Scene.Create("Bellows", particles);
        bellows.AddComponent(new MeshRenderer(Mesh.Cylinder(BellowsDiameter, 1f, 12), pour.Bellows));
        particles.AddComponent(new SiloStream { Spout = particles.Position, Bellows = bellows });
        particles.AddComponent(PourSound.Make()); // heard while the cement runs, as the stream is shown
        particles.SetActive(false);

        var loadRed = kit.Scene.Create("LoadRed", depot);
        loadRed.LocalPosition = TownKit.At(s, 0.06f);
        var pad = kit.Scene.Create("Pad", loadRed);
        pad.AddComponent(new MeshRenderer(Mesh.Box(4.5f, 0.04f, 6f), m.LoadRed));
        var beacon = kit.Scene.Create("Beacon", loadRed);
        beacon.LocalPosition = new Vector3(0f, SiloBinBottom - 3.2f, 0f);
        beacon.AddComponent(new MeshRenderer(Mesh.Box(1.4f, 0.5f, 1.4f), m.LoadRed));
        loadRed.SetActive(false);

        var siloTrigger = kit.Trigger(depot, "LoadSiloTrigger", TownKit.At(s), new Vector3(4f, 7f, 6f), 0f, shown: false);
        var jobTrigger = kit.Trigger(depot, "MissionsLoad", TownKit.At(TownLayout.JobBoard), new Vector3(6f, 5f, 8f), 0f, shown: true);
        var spawn = kit.Marker(depot, "SpawnPos", TownKit.At(TownLayout.Base, 0.05f), 90f);
        var baseTrigger = kit.Trigger(depot, "GPSBackBaseTrigger", TownKit.At(TownLayout.Base), new Vector3(14f, 5f, 10f), 0f, shown: false);
        return new Result(spawn, baseTrigger, jobTrigger, board, siloTrigger, loadRed, particles);
    }

    /// <summary>A fence round a plot with 14 m gaps where driveways pass through it.</summary>
    public static void Fence(TownKit kit, in Footprint plot, Vector2[] openings, Material? material = null, float height = 1.8f)
    {
        var mat = material ?? kit.Materials.Fence;
        foreach (var panel in FenceLayout.Panels(plot, openings))
        {
            var d = panel.B - panel.A;
            float yaw = Euler.YawOf(d);
            kit.SolidBox(TownKit.At((panel.A + panel.B) * 0.5f), new Vector3(0.12f, height, d.Length()), yaw, mat);
        }
    }
}
