using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Navigation;

/// <summary>
/// M switches the minimap between its corner and a large map in the middle of the screen that shows most
/// of the town; the badges follow either way because they sit at fractions of the picture.
/// </summary>
public sealed class MinimapFullscreen : Component
{
    public const Key FullMapKey = Key.M;

    /// <summary>Half the height of the large map in metres: the whole ring road and most of the country loop.</summary>
    public const float FullHalfSize = 520f;
    /// <summary>Side of the large map in canvas units: the dialog area's height at 2560x1080, the shortest canvas.</summary>
    public const float FullSide = HudPlan.LargeMapSide;

    public Camera MapCamera = null!;
    public UiRect Frame = null!;

    public bool IsFull { get; private set; }

    /// <summary>The HUD draws its children in order: the large map moves to the end so the gauges do not cover it.</summary>
    void DrawOnTop()
    {
        var owner = Frame.Owner;
        var canvas = owner.Parent;
        if (canvas == null || canvas.Children[^1] == owner) return;
        owner.SetParent(null);
        owner.SetParent(canvas);
    }

    readonly record struct Layout(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size);

    Layout _corner;
    float _cornerHalfSize;

    protected override void Start()
    {
        _corner = new Layout(Frame.AnchorMin, Frame.Pivot, Frame.Position, Frame.Size);
        _cornerHalfSize = MapCamera.OrthographicSize;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(FullMapKey)) Toggle();
    }

    /// <summary>Between the corner map and the large one.</summary>
    public void Toggle()
    {
        IsFull = !IsFull;
        if (IsFull) DrawOnTop();
        var full = HudPlan.Dialog(FullSide, FullSide);
        var l = IsFull ? new Layout(full.AnchorMin, full.Pivot, full.Position, full.Size) : _corner;
        Frame.AnchorMin = Frame.AnchorMax = l.Anchor;
        Frame.Pivot = l.Pivot;
        Frame.Position = l.Position;
        Frame.Size = l.Size;
        MapCamera.OrthographicSize = IsFull ? FullHalfSize : _cornerHalfSize;
    }
}
