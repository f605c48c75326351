using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;

namespace MixerRun.Navigation;

/// <summary>
/// A tall light column over the current goal (<see cref="MapGoal"/>), seen over roofs from across town and
/// at night, and a bright outline on the ground round the goal's volume, so the spot to stop on stands out
/// from the sand or tarmac round it. Within <see cref="ColumnHiddenWithin"/> of the truck or of the camera the
/// column goes and the outline stays. The frame is fitted only when the goal changes; per frame this reads the
/// goal and moves two objects.
/// </summary>
public sealed class GoalBeacon : Component
{
    public MapGoal Goal = new();
    public SceneObject Column = null!;
    /// <summary>Four unit bars (near, far, left, right) scaled round the goal's volume.</summary>
    public SceneObject Outline = null!;
    public SceneObject[] Bars = System.Array.Empty<SceneObject>();

    /// <summary>How wide the outline's bars are and how far above the ground they lie (over the site's pad).</summary>
    public const float BarWidth = 0.5f, OutlineY = 0.1f;
    /// <summary>A goal with no box (a patient standing by the road) gets a square of this side.</summary>
    public const float PlainSide = 6f;
    /// <summary>Nearer than this the outline alone marks the spot: the column would only stand in the view.</summary>
    public const float ColumnHiddenWithin = 30f;

    SceneObject? _shownFor;

    /// <summary>The goal the column stands over, or null while there is none.</summary>
    public SceneObject? ShownFor => _shownFor;

    protected override void LateUpdate()
    {
        var goal = Goal.Current(Scene);
        bool shown = goal != null;
        Outline.SetActive(shown);
        // Near the truck (or the walker) or near the eye, as in a replay whose camera is elsewhere than the truck.
        bool far = shown && Far(Goal.From(Scene), goal!) && Far(FindWithTag(Camera.MainTag), goal!);
        Column.SetActive(far);
        if (goal == null) { _shownFor = null; return; }
        if (goal != _shownFor) Fit(goal);
        var at = goal.Position;
        Column.Position = new Vector3(at.X, Column.Position.Y, at.Z);
        Outline.Position = new Vector3(at.X, at.Y + OutlineY, at.Z);
    }

    void Fit(SceneObject goal)
    {
        _shownFor = goal;
        var box = goal.GetComponent<BoxCollider>();
        var size = box != null ? new Vector2(box.Size.X, box.Size.Z) : new Vector2(PlainSide, PlainSide);
        Outline.Rotation = goal.Rotation;
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        // Near and far bars run across, left and right along; each overlaps the corners by half a bar.
        Place(Bars[0], new Vector3(0f, 0f, -hz), new Vector3(size.X + BarWidth, 1f, BarWidth));
        Place(Bars[1], new Vector3(0f, 0f, hz), new Vector3(size.X + BarWidth, 1f, BarWidth));
        Place(Bars[2], new Vector3(-hx, 0f, 0f), new Vector3(BarWidth, 1f, size.Y + BarWidth));
        Place(Bars[3], new Vector3(hx, 0f, 0f), new Vector3(BarWidth, 1f, size.Y + BarWidth));
    }

    static bool Far(SceneObject? from, SceneObject goal)
    {
        return from == null || GroundPlane.Distance(from.Position, goal.Position) >= ColumnHiddenWithin;
    }

    static void Place(SceneObject bar, Vector3 at, Vector3 scale)
    {
        bar.LocalPosition = at;
        bar.LocalScale = scale;
    }
}
