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
/// HUD shows in its top-right corner.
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

        var arrow = scene.Create("GPSArrow");
        arrow.Layer = MinimapLayer.Index;
        arrow.LocalPosition = start;
        arrow.AddComponent(new MeshRenderer(ArrowMesh(), materials.Arrow));
        arrow.AddComponent(new MinimapArrow());

        var frame = scene.Create("GPSMapFrame", hudCanvas);
        frame.AddComponent(UiRect.At(new Vector2(1f, 0f), new Vector2(-HudPlan.Margin, HudPlan.Margin), new Vector2(HudPlan.MinimapSize, HudPlan.MinimapSize)));
        frame.AddComponent(new UiImage { Color = new Color(0.06f, 0.07f, 0.09f, 0.9f), CornerRadius = 24f, RaycastTarget = false });
        var picture = scene.Create("GPSMap", frame);
        picture.AddComponent(UiRect.Stretch(10f));
        picture.AddComponent(new UiImage { Sprite = texture, CornerRadius = 18f, RaycastTarget = false });

        var camera = camObject.GetRequired<Camera>();
        var icons = camObject.AddComponent(Badges(scene, picture, camera, places, goal));
        var fullscreen = frame.AddComponent(new MinimapFullscreen { MapCamera = camera, Frame = frame.GetRequired<UiRect>() });
        return new Result(camObject, follow, colors, picture, arrow, icons, fullscreen);
    }

    /// <summary>The place badges, the goal ring with its distance under it, and the north marker, over the picture.</summary>
    static MinimapIcons Badges(Scene scene, SceneObject picture, Camera camera, MapPlace[] places, MapGoal goal)
    {
        var badges = new UiRect[places.Length];
        for (int i = 0; i < places.Length; i++)
            badges[i] = Badge(scene, picture, "MapIcon" + places[i].Name, BadgeSide, places[i].Color, places[i].Letter, MapColors.Letter);

        var goalBadge = Badge(scene, picture, "MapGoal", GoalSide, MapColors.Goal, "", MapColors.DarkLetter);
        goalBadge.Owner.GetRequired<UiImage>().Outline = 7f;
        var label = scene.Create("Distance", goalBadge.Owner);
        label.AddComponent(UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(140f, 30f), new Vector2(0.5f, 0f)));
        var distanceText = label.AddComponent(new UiText { FontSize = 24f, Color = MapColors.Goal });

        var north = Badge(scene, picture, "MapNorth", BadgeSide, MapColors.North, "N", MapColors.Letter);
        return new MinimapIcons
        {
            MapCamera = camera, Goal = goal, Places = places, PlaceBadges = badges,
            GoalBadge = goalBadge, GoalDistance = distanceText, NorthBadge = north,
        };
    }

    /// <summary>A round badge with a letter in it, centred on its anchor (which the icons move).</summary>
    static UiRect Badge(Scene scene, SceneObject picture, string name, float side, Color color, string letter, Color letterColor)
    {
        var o = scene.Create(name, picture);
        var rect = o.AddComponent(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side)));
        o.AddComponent(new UiImage { Color = color, CornerRadius = side * 0.5f, RaycastTarget = false });
        var text = scene.Create("Letter", o);
        text.AddComponent(UiRect.Stretch());
        text.AddComponent(new UiText { Text = letter, FontSize = LetterSize, Color = letterColor });
        return rect;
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
