using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Ui;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Cockpit;

/// <summary>
/// The driving HUD's two layouts (see <see cref="HudPlan"/>): the touch layout the builders made, and the
/// desktop layout for keys, pads and the wheel. Follows the controller type every frame, moving each listed
/// element to its place for the scheme and setting its caption's size. Presentation only: it shows or hides
/// no object.
/// </summary>
public sealed class ControllerLayout : Component
{
    /// <summary>The elements that move, and where each goes in the desktop layout.</summary>
    public UiRect[] Rects = [];
    public UiPlace[] DesktopPlaces = [];
    /// <summary>The captions that change size, and their size in the desktop layout.</summary>
    public UiText[] Captions = [];
    public float[] DesktopFontSizes = [];

    UiPlace[] _touchPlaces = [];
    float[] _touchFontSizes = [];
    bool _applied, _desktop;

    /// <summary>Whether the player drives with keys, a pad or the wheel rather than the on-screen controls.</summary>
    public static bool IsDesktop(GameEngine engine) => VehicleSettings.Of(engine).ControllerType != VehicleSettings.Touch;

    /// <summary>Whether the desktop layout is the one on screen.</summary>
    public bool Desktop => _desktop;

    protected override void Awake()
    {
        _touchPlaces = new UiPlace[Rects.Length];
        for (int i = 0; i < Rects.Length; i++) _touchPlaces[i] = UiPlace.Of(Rects[i]);
        _touchFontSizes = new float[Captions.Length];
        for (int i = 0; i < Captions.Length; i++) _touchFontSizes[i] = Captions[i].FontSize;
    }

    protected override void Update()
    {
        bool desktop = IsDesktop(Engine);
        if (_applied && desktop == _desktop) return;
        _applied = true;
        _desktop = desktop;
        for (int i = 0; i < Rects.Length; i++) (desktop ? DesktopPlaces[i] : _touchPlaces[i]).ApplyTo(Rects[i]);
        for (int i = 0; i < Captions.Length; i++) Captions[i].FontSize = desktop ? DesktopFontSizes[i] : _touchFontSizes[i];
    }
}
