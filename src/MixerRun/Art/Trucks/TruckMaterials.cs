/*
 * Builds one set of plain-coloured materials per instance, which truck builders such as TruckRear
 * read through the kit's Shared property and hand to the parts they create. Parts given the same
 * field hold the same Material object, and TruckMerge joins rigid parts into one mesh per
 * material. A change to a colour here therefore reaches every part built with that field.
 */
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Trucks;

/// <summary>The unpainted materials every truck shares: tyres, chrome, glass, lamps, chassis, cab trim.</summary>
public sealed class TruckMaterials
{
    public readonly Material Tyre = new("Tyre", new Color(0.08f, 0.08f, 0.09f));
    public readonly Material Rim = new("Rim", new Color(0.78f, 0.79f, 0.80f));
    public readonly Material Hub = new("Hub", new Color(0.25f, 0.25f, 0.27f));
    public readonly Material Chrome = new("Chrome", new Color(0.86f, 0.88f, 0.92f));
    /// <summary>
    /// Besides any frame parts, TruckRear uses this for the lamp beam and for the posts behind the
    /// Columns lamps.
    /// </summary>
    public readonly Material Chassis = new("Chassis", new Color(0.14f, 0.14f, 0.15f));
    public readonly Material Plastic = new("Plastic", new Color(0.10f, 0.10f, 0.11f));
    public readonly Material Steel = new("Steel", new Color(0.55f, 0.56f, 0.58f));
    /// <summary>
    /// The one colour here with a fourth component, an alpha of 0.55, and the one material given a
    /// texture.
    /// </summary>
    public readonly Material Glass = new("CabGlass", new Color(0.35f, 0.50f, 0.62f, 0.55f), ProceduralTextures.Glass);
    public readonly Material Headlight = new("Headlight", new Color(1f, 0.98f, 0.9f)) { Emission = new Color(0.9f, 0.88f, 0.8f) };
    /// <summary>
    /// Shared by the red lamps of all five rear layouts, so its colour and emission cannot be tuned
    /// for one make alone.
    /// </summary>
    public readonly Material Taillight = new("Taillight", new Color(0.8f, 0.05f, 0.05f)) { Emission = new Color(0.5f, 0.02f, 0.02f) };
    public readonly Material Indicator = new("Indicator", new Color(1f, 0.55f, 0.05f)) { Emission = new Color(0.4f, 0.2f, 0f) };
    public readonly Material LightBar = new("LightBar", new Color(0.95f, 0.95f, 1f)) { Emission = new Color(0.8f, 0.85f, 1f) };
    public readonly Material Seat = new("Seat", new Color(0.18f, 0.17f, 0.16f));
    public readonly Material Dashboard = new("Dashboard", new Color(0.16f, 0.16f, 0.18f));
    public readonly Material Gauge = new("Gauge", new Color(0.15f, 0.35f, 0.45f)) { Emission = new Color(0.1f, 0.3f, 0.4f) };
    /// <summary>The mirrors' glass while no live picture is drawn on it.</summary>
    public readonly Material MirrorGlass = new("MirrorGlass", new Color(0.22f, 0.26f, 0.3f)) { Emission = new Color(0.05f, 0.06f, 0.07f) };
    public readonly Material Mudguard = new("Mudguard", new Color(0.12f, 0.12f, 0.13f));
    public readonly Material FrontPlate = new("FrontPlate", new Color(0.95f, 0.95f, 0.93f));
    public readonly Material RearPlate = new("RearPlate", new Color(0.98f, 0.82f, 0.12f));
    /// <summary>
    /// Characters are boxes 0.004 thick centred 0.012 from the plate's middle; the plate's face is
    /// at 0.01, so they stand out to 0.014 and stay visible.
    /// </summary>
    public readonly Material PlateText = new("PlateText", new Color(0.05f, 0.05f, 0.06f));
    public readonly Material MudFlap = new("MudFlap", new Color(0.06f, 0.06f, 0.07f));
    public readonly Material Reflector = new("Reflector", new Color(0.9f, 0.12f, 0.08f)) { Emission = new Color(0.25f, 0.02f, 0.01f) };
    /// <summary>
    /// Only the Clusters and Columns layouts place this lamp.
    /// </summary>
    public readonly Material Reversing = new("ReversingLight", new Color(0.95f, 0.95f, 0.92f)) { Emission = new Color(0.15f, 0.15f, 0.14f) };
    public readonly Material Warning = new("WarningStripes", new Color(0.95f, 0.75f, 0.1f));
}
