using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Ui;


namespace MixerRun.Navigation;

/// <summary>
/// The badges over the minimap picture: one per fixed place (hidden while off the map), the goal (pinned to
/// the picture's edge while off the map, with its distance) and a north marker riding the edge. Sits on the
/// map camera's object after <see cref="FollowGPS"/>, so it places the badges with this frame's camera.
/// </summary>
public sealed class MinimapIcons : Component
{
    /// <summary>Fraction of the picture kept free at its edge, so a pinned badge stays whole inside the frame.</summary>
    public const float EdgeMargin = 0.06f;

    public Camera MapCamera = null!;
    public MapGoal Goal = new();
    public MapPlace[] Places = System.Array.Empty<MapPlace>();
    public UiRect[] PlaceBadges = System.Array.Empty<UiRect>();
    public UiRect GoalBadge = null!;
    public UiText GoalDistance = null!;
    public UiRect NorthBadge = null!;

    /// <summary>The goal's distance, by the same rule and from the same points as the objective line's.</summary>
    readonly DistanceTexts _distance = new();

    protected override void LateUpdate()
    {
        var viewProjection = MapCamera.WorldToCameraMatrix * MapCamera.GetProjectionMatrix(1f);
        for (int i = 0; i < Places.Length; i++)
        {
            var at = MapProjection.ToPicture(viewProjection, Places[i].Position);
            bool inside = MapProjection.Inside(at, EdgeMargin);
            PlaceBadges[i].Owner.SetActive(inside);
            if (inside) Place(PlaceBadges[i], at);
        }

        var centre = MapCamera.Owner.Position;
        var north = MapProjection.ToPicture(viewProjection, centre + new Vector3(0f, 0f, 1e4f));
        Place(NorthBadge, MapProjection.PinToEdge(north, EdgeMargin));

        var goal = Goal.Current(Scene);
        GoalBadge.Owner.SetActive(goal != null);
        if (goal == null) return;
        var goalAt = goal.Position;
        var pinned = MapProjection.PinToEdge(MapProjection.ToPicture(viewProjection, goalAt), EdgeMargin);
        Place(GoalBadge, KeepLabelInside(pinned));
        var from = Goal.From(Scene);
        if (from == null) return;
        var t = from.Position;
        GoalDistance.Text = _distance.Text(GroundPlane.Distance(goalAt, t));
    }

    /// <summary>
    /// The goal's badge moved in from the edge so its distance label, which hangs below it and is wider than
    /// it, is not cut off by the picture's frame. Measured on screen, so the canvas's scale does not matter.
    /// </summary>
    Vector2 KeepLabelInside(Vector2 at)
    {
        int w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        var picture = UiRect.ScreenRectOf(GoalBadge.Owner.Parent!, w, h);
        if (picture.Width <= 0f || picture.Height <= 0f) return at;
        var badge = UiRect.ScreenRectOf(GoalBadge.Owner, w, h);
        var label = UiRect.ScreenRectOf(GoalDistance.Owner, w, h);
        float cx = badge.X + badge.Width * 0.5f, cy = badge.Y + badge.Height * 0.5f;
        var before = new Vector2(cx - MathF.Min(badge.X, label.X), cy - MathF.Min(badge.Y, label.Y));
        var after = new Vector2(MathF.Max(badge.X + badge.Width, label.X + label.Width) - cx,
            MathF.Max(badge.Y + badge.Height, label.Y + label.Height) - cy);
        var size = new Vector2(picture.Width, picture.Height);
        return MapProjection.KeepInside(at, before / size, after / size);
    }

    static void Place(UiRect badge, Vector2 picture)
    {
        badge.AnchorMin = picture;
        badge.AnchorMax = picture;
    }
}
