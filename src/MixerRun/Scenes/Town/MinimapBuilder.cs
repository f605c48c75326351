using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Navigation;
using MixerRun.Ui;

namespace MixerRun.Scenes.Town;

/// <summary>
/// The GPS minimap: an orthographic camera of its own, over the truck and looking straight down, draws
/// only the minimap layer (background, roads, routes, the truck's arrow) into a texture that the driving
/// HUD shows in its top-right corner; M makes it the large map, with a legend of its badges.
/// </summary>
public static class MinimapBuilder
{
    /// <summary>
    /// Pixels on a side of the map picture. The frame shows it 380 px wide: 512 cost about 15 % of a town frame
    /// on a software rasteriser, 256 a quarter of that, and its flat-coloured roads scale up without steps.
    /// </summary>
    public const int TextureSize = 256;
    /// <summary>Half the height of the map in metres: about 180 m of town across the picture.</summary>
    public const float ViewHalfSize = 90f;

    const float BadgeSide = 40f;
    const float GoalSide = 46f;
    const float LetterSize = 28f;
    /// <summary>The north mark is a square (the places are round), light with a red letter, so it never reads as a place.</summary>
    const float NorthCorner = 6f;
    /// <summary>The truck's arrow has a light rim, this much larger, just under it: it stands out on the orange depot badge and the roads.</summary>
    const float ArrowRimScale = 1.45f, ArrowRimDrop = 0.02f;
    static readonly Color ArrowRim = new(0.97f, 0.97f, 1f);

    // The legend card in the large map's bottom-left corner: one row per badge.
    const float LegendInset = 16f, LegendPadding = 10f, LegendWidth = 230f, LegendRow = 34f, LegendSwatch = 26f, LegendFont = 22f, LegendLetter = 18f;
    static readonly Color LegendCard = new(0.06f, 0.07f, 0.09f, 0.88f);

    public sealed record Result(SceneObject Camera, FollowGPS Follow, ChangeColorToGPSMap Colors, SceneObject Picture, SceneObject Arrow,
        MinimapIcons Icons, MinimapFullscreen Fullscreen);

    public static Result Build(Scene scene, SceneObject hudCanvas, MinimapMaterials materials, Vector3 start, MapPlace[] places, MapGoal goal)
    {
        var texture = new RenderTexture("GPSMap", TextureSize, TextureSize);
        var camObject = scene.Create("GPSCamera");
        camObject.Layer = MinimapLayer.Index;
        camObject.LocalPosition = start + new Vector3(0f, 5f, -10f);
        camObject.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        camObject.AddComponent(new Camera
        {
            Orthographic = true, OrthographicSize = ViewHalfSize, CullingMask = MinimapLayer.Mask,
            TargetTexture = texture, Clear = CameraClear.SolidColor, Background = new Color(0.05f, 0.06f, 0.07f),
            Depth = -10f, Near = 0.1f, Far = 200f, Unlit = true,
        });
        var follow = camObject.AddComponent(new FollowGPS { heightDamping = 4f });
        var colors = camObject.AddComponent(new ChangeColorToGPSMap
        {
            GPSRoad = materials.GPSRoad, GPSMapBackground = materials.GPSMapBackground,
            white = new Color(0.95f, 0.96f, 0.98f), Grey = new Color(0.6f, 0.62f, 0.66f), black = new Color(0.07f, 0.08f, 0.1f),
            canchange = false,
        });

        var arrowMesh = ArrowMesh();
        var arrow = scene.Create("GPSArrow");
        arrow.Layer = MinimapLayer.Index;
        arrow.LocalPosition = start;
        arrow.AddComponent(new MeshRenderer(arrowMesh, materials.Arrow));
        arrow.AddComponent(new MinimapArrow());
        var rim = scene.Create("GPSArrowRim", arrow);
        rim.Layer = MinimapLayer.Index;
        rim.LocalPosition = new Vector3(0f, -ArrowRimDrop, 0f);
        rim.LocalScale = Vector3.One * ArrowRimScale;
        rim.AddComponent(new MeshRenderer(arrowMesh, new Material("GPSArrowRim", ArrowRim) { Unlit = true }));

        var frame = scene.Create("GPSMapFrame", hudCanvas);
        frame.AddComponent(UiRect.At(new Vector2(1f, 0f), new Vector2(-HudPlan.Margin, HudPlan.Margin), new Vector2(HudPlan.MinimapSize, HudPlan.MinimapSize)));
        frame.AddComponent(new UiImage { Color = new Color(0.06f, 0.07f, 0.09f, 0.9f), CornerRadius = 24f, RaycastTarget = false });
        var picture = scene.Create("GPSMap", frame);
        picture.AddComponent(UiRect.Stretch(10f));
        picture.AddComponent(new UiImage { Sprite = texture, CornerRadius = 18f, RaycastTarget = false });

        var camera = camObject.GetRequired<Camera>();
        var icons = camObject.AddComponent(Badges(scene, picture, camera, places, goal));
        var legend = Legend(scene, frame, places, materials.Arrow.Color);
        var fullscreen = frame.AddComponent(new MinimapFullscreen { MapCamera = camera, Frame = frame.GetRequired<UiRect>(), Legend = legend, Arrow = arrow });
        return new Result(camObject, follow, colors, picture, arrow, icons, fullscreen);
    }

    /// <summary>The place badges, the goal ring with its distance under it, and the north marker, over the picture.</summary>
    static MinimapIcons Badges(Scene scene, SceneObject picture, Camera camera, MapPlace[] places, MapGoal goal)
    {
        var badges = new UiRect[places.Length];
        for (int i = 0; i < places.Length; i++)
            badges[i] = Badge(scene, picture, "MapIcon" + places[i].Name, Centred(BadgeSide), places[i].Color, places[i].Letter, MapColors.Letter);

        var goalBadge = Badge(scene, picture, "MapGoal", Centred(GoalSide), MapColors.Goal, "", MapColors.DarkLetter);
        goalBadge.Owner.GetRequired<UiImage>().Outline = 7f;
        var label = scene.Create("Distance", goalBadge.Owner);
        label.AddComponent(UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(140f, 30f), new Vector2(0.5f, 0f)));
        var distanceText = label.AddComponent(new UiText { FontSize = 24f, Color = MapColors.Goal });

        var north = Badge(scene, picture, "MapNorth", Centred(BadgeSide), MapColors.Letter, "N", MapColors.North, NorthCorner);
        return new MinimapIcons
        {
            MapCamera = camera, Goal = goal, Places = places, PlaceBadges = badges,
            GoalBadge = goalBadge, GoalDistance = distanceText, NorthBadge = north,
        };
    }

    static UiRect Centred(float side) => UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));

    /// <summary>A badge with a letter in it, round unless given a corner; centred badges sit on their anchor (which the icons move).</summary>
    static UiRect Badge(Scene scene, SceneObject parent, string name, UiRect rect, Color color, string letter, Color letterColor, float? corner = null, float letterSize = LetterSize)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(rect);
        o.AddComponent(new UiImage { Color = color, CornerRadius = corner ?? rect.Size.X * 0.5f, RaycastTarget = false });
        var text = scene.Create("Letter", o);
        text.AddComponent(UiRect.Stretch());
        text.AddComponent(new UiText { Text = letter, FontSize = letterSize, Color = letterColor });
        return rect;
    }

    /// <summary>
    /// What the large map's badges mean, in its bottom-left corner: each place, the goal ring, the north mark
    /// and the truck's arrow. Hidden while the map sits in its corner.
    /// </summary>
    static SceneObject Legend(Scene scene, SceneObject frame, MapPlace[] places, Color arrowColor)
    {
        int rows = places.Length + 3;
        var card = Widgets.Panel(scene, frame, "MapLegend",
            UiRect.At(new Vector2(0f, 1f), new Vector2(LegendInset, -LegendInset), new Vector2(LegendWidth, rows * LegendRow + 2f * LegendPadding), new Vector2(0f, 1f)),
            LegendCard, 12f);
        card.GetRequired<UiImage>().RaycastTarget = false;
        int row = 0;
        SceneObject Row(string name, string caption)
        {
            var line = Widgets.Element(scene, card, name, UiRect.At(Vector2.Zero, new Vector2(LegendPadding, LegendPadding + row++ * LegendRow), new Vector2(LegendWidth - 2f * LegendPadding, LegendRow), Vector2.Zero));
            Widgets.Label(scene, line, "Caption", UiRect.At(new Vector2(0f, 0.5f), new Vector2(LegendSwatch + LegendPadding, 0f), new Vector2(LegendWidth - 3f * LegendPadding - LegendSwatch, LegendRow), new Vector2(0f, 0.5f)),
                caption, LegendFont, Palette.Text, TextAlign.Left);
            return line;
        }
        UiRect Swatch() => UiRect.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(LegendSwatch, LegendSwatch), new Vector2(0f, 0.5f));

        foreach (var place in places) Badge(scene, Row("Legend" + place.Name, place.Name), "Swatch", Swatch(), place.Color, place.Letter, MapColors.Letter, letterSize: LegendLetter);
        var goal = Badge(scene, Row("LegendGoal", "Your goal"), "Swatch", Swatch(), MapColors.Goal, "", MapColors.DarkLetter);
        goal.Owner.GetRequired<UiImage>().Outline = 4f;
        Badge(scene, Row("LegendNorth", "North"), "Swatch", Swatch(), MapColors.Letter, "N", MapColors.North, NorthCorner * LegendSwatch / BadgeSide, LegendLetter);
        var truck = Row("LegendTruck", "Your truck");
        Diamond(scene, truck, "Rim", LegendSwatch * 0.8f, ArrowRim);
        Diamond(scene, truck, "Swatch", LegendSwatch * 0.55f, arrowColor);
        return card;
    }

    static void Diamond(Scene scene, SceneObject row, string name, float side, Color color)
    {
        var o = Widgets.Element(scene, row, name, UiRect.At(new Vector2(0f, 0.5f), new Vector2(LegendSwatch / 2f, 0f), new Vector2(side, side), new Vector2(0.5f, 0.5f)));
        o.AddComponent(new UiImage { Color = color, RotationDegrees = 45f, RaycastTarget = false });
    }

    /// <summary>A flat arrowhead pointing along +z, 14 m long, lying face up.</summary>
    static Mesh ArrowMesh()
    {
        var v = new[] { new Vector3(0, 0, 8), new Vector3(5, 0, -6), new Vector3(0, 0, -3), new Vector3(-5, 0, -6) };
        var n = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var uv = new[] { new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(0.5f, 0.8f), new Vector2(0, 1) };
        // Clockwise seen from above.
        return Mesh.Custom("GPSArrow", v, n, uv, new[] { 0, 1, 2, 0, 2, 3 });
    }
}
