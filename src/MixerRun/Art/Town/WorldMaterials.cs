using System.Numerics;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;

namespace MixerRun.Art.Town;

/// <summary>
/// The town's shared materials, made fresh for each scene. The seasons and dirt retexture
/// <see cref="RoadMaterial"/>, <see cref="GrassMaterial"/>, <see cref="Tree1"/>, <see cref="Tree2"/> and
/// <see cref="Bush"/>; everything drawn with them follows.
/// </summary>
public sealed class WorldMaterials
{
    public readonly Material RoadMaterial = new("RoadMaterial", Color.White, ProceduralTextures.Asphalt);
    public readonly Material GrassMaterial = new("GrassMaterial", Color.White, ProceduralTextures.Grass) { TextureScale = new Vector2(0.25f, 0.25f) };
    public readonly Material Tree1 = new("Tree1", Color.White, ProceduralTextures.Tree1Leaves);
    public readonly Material Tree2 = new("Tree2", Color.White, ProceduralTextures.Tree2Leaves);
    public readonly Material Bush = new("Bush", Color.White, ProceduralTextures.BushLeaves);

    public readonly Material Junction = new("Junction", Color.White, ProceduralTextures.AsphaltPlain);
    public readonly Material Kerb = new("Kerb", new Color(0.78f, 0.78f, 0.76f));
    public readonly Material Concrete = new("Concrete", Color.White, ProceduralTextures.Concrete);
    public readonly Material Yard = new("Yard", new Color(0.8f, 0.78f, 0.74f), ProceduralTextures.Concrete);
    public readonly Material Sand = new("Sand", Color.White, ProceduralTextures.Sand);
    public readonly Material Brick = new("Brick", Color.White, ProceduralTextures.Brick);
    public readonly Material Plaster = new("Plaster", new Color(0.93f, 0.9f, 0.82f), ProceduralTextures.Concrete);
    public readonly Material Roof = new("Roof", Color.White, ProceduralTextures.Roof);
    /// <summary>Window bands in white frames; the night lights make them glow. One texture repeat spans a band's height.</summary>
    public readonly Material Glass = new("Glass", Color.White, FacadeTextures.Windows())
    {
        TextureScale = new Vector2(MeshBatch.DefaultUvMetres / FacadeTextures.BandMetres, MeshBatch.DefaultUvMetres / FacadeTextures.BandHeight),
    };
    public readonly Material Trunk = new("Trunk", new Color(0.42f, 0.3f, 0.2f));
    public readonly Material Steel = new("Steel", new Color(0.62f, 0.64f, 0.66f));
    public readonly Material CraneYellow = new("CraneYellow", new Color(0.96f, 0.74f, 0.1f));
    public readonly Material Fence = new("Fence", new Color(0.85f, 0.45f, 0.12f));
    public readonly Material Scaffold = new("Scaffold", new Color(0.55f, 0.58f, 0.6f));
    public readonly Material Timber = new("Timber", new Color(0.72f, 0.55f, 0.33f));
    public readonly Material SiloPaint = new("SiloPaint", new Color(0.86f, 0.88f, 0.9f));
    public readonly Material SignPost = new("SignPost", new Color(0.55f, 0.56f, 0.58f));
    public readonly Material BoardFace = new("BoardFace", new Color(0.12f, 0.32f, 0.62f)) { Emission = new Color(0.05f, 0.1f, 0.2f) };
    public readonly Material HospitalWhite = new("HospitalWhite", new Color(0.96f, 0.97f, 0.98f), ProceduralTextures.Concrete);
    public readonly Material RedCross = new("RedCross", new Color(0.85f, 0.1f, 0.1f)) { Unlit = true };
    public readonly Material FuelCanopy = new("FuelCanopy", new Color(0.1f, 0.55f, 0.3f));
    public readonly Material WashBrush = new("WashBrush", new Color(0.9f, 0.2f, 0.25f));
    public readonly Material WashBlue = new("WashBlue", new Color(0.15f, 0.45f, 0.85f));
    public readonly Material LoadRed = new("LoadRedMarker", new Color(1f, 0.1f, 0.08f, 0.55f)) { Unlit = true, Transparent = true };
    /// <summary>Street lamp heads; the night lights make them glow.</summary>
    public readonly Material LampGlow = new("LampGlow", new Color(0.9f, 0.88f, 0.82f));
    /// <summary>The stop pad at a site: a strong orange, not the sand's pale yellow, so it reads from a truck behind it.</summary>
    public readonly Material SiteMarker = new("SiteMarker", new Color(1f, 0.4f, 0.02f, 0.5f)) { Unlit = true, Transparent = true };

    /// <summary>House walls come in a few colours so streets do not look cloned; each repeat of their facade is a storey.</summary>
    public readonly Material[] Walls;

    public WorldMaterials()
    {
        var brick = FacadeTextures.Brick();
        var plaster = FacadeTextures.Plaster();
        Walls = new[]
        {
            Facade("WallBrick", Color.White, brick),
            Facade("WallPlaster", new Color(0.93f, 0.9f, 0.82f), plaster),
            Facade("WallOchre", new Color(0.92f, 0.78f, 0.55f), plaster),
            Facade("WallGrey", new Color(0.7f, 0.72f, 0.76f), plaster),
            Facade("WallRose", new Color(0.9f, 0.7f, 0.68f), plaster),
        };
    }

    static Material Facade(string name, Color tint, Texture texture) => new(name, tint, texture)
    {
        TextureScale = new Vector2(MeshBatch.DefaultUvMetres / FacadeTextures.StoreyHeight),
    };
}
