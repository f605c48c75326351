using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Navigation;

/// <summary>
/// M switches the minimap between its corner and a large map centred under the objective line, as tall as
/// the window leaves it (<see cref="HudPlan.LargeMap"/>), that shows most of the town with a legend of its
/// badges and a larger truck arrow; the badges follow either way because they sit at fractions of the picture.
/// </summary>
public sealed class MinimapFullscreen : Component
{
    public const Key FullMapKey = Key.M;
    public static readonly InputAction FullMapAction = new("large-map", "Large map", MixerRun.Vehicle.Input.VehicleKeys.Screen, [FullMapKey], []);

    /// <summary>Half the height of the large map in metres: the whole ring road and most of the country loop.</summary>
    public const float FullHalfSize = 520f;
    /// <summary>Side of the large map in canvas units on the shortest canvas (2560x1080); taller windows get a larger map.</summary>
    public const float FullSide = HudPlan.LargeMapSide;
    /// <summary>The truck's arrow on the large map, this many times its corner size: about 60 canvas units long at the smallest map.</summary>
    public const float FullArrowScale = 4.5f;

    public Camera MapCamera = null!;
    public UiRect Frame = null!;
    /// <summary>Shown with the large map only.</summary>
    public SceneObject? Legend;
    /// <summary>The truck's arrow on the map's layer.</summary>
    public SceneObject? Arrow;

    public bool IsFull { get; private set; }

    UiPlace _corner;
    float _cornerHalfSize;
    int _placedWidth, _placedHeight;

    /// <summary>The HUD draws its children in order: the large map moves to the end so the gauges do not cover it.</summary>
    void DrawOnTop()
    {
        var owner = Frame.Owner;
        var canvas = owner.Parent;
        if (canvas == null || canvas.Children[^1] == owner) return;
        owner.SetParent(null);
        owner.SetParent(canvas);
    }

    protected override void Start()
    {
        _corner = UiPlace.Of(Frame);
        _cornerHalfSize = MapCamera.OrthographicSize;
        Legend?.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.Pressed(FullMapAction)) Toggle();
        else if (IsFull && (Engine.ScreenWidth != _placedWidth || Engine.ScreenHeight != _placedHeight)) PlaceFull();
    }

    /// <summary>Between the corner map and the large one.</summary>
    public void Toggle()
    {
        IsFull = !IsFull;
        if (IsFull)
        {
            DrawOnTop();
            PlaceFull();
        }
        else _corner.ApplyTo(Frame);
        MapCamera.OrthographicSize = IsFull ? FullHalfSize : _cornerHalfSize;
        Legend?.SetActive(IsFull);
        if (Arrow != null) Arrow.LocalScale = Vector3.One * (IsFull ? FullArrowScale : 1f);
    }

    /// <summary>The large map for the window as it is now.</summary>
    void PlaceFull()
    {
        _placedWidth = Engine.ScreenWidth;
        _placedHeight = Engine.ScreenHeight;
        var canvas = Frame.Owner.GetComponentInParent<UiCanvas>();
        float scale = canvas?.ScaleFactor(_placedWidth, _placedHeight) ?? 1f;
        UiPlace.Of(HudPlan.LargeMap(new Vector2(_placedWidth, _placedHeight) / scale)).ApplyTo(Frame);
    }
}
