/*
 * Builds a vehicle's look from plain boxes sized by its model. The kind decides the body and
 * window boxes, wheels and bumpers are then added to all kinds, and each batch becomes its own
 * mesh so that paint, trim and lamps can have separate materials and renderers. A box is placed by
 * the middle of its underside, so y is where it starts, not its centre.
 */
using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Traffic;

/// <summary>
/// The meshes of one vehicle model, built once and shared by every vehicle of it: the painted body, the
/// dark trim (windows, wheels, bumpers), and the lamps that light up (indicators each side, brake lamps).
/// Origin on the ground under the middle of the vehicle, facing +Z.
/// </summary>
public sealed class VehicleMeshes
{
    /// <summary>
    /// Ground is half of WheelSize, so bodies start at axle height while the wheels stand at y 0.
    /// </summary>
    const float Ground = 0.32f, WheelSize = 0.64f, LampSize = 0.16f;

    public Mesh Body = null!, Trim = null!, IndicatorLeft = null!, IndicatorRight = null!, Brake = null!;

    public static VehicleMeshes For(VehicleModel m)
    {
        var body = new MeshBatch();
        var trim = new MeshBatch();
        float hl = m.HalfLength, w = m.Width, top = m.Height;
        switch (m.Kind)
        {
            case VehicleKind.Car:
                body.Box(new Vector3(0, Ground, 0), new Vector3(w, 0.62f, m.Length));
                // The car stacks without gaps: lower body from 0.32 to 0.94, windows up to 1.32,
                // then this roof takes the rest, 0.13 at height 1.45. A model must be taller than
                // 1.32 or the roof has no thickness.
                body.Box(new Vector3(0, 1.32f, -0.25f), new Vector3(w - 0.25f, top - 1.32f, 2.1f));
                trim.Box(new Vector3(0, Ground + 0.62f, -0.25f), new Vector3(w - 0.22f, 0.38f, 2.05f));
                break;
            case VehicleKind.Van:
                // Load box and bonnet meet 0.9 behind the nose: at length 5.2 the box spans z -2.6
                // to 1.7 and the bonnet 1.7 to 2.6.
                body.Box(new Vector3(0, Ground, -0.45f), new Vector3(w, top - Ground, m.Length - 0.9f));
                body.Box(new Vector3(0, Ground, hl - 0.45f), new Vector3(w, 0.7f, 0.9f));
                // Stands 1 cm proud of the load box at the front and on both sides; flush or
                // smaller, it would flicker or vanish inside the paint.
                trim.Box(new Vector3(0, 1.3f, hl - 1.05f), new Vector3(w + 0.02f, 0.6f, 0.32f));
                break;
            default:
                body.Box(new Vector3(0, Ground, 0), new Vector3(w, top - Ground, m.Length));
                trim.Box(new Vector3(0, 1.55f, 0.2f), new Vector3(w + 0.02f, 0.95f, m.Length - 1.2f));
                trim.Box(new Vector3(0, 1.0f, hl - 0.05f), new Vector3(w - 0.3f, 1.5f, 0.12f));
                break;
        }
        // Axles sit a fifth of the length in from each end, at most 1 m: 0.86 for a length of 4.3,
        // 1 for 11.
        float axle = hl - MathF.Min(1.0f, m.Length * 0.2f);
        foreach (float z in new[] { axle, -axle })
            foreach (float x in new[] { -w * 0.5f + 0.12f, w * 0.5f - 0.12f })
                trim.Box(new Vector3(x, 0f, z), new Vector3(0.26f, WheelSize, WheelSize));
        trim.Box(new Vector3(0, 0.2f, hl), new Vector3(w, 0.25f, 0.14f));
        trim.Box(new Vector3(0, 0.2f, -hl), new Vector3(w, 0.25f, 0.14f));

        return new VehicleMeshes
        {
            Body = body.ToMesh(m.Kind + "Body"), Trim = trim.ToMesh(m.Kind + "Trim"),
            IndicatorLeft = Lamps(m, -1f, front: true), IndicatorRight = Lamps(m, 1f, front: true),
            Brake = BrakeLamps(m),
        };
    }

    /// <summary>Amber lamps at the front and back corners of one side.</summary>
    static Mesh Lamps(VehicleModel m, float side, bool front)
    {
        var b = new MeshBatch();
        float x = side * (m.HalfWidth - 0.12f), y = 0.72f;
        b.Box(new Vector3(x, y, m.HalfLength + 0.02f), new Vector3(0.22f, LampSize, 0.06f));
        b.Box(new Vector3(x, y, -m.HalfLength - 0.02f), new Vector3(0.22f, LampSize, 0.06f));
        b.Box(new Vector3(side * (m.HalfWidth + 0.02f), y, m.HalfLength - 0.6f), new Vector3(0.05f, LampSize * 0.7f, 0.2f));
        return b.ToMesh(front ? "IndicatorLamps" : "Lamps");
    }

    static Mesh BrakeLamps(VehicleModel m)
    {
        var b = new MeshBatch();
        // Set further in than the rear indicators: those end 0.23 from the side and these begin at
        // 0.25, so the two never overlap.
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (m.HalfWidth - 0.4f), 0.72f, -m.HalfLength - 0.02f), new Vector3(0.3f, LampSize, 0.06f));
        return b.ToMesh("BrakeLamps");
    }
}
