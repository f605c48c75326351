using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Art;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Ui;
using MixerRun.World;
using static MixerRun.Ui.Widgets;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The season switch a scene places: a "Seasons" strip with SUMMER and WINTER buttons, and while winter
/// is locked the "UnlockWinterPanel" over the winter button, whose "Unlock" button asks for the advert.
/// The <see cref="ChangeSeasons"/> on the strip holds the textures of the two looks and lights the button of the one on.
/// </summary>
public static class SeasonButtons
{
    const float ButtonWidth = HudPlan.SeasonButtonWidth, ButtonHeight = HudPlan.SeasonButtonHeight, Gap = HudPlan.SeasonGap;
    const float PanelCorner = 20f, UnlockInset = 4f;
    static readonly Color SummerColor = new(0.93f, 0.62f, 0.16f, 0.95f);
    static readonly Color WinterColor = new(0.32f, 0.58f, 0.86f, 0.95f);
    static readonly Color LockedColor = new(0.12f, 0.16f, 0.24f, 0.96f);

    /// <param name="anchor">Corner or edge of the canvas the strip is pinned to.</param>
    /// <param name="offset">Offset from that anchor, in canvas units.</param>
    public static ChangeSeasons Build(Scene scene, SceneObject canvas, WorldMaterials world, Vector2 anchor, Vector2 offset)
    {
        var strip = Element(scene, canvas, "Seasons",
            UiRect.At(anchor, offset, new Vector2(ButtonWidth * 2 + Gap, ButtonHeight), anchor));
        var seasons = strip.AddComponent(new ChangeSeasons
        {
            RoadMaterial = world.RoadMaterial, GrassMaterial = world.GrassMaterial,
            Tree1 = world.Tree1, Tree2 = world.Tree2, Bush = world.Bush,
            Road_Tex_SUMMER = ProceduralTextures.Asphalt, Road_Tex_WINTER = ProceduralTextures.SnowyAsphalt,
            Grass_Tex_SUMMER = ProceduralTextures.Grass, Grass_Tex_WINTER = ProceduralTextures.SnowField,
            Tree1_Summer = ProceduralTextures.Tree1Leaves, Tree1_Winter = ProceduralTextures.FrostedBranches,
            Tree2_Summer = ProceduralTextures.Tree2Leaves, Tree2_Winter = ProceduralTextures.SnowyConifer,
            Bush_Summer = ProceduralTextures.BushLeaves, Bush_Winter = ProceduralTextures.BareBranches,
            SandMaterial = world.Sand, Sand_Summer = ProceduralTextures.Sand, Sand_Winter = ProceduralTextures.SnowySand,
        });
        seasons.SummerFace = Button(scene, strip, nameof(ChangeSeasons.SetSummer), Slot(0), "SUMMER", SummerColor, seasons, nameof(ChangeSeasons.SetSummer), 30f)
            .Owner.GetRequired<UiImage>();
        seasons.WinterFace = Button(scene, strip, nameof(ChangeSeasons.SetWinter), Slot(1), "WINTER", WinterColor, seasons, nameof(ChangeSeasons.SetWinter), 30f)
            .Owner.GetRequired<UiImage>();
        // Later sibling: drawn over the winter button and takes its presses while shown.
        var panel = Panel(scene, strip, nameof(ChangeSeasons.UnlockWinterPanel), Slot(1), LockedColor, PanelCorner);
        Button(scene, panel, "Unlock", UiRect.Stretch(UnlockInset), "WINTER: AD", LockedColor, seasons, nameof(ChangeSeasons.LoadAd), 26f);
        seasons.UnlockWinterPanel = panel;
        return seasons;
    }

    /// <summary>Button place 0 (left) or 1 (right) of the strip.</summary>
    static UiRect Slot(int i) =>
        UiRect.At(Vector2.Zero, new Vector2(i * (ButtonWidth + Gap), 0f), new Vector2(ButtonWidth, ButtonHeight), Vector2.Zero);
}
