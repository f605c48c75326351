using System.Numerics;
using MixerRun.Engine.Core;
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
            Show(PlaceBadges[i].Owner, inside);
            if (inside) Place(PlaceBadges[i], at);
        }

        var centre = MapCamera.Owner.Position;
        var north = MapProjection.ToPicture(viewProjection, centre + new Vector3(0f, 0f, 1e4f));
        Place(NorthBadge, MapProjection.PinToEdge(north, EdgeMargin));

        var goal = Goal.Current(Scene);
        Show(GoalBadge.Owner, goal != null);
        if (goal == null) return;
        var goalAt = goal.Position;
        Place(GoalBadge, MapProjection.PinToEdge(MapProjection.ToPicture(viewProjection, goalAt), EdgeMargin));
        var truck = FindWithTag("Player");
        if (truck == null) return;
        var t = truck.Position;
        GoalDistance.Text = _distance.Text(Vector2.Distance(new Vector2(goalAt.X, goalAt.Z), new Vector2(t.X, t.Z)));
    }

    static void Place(UiRect badge, Vector2 picture)
    {
        badge.AnchorMin = picture;
        badge.AnchorMax = picture;
    }

    static void Show(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }
}
